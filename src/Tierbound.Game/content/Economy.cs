namespace Tierbound.Game;

/// <summary>The economy's tuning: what a fresh install starts with and how prices climb.</summary>
public static class Economy
{
    public const int StartCoins = 100;
    public const int StartPrice = 4;

    /// <summary>Added to a kind's price after every purchase of that kind.</summary>
    public const int PriceStep = 128;

    /// <summary>Balance the developer shortcut U sets.</summary>
    public const int DeveloperCoins = 5000;

    /// <summary>The slot that holds the starting tier-1 monster.</summary>
    public const int StartMonsterSlot = 2;
}
