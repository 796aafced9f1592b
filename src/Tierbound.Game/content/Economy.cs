namespace Tierbound.Game.content;

/// <summary>The economy's tuning: what a fresh install starts with and how prices climb.</summary>
public static class Economy
{
    public const int StartCoins = 100;
    public const int StartPrice = 4;

    /// <summary>Added to a kind's price after every purchase of that kind.</summary>
    public const int PriceStep = 128;

    /// <summary>
    /// Real seconds until a used free button holds its unit again. A player who waits 20 seconds
    /// before each fight gets about three free units of each kind a battle; filling the board faster
    /// takes coins.
    /// </summary>
    public const float FreeRefillSeconds = 10f;

    /// <summary>Coins a win pays on top of its hits: grows with the level, so saving up for the next buy stays in reach.</summary>
    public static int WinPrize(int levelNumber) => 60 * Math.Clamp(levelNumber, 1, 1000);

    /// <summary>Balance the developer shortcut U sets.</summary>
    public const int DeveloperCoins = 5000;

    /// <summary>The slot that holds the starting tier-1 monster.</summary>
    public const int StartMonsterSlot = 2;
}
