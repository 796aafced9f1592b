/*
 * Sets the forecast's verdict against fights played out in the battle scene. SeededBoards makes
 * the same list of levels and boards for the same seed; the first test plays each one and counts
 * how often a clear verdict came true, and the second takes a single case in which raw strength
 * and the forecast disagree.
 */
using Xunit.Abstractions;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Battle;

/// <summary>The gauge's verdict against real fights of the battle scene.</summary>
public class BattleForecastTests(ITestOutputHelper output)
{
    /// <summary>Seeded boards of 3 to 15 units around each level's own tiers, against levels 1 to 40.</summary>
    public static IEnumerable<(int level, Dictionary<int, RosterUnit> board)> SeededBoards(int count, int seed)
    {
        var random = new Random(seed);
        for (int k = 0; k < count; k++)
        {
            int level = random.Next(0, 40);
            int top = Levels.PlanFor(level).units.Max(u => u.tier);
            var board = new Dictionary<int, RosterUnit>();
            // Sorting by random keys shuffles the slots, and taking 3 to 15 of them gives distinct
            // ones, since the upper bound of Next is not included.
            foreach (var slot in Enumerable.Range(0, PrefKeys.BoardSlots).OrderBy(_ => random.Next()).Take(random.Next(3, 16)))
            {
                var kind = random.Next(3) == 0 ? UnitKind.Warrior : UnitKind.Monster;
                // The offset runs from -2 to 2 and the clamp keeps the tier in range: with a top
                // tier of 1, an offset of -2 gives -1, which becomes 1.
                board[slot] = new RosterUnit(kind, Math.Clamp(top + random.Next(-2, 3), 1, UnitTiers.MaxTier(kind)));
            }
            yield return (level, board);
        }
    }

    [Fact]
    public void A_clear_verdict_is_the_result_of_nine_fights_in_ten()
    {
        int stronger = 0, strongerWon = 0, weaker = 0, weakerLost = 0, k = 0;
        foreach (var (level, board) in SeededBoards(60, seed: 5))
        {
            var forecast = BattleForecast.Of(board.Values.ToList(), Levels.PlanFor(level).units);
            using var scene = BattleScene.Start(level: level, board: board, seed: ++k);
            bool won = scene.FightToTheEnd();
            Assert.True(scene.BattleOver, $"the fight at level {level + 1} did not end");
            // A board with neither clear verdict is played and printed but counts on neither side.
            if (forecast.ClearlyStronger) { stronger++; if (won) strongerWon++; }
            if (forecast.ClearlyWeaker) { weaker++; if (!won) weakerLost++; }
            output.WriteLine($"level {level + 1,2}  units {board.Count,2}  win chance {forecast.WinChance:0.00}  lead {forecast.Margin:+0.00;-0.00}  {(won ? "won" : "lost")}");
        }
        output.WriteLine($"stronger: {strongerWon} of {stronger} won; weaker: {weakerLost} of {weaker} lost");
        // Guards the shares below: with no clear cases at all, 0 of 0 would pass. At the minimum
        // of 15, at least 14 must come true.
        Assert.True(stronger >= 15 && weaker >= 15, "the table holds enough clear cases of both kinds");
        Assert.True(strongerWon >= 0.9 * stronger, $"only {strongerWon} of {stronger} 'stronger' boards won");
        Assert.True(weakerLost >= 0.9 * weaker, $"only {weakerLost} of {weaker} 'weaker' boards lost");
    }

    [Fact]
    public void One_huge_unit_is_not_taken_for_a_whole_swarm()
    {
        // The old damage-times-health figure put this tier-8 monster at nearly four times level 13.
        var board = new Dictionary<int, RosterUnit> { [7] = new(UnitKind.Monster, 8) };
        var forecast = BattleForecast.Of(board.Values.ToList(), Levels.PlanFor(12).units);

        // The strength figure alone would favour this board more than three times over, which is
        // what makes the forecast's opposite verdict worth testing.
        Assert.True(ArmyStrength.Of(board.Values) > 3 * Levels.PlanFor(12).Strength);
        Assert.True(forecast.ClearlyWeaker, forecast.ToString());
        for (int seed = 1; seed <= 3; seed++)
        {
            using var scene = BattleScene.Start(level: 12, board: board, seed: seed);
            Assert.False(scene.FightToTheEnd(), $"seed {seed}");
        }
    }
}
