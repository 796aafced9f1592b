/*
 * Tests the fight routine of melee units: walking to a target, arriving, striking at intervals,
 * earning coins and dying. Each test clears the armies, places a few units at chosen distances and
 * starts an attack with set_destination, then steps frames and reads health, animation, agent and
 * log. Distances matter: an attacker placed 1.5 away arrives almost at once, so those tests can
 * look at the strikes alone. Health and SetHealth let the same test body handle both unit kinds.
 */
using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Battle;

public class MeleeUnitTests
{
    /// <summary>
    /// The expected fill is health left over maximum health: 100 - 25 leaves 75 of 100, or 0.75,
    /// and 101 - 4 * 25 leaves 1 of 101.
    /// </summary>
    [Theory]
    [InlineData(100, 25, 1, 0.75f, true)]
    [InlineData(100, 25, 4, 0f, false)]  // the fourth strike takes health to exactly 0: dead
    [InlineData(101, 25, 4, 1 / 101f, true)] // 1 left: alive
    public void Strikes_lower_the_bar_and_health_zero_is_death(int health, int strike, int strikes, float fill, bool alive)
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var unit = scene.AddMonster(1, enemy: true, new Vector3(0, 0, 6));
        scene.AddMonster(1, enemy: true, new Vector3(3, 0, 6)); // a second enemy, so this death does not end the battle
        scene.Step();
        // The maximum is set together with the health because the bar is measured against it.
        unit.health = unit.max_health = health;

        for (int i = 0; i < strikes; i++) unit.decrease_health(strike);
        scene.Step();

        Assert.Equal(fill, unit.bar_field.FillAmount, 4);
        Assert.Equal(alive, unit.active);
        Assert.Equal(alive, unit.canvas_parrent.ActiveSelf);
        Assert.Equal(alive, unit.bar_field.Object.ActiveSelf);
        Assert.Equal(alive, scene.Enemies.list_active_monsters.Contains(unit));
        if (!alive)
        {
            Assert.False(unit.agent.IsOn);
            Assert.True(unit.anim.GetCurrentAnimatorStateInfo(0).IsName("die"));
            Assert.True(scene.Board.game_run);
        }
    }

    [Fact]
    public void Arrival_needs_a_remaining_distance_below_two()
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var attacker = scene.AddMonster(1, enemy: false, Vector3.Zero);
        var target = scene.AddMonster(1, enemy: true, new Vector3(0, 0, 2f));
        scene.Step();
        attacker.agent.Speed = 0f; // stand still, so only the distance decides

        attacker.set_destination(target.Transform);
        scene.Step(5);
        // At exactly 2 the unit is still running, so the limit is exclusive; 1.99 below is enough
        // to arrive.
        Assert.False(attacker.fight);
        Assert.Equal(0, scene.LogCount("reached"));
        Assert.True(attacker.anim.GetCurrentAnimatorStateInfo(0).IsName("run"));

        target.Transform.Position = new Vector3(0, 0, 1.99f);
        scene.Step(2); // the walking step follows the moved target, then measures it
        Assert.True(attacker.fight);
        Assert.False(attacker.agent.IsOn);
        // Arrival is handled once: the agent is switched off and "reached" is written a single
        // time, though two frames were stepped.
        Assert.Equal(1, scene.LogCount("reached"));
        Assert.True(attacker.anim.GetCurrentAnimatorStateInfo(0).IsName("hit"));
    }

    [Fact]
    public void Strikes_land_every_time_between_hit_after_arrival()
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var attacker = scene.AddMonster(1, enemy: false, Vector3.Zero);
        var target = scene.AddMonster(1, enemy: true, new Vector3(0, 0, 1.5f));
        scene.Step();
        attacker.time_between_hit = 1.5f;
        // Enough health to outlast three strikes, since a death would end the series.
        target.health = target.max_health = 10_000;

        attacker.set_destination(target.Transform);
        scene.Host.StepUntil(() => attacker.fight, 10);
        double arrived = scene.Runtime.Time.TimeSinceStart;
        Assert.True(scene.Ui.feedback_player.IsPlaying);

        var strikes = new List<double>();
        int last = target.health;
        scene.Host.StepUntil(() =>
        {
            // The condition doubles as a recorder. It runs once per frame, so each drop in health
            // is noted with its time since arrival, and last is moved on so that a strike counts
            // only once.
            if (target.health != last) { strikes.Add(scene.Runtime.Time.TimeSinceStart - arrived); last = target.health; }
            return strikes.Count == 3;
        }, 400);
        // Times are snapped to whole frames and then to tenths, so a strike one frame late, at
        // 1.517 s, still counts as 1.5. The first strike comes after a full interval, not on
        // arrival.
        Assert.Equal(new[] { 1.5, 3.0, 4.5 }, strikes.Select(s => Math.Round(s * 60) / 60).Select(s => Math.Round(s, 1)));
        Assert.Equal(10_000 - 3 * attacker.damage, target.health);
    }

    public static TheoryData<bool, UnitKind, bool> StrikeCases => new()
    {
        // attacker is the player's, target kind, pays
        { true, UnitKind.Monster, true },
        { false, UnitKind.Monster, false },
        { true, UnitKind.Warrior, false },
    };

    [Theory]
    [MemberData(nameof(StrikeCases))]
    public void Only_a_players_strike_on_a_melee_unit_pays(bool playerAttacks, UnitKind targetKind, bool pays)
    {
        using var scene = BattleScene.Start(coins: 50);
        scene.ClearArmies();
        // The two flags are opposites, so attacker and target stand on different sides in each
        // case.
        var attacker = scene.AddMonster(2, enemy: !playerAttacks, Vector3.Zero);
        Behaviour target = targetKind == UnitKind.Monster
            ? scene.AddMonster(1, enemy: playerAttacks, new Vector3(0, 0, 1.5f))
            : scene.AddWarrior(1, enemy: playerAttacks, new Vector3(0, 0, 1.5f));
        scene.Step();
        SetHealth(target, 10_000);
        attacker.hit_coin = 3;

        attacker.set_destination(target.Transform);
        // Stops at the first drop in health, so just one strike has been paid: 50 + 3 = 53 coins.
        scene.Host.StepUntil(() => Health(target) < 10_000, 120);

        var label = target.Object.Find("coin_label");
        if (pays)
        {
            Assert.Equal(53, scene.Coins);
            Assert.Equal(53, scene.Host.StoredInt(PrefKeys.Coin));
            Assert.Equal(3, scene.Ui.total_coin_in_level);
            Assert.Equal("53", scene.Ui.txt_mmoney.Text);
            Assert.NotNull(label);
            Assert.Equal("3$", label.GetComponentInChildren<Label>()!.Text);
            Assert.Equal(1, scene.LogCount("coins"));
            // The floating coin label lasts about a second; just past that it must be destroyed.
            scene.StepSeconds(1.02);
            Assert.True(label.IsDestroyed);
        }
        else
        {
            Assert.Equal(50, scene.Coins);
            Assert.Equal(0, scene.Ui.total_coin_in_level);
            Assert.Null(label);
            Assert.Equal(0, scene.LogCount("coins"));
        }
        // The log line "in" marks a strike on a warrior and does not appear for a monster.
        Assert.Equal(targetKind == UnitKind.Warrior ? 1 : 0, scene.LogCount("in"));
    }

    [Fact]
    public void A_target_that_dies_on_the_way_is_not_struck_and_the_next_one_is_taken()
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var attacker = scene.AddMonster(1, enemy: false, Vector3.Zero);
        var first = scene.AddMonster(1, enemy: true, new Vector3(0, 0, 1.5f));
        var second = scene.AddWarrior(1, enemy: true, new Vector3(4, 0, 8));
        scene.Step();
        attacker.set_destination(first.Transform);
        scene.Host.StepUntil(() => attacker.fight, 10);

        first.decrease_health(first.health); // killed by someone else during the wait
        int before = second.health;
        // Goes just past the moment when the pending strike was due, so a strike on the dead unit
        // or its successor would have landed by now.
        scene.StepSeconds(attacker.time_between_hit + 0.05);

        Assert.Same(second.Transform, attacker.target); // melee first, then ranged: only an archer is left
        Assert.False(attacker.fight);
        Assert.True(attacker.agent.IsOn);
        Assert.True(attacker.anim.GetCurrentAnimatorStateInfo(0).IsName("run"));
        // The waiting strike must not be passed on to the new target, which still has to be
        // reached first.
        Assert.Equal(before, second.health);
        var fallen = first.anim.GetCurrentAnimatorStateInfo(0); // told to "die" again by the routine: it stays down
        Assert.True(fallen.IsName("die") && fallen.NormalizedTime >= 1f);
    }

    /// <summary>
    /// Anything that is not a Monster must be a Warrior, otherwise the cast throws. SetHealth
    /// differs here: it leaves other types unchanged without an error.
    /// </summary>
    internal static int Health(Behaviour unit) => unit is Monster m ? m.health : ((Warrior)unit).health;

    internal static void SetHealth(Behaviour unit, int health)
    {
        if (unit is Monster m) m.health = m.max_health = health;
        else if (unit is Warrior w) w.health = w.max_health = health;
    }
}
