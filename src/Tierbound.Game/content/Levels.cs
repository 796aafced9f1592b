using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>
/// The levels of the battle game. Levels 1 to <see cref="AuthoredCount"/> are written out below;
/// every later level is generated from its number, a little stronger than the one before, up to
/// <see cref="PeakNumber"/>: the hardest level that a full board of top-tier units (<see cref="StrongestBoard"/>)
/// still wins. Past it the levels stop rising: every later level is exactly as strong as the peak,
/// in changing scenery and formations, so no level is ever out of a player's reach. A stored level
/// never lacks a level object. Stored levels count from 0 (the HUD adds 1).
/// </summary>
public static class Levels
{
    // Level 1 falls to the starting monster alone; level 2 to that monster and one bought archer.
    private static readonly (LevelScenery scenery, LevelFormation formation, string roster, float front)[] Authored =
    [
        (LevelScenery.Meadow, LevelFormation.Line, "w1", Front),
        (LevelScenery.Meadow, LevelFormation.Line, "w1x2", 1f), // two scouts close by: the monster alone cannot reach both in time
        (LevelScenery.Meadow, LevelFormation.Line, "m3x3 m2 w3 w2", Front),
        (LevelScenery.Meadow, LevelFormation.Wedge, "m3x5 m2 w3x2 w1", Front),
        (LevelScenery.Desert, LevelFormation.Block, "m3x6 m2x2 w3x3", Front),
        (LevelScenery.Desert, LevelFormation.Line, "m4x4 w4x2 w1", Front),
        (LevelScenery.Desert, LevelFormation.Flanks, "m4x4 m3x2 w4x2", Front),
        (LevelScenery.Desert, LevelFormation.Wedge, "m4x5 m3 w4x2 w2 w1", Front),
        (LevelScenery.Swamp, LevelFormation.Block, "m4x6 m2 w4x2 w3 w1", Front),
        (LevelScenery.Swamp, LevelFormation.Line, "m4x6 m3 m2 w4x3", Front),
        (LevelScenery.Swamp, LevelFormation.Flanks, "m4x7 m1 w4x3 w1", Front),
        (LevelScenery.Swamp, LevelFormation.Wedge, "m4x8 m3 m1 w4x4 w1", Front),
        (LevelScenery.Snow, LevelFormation.Line, "m4x9 m3 w4x4 w2", Front),
        (LevelScenery.Snow, LevelFormation.Block, "m4x10 m1 w4x4 w3 w1", Front),
        (LevelScenery.Snow, LevelFormation.Wedge, "m4x10 m3 m2 w4x5 w1", Front),
        (LevelScenery.Snow, LevelFormation.Flanks, "m4x11 m2 w4x5 w2 w1", Front),
        (LevelScenery.Snow, LevelFormation.Line, "m4x11 m3 m2 w4x5 w3", Front),
        (LevelScenery.Volcano, LevelFormation.Block, "m4x12 m2x2 w4x6", Front),
        (LevelScenery.Volcano, LevelFormation.Wedge, "m4x13 m1 w4x6", Front),
        (LevelScenery.Volcano, LevelFormation.Line, "m4x13 m3 w4x6 w3 w1", Front),
        (LevelScenery.Volcano, LevelFormation.Flanks, "m4x14 w4x7", Front),
        (LevelScenery.Volcano, LevelFormation.Block, "m4x14 m3 m1 w4x7 w1", Front),
        (LevelScenery.Meadow, LevelFormation.Wedge, "m4x15 m1 w4x7", Front),
        (LevelScenery.Meadow, LevelFormation.Line, "m4x15 m3 w4x7 w1", Front),
        (LevelScenery.Desert, LevelFormation.Flanks, "m4x17 w4x8", Front),
        (LevelScenery.Desert, LevelFormation.Block, "m5x8 m2 m1 w5x4", Front),
        (LevelScenery.Swamp, LevelFormation.Wedge, "m5x8 m4 m3 m1 w5x4 w3", Front),
        (LevelScenery.Snow, LevelFormation.Line, "m5x9 m4 w5x4 w1x2", Front),
        (LevelScenery.Volcano, LevelFormation.Flanks, "m5x9 m4 m2x2 w5x4 w4", Front),
        (LevelScenery.Volcano, LevelFormation.Block, "m5x10 m1 w5x4 w4", Front),
    ];

    private const float Front = LevelLayout.FrontZ;

    public static int AuthoredCount => Authored.Length;

    /// <summary>Generated levels grow by this factor in strength per level, up to the peak.</summary>
    public const double GeneratedGrowth = 1.08;

    /// <summary>
    /// The last level that is stronger than the one before. The strongest board wins it in every
    /// formation; a few levels further up the same growth it would lose, so the rise stops here.
    /// </summary>
    public const int PeakNumber = 116;

    /// <summary>
    /// A full board of top-tier units as it fights best: three monsters in the front row and twelve
    /// archers behind them (a board of monsters alone crowds itself in the fight and does worse).
    /// Slot index to unit, slots counted as the board stores them.
    /// </summary>
    public static IReadOnlyDictionary<int, RosterUnit> StrongestBoard { get; } = Enumerable.Range(0, PrefKeys.BoardSlots).ToDictionary(
        i => i, i => i >= PrefKeys.BoardSlots - 3 ? new RosterUnit(UnitKind.Monster, UnitTiers.MonsterTiers) : new RosterUnit(UnitKind.Warrior, UnitTiers.WarriorTiers));

    private static readonly Dictionary<int, LevelPlan> Cache = new();

    /// <summary>
    /// The plan of a stored level (0-based); a negative stored level plays the first level, and the
    /// highest one a store can hold plays the level numbered int.MaxValue (its number must not overflow).
    /// </summary>
    public static LevelPlan PlanFor(int level)
    {
        int index = Math.Clamp(level, 0, int.MaxValue - 1);
        lock (Cache)
        {
            if (!Cache.TryGetValue(index, out var plan))
            {
                plan = index < Authored.Length ? FromTable(index) : LevelGenerator.Generate(index + 1, FromTable(Authored.Length - 1));
                Cache.Add(index, plan);
            }
            return plan;
        }
    }

    private static LevelPlan FromTable(int index)
    {
        var (scenery, formation, roster, front) = Authored[index];
        return new LevelPlan(index + 1, scenery, formation, LevelPlan.ParseRoster(roster), front);
    }
}
