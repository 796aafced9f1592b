/*
 * Compares the army gauge with values worked out anew in the test, in a running battle scene.
 * Before the fight it must show the forecast of the board against the level's units; during the
 * fight it must show the health each army has left as a share of its health at the start.
 */
using System.Numerics;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Battle;

public sealed class ArmyGaugeTests
{
    [Fact]
    public void Before_the_fight_the_gauge_shows_the_forecast_of_the_board_and_follows_every_change()
    {
        // A tier-1 monster against level 2's two scouts, then bought reinforcements and a merge.
        var board = new Dictionary<int, RosterUnit> { [6] = new(UnitKind.Monster, 1) };
        using var scene = BattleScene.Start(level: 1, board: board, coins: 1_000_000);
        var gauge = scene.Host.Find<ArmyGauge>();
        var level = Levels.PlanFor(1).units;
        var seen = new HashSet<string>();

        // Works out the forecast from the board as it stands and holds both bars and the verdict
        // text against it. It must run after a Step, so that the gauge has had a frame to follow
        // the change.
        void Check()
        {
            var army = scene.BoardArmy();
            var expected = BattleForecast.Of(army, level);
            Assert.Equal(expected, gauge.Forecast);
            Assert.Equal((float)expected.WinChance, gauge.OwnBar.FillAmount, 5);
            Assert.Equal((float)(1 - expected.WinChance), gauge.EnemyBar.FillAmount, 5);
            string verdict = expected.ClearlyStronger ? UiTexts.Stronger : expected.ClearlyWeaker ? UiTexts.Weaker : UiTexts.Even;
            Assert.Equal(verdict, gauge.OwnText.Text);
            seen.Add(gauge.OwnText.Text);
        }

        Check();
        // Passes 2 and 5 buy an archer and the other six a monster, with a check after every
        // purchase.
        for (int i = 0; i < 8; i++)
        {
            scene.Host.Press(i % 3 == 2 ? "btn_warrior_" : "btn_monster_");
            scene.Step();
            Check();
        }
        scene.Host.Drag(scene.Board.list_cadres[6].Transform.Position, scene.Board.list_cadres[7].Transform.Position);
        scene.Step();
        Check();
        // Without this, a gauge whose verdict never changed could pass on a board that never
        // called for another one.
        Assert.True(seen.Count > 1, "the merges change the verdict: " + string.Join(", ", seen));
    }

    [Fact]
    public void During_the_fight_each_bar_is_its_armys_health_left_over_its_health_at_the_start()
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        // Far apart, so nobody lands a hit on their own during the test.
        var own = scene.AddMonster(3, enemy: false, new Vector3(-6, 0, -2));
        scene.AddWarrior(2, enemy: false, new Vector3(6, 0, -2));
        var foe = scene.AddMonster(4, enemy: true, new Vector3(0, 0, 60));
        var gauge = scene.Host.Find<ArmyGauge>();
        // Taken from the tier tables before the fight, as the fixed divisor for the shares below.
        double ownTotal = UnitTiers.Monster(3).health + UnitTiers.Warrior(2).health;
        double foeTotal = UnitTiers.Monster(4).health;

        scene.PressFight();
        Assert.Equal(1, gauge.OwnShare, 6);
        Assert.Equal(1, gauge.EnemyShare, 6);
        Assert.Equal("100%", gauge.OwnText.Text);

        foe.decrease_health(213);
        own.decrease_health(own.health); // a fallen unit leaves its army's list and counts as nothing
        scene.Step();
        Assert.Equal((foeTotal - 213) / foeTotal, gauge.EnemyShare, 6);
        // The fallen monster adds nothing to the health left but stays in the divisor, so the
        // share drops to the archer's part and doesn't return to 1.
        Assert.Equal(UnitTiers.Warrior(2).health / ownTotal, gauge.OwnShare, 6);
        Assert.Equal((float)gauge.OwnShare, gauge.OwnBar.FillAmount, 5);
        Assert.Equal(UiTexts.Percent(gauge.EnemyShare), gauge.EnemyText.Text);
    }
}
