/*
 * Checks the strength gauge in its two states. Before the fight it compares the army strength of
 * the board with that of the level's plan; during the fight each side's share is its remaining
 * health over its health at the start. Both tests start a BattleScene, act on the board or on
 * units, and step a frame before they read the gauge again. Expected strengths and health totals
 * come from ArmyStrength, Levels and UnitTiers, so they follow changes to those tables.
 */
using System.Numerics;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Battle;

public sealed class ArmyGaugeTests
{
    [Fact]
    public void Before_the_fight_the_gauge_compares_the_boards_strength_with_the_levels_and_follows_a_merge()
    {
        // Slots 6 and 7 hold equal monsters so that they can merge later. The warrior in slot 8
        // takes no part and so appears in both expected sums.
        var board = new Dictionary<int, UnitSpec> { [6] = new(UnitKind.Monster, 2), [7] = new(UnitKind.Monster, 2), [8] = new(UnitKind.Warrior, 1) };
        using var scene = BattleScene.Start(level: 3, board: board);
        var gauge = scene.Host.Find<ArmyGauge>();

        Assert.Equal(ArmyStrength.Of(board.Values), gauge.OwnStrength, 6);
        Assert.Equal(Levels.PlanFor(3).Strength, gauge.EnemyStrength, 6);
        Assert.Equal(UiTexts.Strength(gauge.EnemyStrength), gauge.EnemyText.Text);
        Assert.Equal(1f, gauge.EnemyBar.FillAmount); // the level is the stronger side here
        Assert.Equal((float)(gauge.OwnStrength / gauge.EnemyStrength), gauge.OwnBar.FillAmount, 4);

        // Dropping slot 6 on slot 7 turns two tier 2 monsters into one tier 3, and the step gives
        // the gauge a frame to read the changed board.
        scene.Host.Drag(scene.Board.list_cadres[6].Transform.Position, scene.Board.list_cadres[7].Transform.Position);
        scene.Step();
        Assert.Equal(ArmyStrength.Of([new UnitSpec(UnitKind.Monster, 3), new UnitSpec(UnitKind.Warrior, 1)]), gauge.OwnStrength, 6);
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
        double ownTotal = UnitTiers.Monster(3).health + UnitTiers.Warrior(2).health;
        double foeTotal = UnitTiers.Monster(4).health;

        scene.PressFight();
        Assert.Equal(1, gauge.OwnShare, 6);
        Assert.Equal(1, gauge.EnemyShare, 6);
        Assert.Equal("100%", gauge.OwnText.Text);

        // The hit has to be smaller than a tier 4 monster's health: this is the only enemy, and
        // its death would end the battle.
        foe.decrease_health(213);
        own.decrease_health(own.health); // a fallen unit leaves its army's list and counts as nothing
        scene.Step();
        Assert.Equal((foeTotal - 213) / foeTotal, gauge.EnemyShare, 6);
        Assert.Equal(UnitTiers.Warrior(2).health / ownTotal, gauge.OwnShare, 6);
        Assert.Equal((float)gauge.OwnShare, gauge.OwnBar.FillAmount, 5);
        Assert.Equal(UiTexts.Percent(gauge.EnemyShare), gauge.EnemyText.Text);
    }
}
