namespace Tierbound.Game.content;

/// <summary>
/// Unit values per tier. Each tier roughly doubles both damage and health (×4.8 in damage × health),
/// so one unit of a tier clearly beats the two units of the tier below that it was merged from.
/// </summary>
public static class UnitTiers
{
    public const int MonsterTiers = 10;
    public const int WarriorTiers = 9;

    //                         tier dmg    health  between coin speed idle  run   hit   release die   win
    private static readonly UnitStats[] Monsters =
    [
        new(1,     20,     100,   1.00f,  2, 3.6f, 1.6f, 0.50f, 1.00f, 0.9f, 0.8f, 0.6f),
        new(2,     44,     220,   1.00f,  3, 3.7f, 1.6f, 0.50f, 1.00f, 0.9f, 0.8f, 0.6f),
        new(3,     97,     484,   1.00f,  5, 3.8f, 1.6f, 0.52f, 1.00f, 0.9f, 0.8f, 0.6f),
        new(4,    213,    1065,   1.00f,  8, 3.9f, 1.7f, 0.54f, 1.00f, 0.9f, 0.9f, 0.6f),
        new(5,    469,    2343,   1.00f, 12, 4.0f, 1.7f, 0.56f, 1.00f, 0.9f, 0.9f, 0.7f),
        new(6,   1031,    5154,   1.00f, 18, 4.1f, 1.8f, 0.58f, 1.00f, 0.9f, 1.0f, 0.7f),
        new(7,   2268,   11338,   1.00f, 27, 4.2f, 1.8f, 0.60f, 1.00f, 0.9f, 1.0f, 0.7f),
        new(8,   4990,   24944,   1.00f, 40, 4.3f, 1.9f, 0.62f, 1.00f, 0.9f, 1.1f, 0.8f),
        new(9,  10978,   54877,   1.00f, 60, 4.4f, 1.9f, 0.64f, 1.00f, 0.9f, 1.1f, 0.8f),
        new(10, 24151,  120729,   1.00f, 90, 4.5f, 2.0f, 0.66f, 1.00f, 0.9f, 1.2f, 0.8f),
    ];

    // Archers never walk (speed 0); their "hit" clip is the rate of fire.
    private static readonly UnitStats[] Warriors =
    [
        new(1,     14,      60,   1.20f,  2, 0f, 1.6f, 0.5f, 1.20f, 0.6f, 0.8f, 0.6f),
        new(2,     31,     132,   1.20f,  3, 0f, 1.6f, 0.5f, 1.20f, 0.6f, 0.8f, 0.6f),
        new(3,     68,     290,   1.20f,  5, 0f, 1.6f, 0.5f, 1.20f, 0.6f, 0.8f, 0.6f),
        new(4,    149,     639,   1.20f,  8, 0f, 1.7f, 0.5f, 1.20f, 0.6f, 0.9f, 0.6f),
        new(5,    328,    1406,   1.20f, 12, 0f, 1.7f, 0.5f, 1.20f, 0.6f, 0.9f, 0.7f),
        new(6,    722,    3092,   1.20f, 18, 0f, 1.8f, 0.5f, 1.20f, 0.6f, 1.0f, 0.7f),
        new(7,   1588,    6803,   1.20f, 27, 0f, 1.8f, 0.5f, 1.20f, 0.6f, 1.0f, 0.7f),
        new(8,   3493,   14966,   1.20f, 40, 0f, 1.9f, 0.5f, 1.20f, 0.6f, 1.1f, 0.8f),
        new(9,   7685,   32926,   1.20f, 60, 0f, 1.9f, 0.5f, 1.20f, 0.6f, 1.1f, 0.8f),
    ];

    public static int MaxTier(UnitKind kind) => kind == UnitKind.Monster ? MonsterTiers : WarriorTiers;

    /// <summary>The values of a tier, 1 up to <see cref="MaxTier"/>.</summary>
    public static UnitStats Of(UnitKind kind, int tier)
    {
        var table = kind == UnitKind.Monster ? Monsters : Warriors;
        if (tier < 1 || tier > table.Length) throw new ArgumentOutOfRangeException(nameof(tier), $"no {kind} tier {tier}");
        return table[tier - 1];
    }

    public static UnitStats Monster(int tier) => Of(UnitKind.Monster, tier);
    public static UnitStats Warrior(int tier) => Of(UnitKind.Warrior, tier);
}
