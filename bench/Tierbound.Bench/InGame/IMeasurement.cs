namespace Tierbound.Bench.InGame;

/// <summary>A measurement taken while the game runs, printed once the game has ended normally.</summary>
internal interface IMeasurement
{
    void Print(TextWriter output);
}
