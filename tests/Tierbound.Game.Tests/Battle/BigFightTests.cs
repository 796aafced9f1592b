using Xunit.Abstractions;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Battle;

/// <summary>Large seeded armies fight to the end: one side empty, no long lull, the much stronger side wins.</summary>
public class BigFightTests(ITestOutputHelper output)
{
    /// <summary>No stretch of a fight this long passes without a blow landing.</summary>
    public const double MaxLull = 6;

    private static Dictionary<int, RosterUnit> Board(int monsters, int monsterTier, int warriorTier = 0) =>
        Enumerable.Range(0, PrefKeys.BoardSlots).ToDictionary(i => i,
            i => i >= PrefKeys.BoardSlots - monsters ? new RosterUnit(UnitKind.Monster, monsterTier) : new RosterUnit(UnitKind.Warrior, warriorTier));

    public static TheoryData<string, int, int, int, int, bool?> Armies => new()
    {
        // name, monsters (the rest archers), monster tier, archer tier, stored level, expected win (null: either)
        { "15 tier-6 monsters, level 30", 15, 6, 0, 29, true },
        { "15 tier-7 monsters, level 45", 15, 7, 0, 44, true },
        { "12 tier-5 monsters and 3 archers, level 25", 12, 5, 5, 24, true },
        { "15 tier-4 monsters, level 30", 15, 4, 0, 29, false },
        { "15 tier-8 monsters, level 80", 15, 8, 0, 79, null },
        { "the strongest board, level 116", 3, 10, 9, 115, null },
    };

    [Theory]
    [MemberData(nameof(Armies))]
    public void A_big_fight_plays_to_its_end(string name, int monsters, int monsterTier, int warriorTier, int level, bool? win)
    {
        var board = Board(monsters, monsterTier, warriorTier);
        for (int seed = 1; seed <= 3; seed++)
        {
            using var scene = BattleScene.Start(level: level, board: board, seed: seed);
            var fight = scene.FightWatched();
            output.WriteLine($"{name}, seed {seed}: {(fight.Won ? "won" : "lost")} in {fight.Seconds:0} s, longest lull {fight.LongestLull:0.0} s");
            Assert.True(fight.Ended, $"{name}, seed {seed}: the fight did not end with one side empty");
            Assert.True(fight.LongestLull < MaxLull, $"{name}, seed {seed}: nobody was hurt for {fight.LongestLull:0.0} s");
            if (win is { } expected) Assert.Equal(expected, fight.Won);
        }
    }
}
