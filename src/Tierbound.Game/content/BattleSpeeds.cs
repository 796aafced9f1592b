namespace Tierbound.Game.content;

/// <summary>The fight speeds a player can pick: normal, double and four times.</summary>
public static class BattleSpeeds
{
    private static readonly int[] Speeds = [1, 2, 4];

    public static IReadOnlyList<int> All => Speeds;

    /// <summary>The speed the toggle moves to after <paramref name="speed"/>, back to 1 after the fastest.</summary>
    public static int Next(int speed) => Speeds[(Array.IndexOf(Speeds, Normalise(speed)) + 1) % Speeds.Length];

    public static int Normalise(int speed) => Array.IndexOf(Speeds, speed) >= 0 ? speed : 1;
}
