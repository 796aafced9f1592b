namespace Tierbound.Game;

/// <summary>The fight speeds a player can pick: normal, double and four times.</summary>
public static class BattleSpeeds
{
    public static readonly int[] All = [1, 2, 4];

    /// <summary>The speed the toggle moves to after <paramref name="speed"/>, back to 1 after the fastest.</summary>
    public static int Next(int speed) => All[(Array.IndexOf(All, Normalise(speed)) + 1) % All.Length];

    public static int Normalise(int speed) => Array.IndexOf(All, speed) >= 0 ? speed : 1;
}
