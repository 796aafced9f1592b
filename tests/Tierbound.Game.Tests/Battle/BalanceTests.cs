/*
 * Plays the campaign with real fights to see that the difficulty holds: a scripted player who buys
 * and merges as it goes must get through thirty levels, while the starting board must lose every
 * one of them after the first. Stored levels count from 0, so the messages and the table add 1.
 */
using Xunit.Abstractions;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Battle;

public class BalanceTests(ITestOutputHelper output)
{
    private const int Levels30 = 30;
    private const int MaxBattlesPerLevel = 4;

    [Fact]
    public void A_steady_player_clears_the_first_thirty_levels_a_few_battles_each()
    {
        using var player = new ScriptedPlayer(seed: 2024);
        var table = new List<(int level, int battles, double strength)>();
        output.WriteLine("level  battles  army strength  (one tier-1 monster = 1)  paid units  free units  coins spent  longest lull");
        while (player.Level < Levels30)
        {
            // Kept in a local, because NextBattle after a win moves player.Level on while the
            // messages and the table still need the level just fought.
            int level = player.Level, battles = 0;
            bool won;
            do
            {
                player.Prepare();
                battles++;
                // Measured after Prepare and before the fight, so it is the strength of the army
                // that goes in.
                var strength = ArmyStrength.Of(player.Army);
                var fight = player.Scene.FightWatched();
                won = fight.Won;
                Assert.True(fight.Ended, $"a fight at level {level + 1} did not end with one side empty");
                Assert.True(fight.LongestLull < BigFightTests.MaxLull, $"a fight at level {level + 1} had a lull of {fight.LongestLull:0.0} s");
                if (won)
                {
                    table.Add((level + 1, battles, strength));
                    output.WriteLine($"{level + 1,5}  {battles,7}  {strength,13:0.0}  {player.PaidUnits,34}  {player.FreeUnits,10}  {player.CoinsSpent,11}  {fight.LongestLull,10:0.0} s");
                }
                player.NextBattle(won);
            } while (!won && battles < MaxBattlesPerLevel);
            Assert.True(won, $"level {level + 1} was not won within {MaxBattlesPerLevel} battles");
        }

        Assert.Equal(Enumerable.Range(1, Levels30), table.Select(r => r.level));
        // Losing strength from one won level to the next is a failure; standing still is allowed.
        for (int i = 1; i < table.Count; i++) Assert.True(table[i].strength >= table[i - 1].strength);
        // The table counts from 0, so this sets level 30 against level 3.
        Assert.True(table[^1].strength > 100 * table[2].strength);
        // The early levels do not all fall to the first board: one of levels 2 to 10 takes a second battle.
        Assert.Contains(table, r => r.level is >= 2 and <= 10 && r.battles > 1);
        // Free units are rationed by their wait, so coins buy a real share of the army (with free units
        // without limit, a whole session bought about one unit in eight).
        output.WriteLine($"paid units {player.PaidUnits} for {player.CoinsSpent} coins, free units {player.FreeUnits}");
        // Passes when there is more than one paid unit for every five free ones: with 100 free
        // units, 21 paid ones pass and 20 don't.
        Assert.True(player.PaidUnits * 5 > player.FreeUnits, $"{player.PaidUnits} paid units against {player.FreeUnits} free ones");
    }

    [Fact]
    public void Past_the_first_level_the_starting_board_loses()
    {
        for (int level = 1; level < Levels30; level++)
        {
            using var scene = BattleScene.Start(level: level, seed: level);
            Assert.False(scene.FightToTheEnd(), $"level {level + 1} fell to the starting board");
        }
    }
}
