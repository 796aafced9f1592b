/*
 * Checks archers and their arrows: pool order, flight, coins paid on a hit, and the animations
 * around shooting, dying and winning. A test clears the armies, places its own units and steps
 * once; where hits are measured it also raises the target's health so that the target survives
 * them. A shot starts with fight_arrow, or with the hit clip in the animation test. The arrow is
 * then followed through its Weapon, whose is_active falls when it lands or the battle ends.
 * current_arrow_index ties a shot to an entry of arrows, so tests read or reset it to know which
 * arrow flies.
 */
using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Battle;

public class RangedUnitTests
{
    [Fact]
    public void The_pool_fires_its_arrows_in_turn()
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var archer = scene.AddWarrior(1, enemy: false, Vector3.Zero);
        scene.AddMonster(1, enemy: true, new Vector3(0, 0, 30));
        scene.Step();

        var fired = new List<int>();
        for (int shot = 0; shot < 4; shot++)
        {
            // The index is read before the shot because firing moves it on; afterwards it would
            // name the next arrow.
            int next = archer.current_arrow_index;
            archer.fight_arrow();
            Assert.True(archer.arrows[next].ActiveSelf && archer.arrows[next].GetComponent<Weapon>()!.is_active);
            fired.Add(next);
            scene.Step();
        }
        // The fourth shot comes back to arrow 0, so the pool holds three and wraps round.
        Assert.Equal(new[] { 0, 1, 2, 0 }, fired);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(144)]
    public void An_arrow_flies_seven_units_in_a_fifth_of_a_second(int framesPerSecond)
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var archer = scene.AddWarrior(1, enemy: false, Vector3.Zero);
        scene.Step();
        // The arrow waits at height start.Y, so the ground distance is the square root of 49 - Y².
        // With the height added back, the straight way is exactly 7.
        var start = archer.arrows[0].Transform.Position;
        // The target's own point is on the ground; put it exactly 7 units from where the arrow waits.
        var target = scene.AddMonster(1, enemy: true, new Vector3(start.X, 0, start.Z + MathF.Sqrt(49 - start.Y * start.Y)));
        scene.Step();
        target.health = target.max_health = 1000;

        archer.fight_arrow();
        var arrow = archer.arrows[0].GetComponent<Weapon>()!;
        double dt = 1.0 / framesPerSecond, flown = 0;
        // The limit of one second ends the loop if the arrow never lands; the range check below
        // then fails instead of the test hanging.
        while (arrow.is_active && flown < 1)
        {
            scene.Runtime.Tick(dt);
            flown += dt;
        }
        // A landing is seen only at a frame's end, so up to one frame is added. At 30 frames 0.2 s
        // is 6 frames and a seventh is allowed; at 144 it is 28.8, so the landing shows at frame
        // 29, about 0.201 s. The 1e-6 absorbs rounding in the sum.
        Assert.InRange(flown, 0.2 - 1e-6, 0.2 + dt + 1e-6);
        Assert.Equal(1000 - archer.damage, target.health);
        Assert.False(arrow.Object.ActiveSelf);
        // A spent arrow must be back exactly where it waited, ready for its next turn in the pool.
        Assert.Equal(start, arrow.Transform.Position);
    }

    [Fact]
    public void An_arrow_points_along_its_flight_after_its_pool_reuses_it_and_at_a_target_that_moves()
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var archer = scene.AddWarrior(1, enemy: false, Vector3.Zero);
        var target = scene.AddMonster(1, enemy: true, new Vector3(0, 0, 30));
        scene.Step();
        target.health = target.max_health = 100_000;
        var arrow = archer.arrows[0].GetComponent<Weapon>()!;

        void AssertPointsAtTarget(string when)
        {
            var way = Vector3.Normalize(target.Transform.Position - arrow.Transform.Position);
            // For unit vectors the dot product is the cosine of the angle between them, so 0.9995
            // allows a little under 2 degrees.
            Assert.True(Vector3.Dot(arrow.Transform.Forward, way) > 0.9995f, $"{when}: the arrow points {arrow.Transform.Forward}, its way is {way}");
        }

        archer.fight_arrow();
        for (int i = 0; i < 5; i++) scene.Step();
        AssertPointsAtTarget("straight ahead");
        while (arrow.is_active) scene.Step();

        // The same arrow again, now at a target off to the side, which then walks while it flies.
        target.Transform.Position = new Vector3(25, 0, 10);
        // Setting the index back makes the next shot take arrow 0 again; otherwise arrow 1 would
        // fly and the reuse would go untested.
        archer.current_arrow_index = 0;
        archer.fight_arrow();
        for (int i = 0; i < 3; i++) scene.Step();
        AssertPointsAtTarget("reused");
        for (int i = 0; i < 10; i++)
        {
            target.Transform.Position += new Vector3(0, 0, 0.5f);
            scene.Step();
        }
        // The direction check means something only in flight, so an arrow that has already landed
        // fails here with its own message.
        Assert.True(arrow.is_active, "the arrow arrived before the target had walked");
        AssertPointsAtTarget("after the target walked");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_players_arrow_pays_its_coins_and_an_enemys_pays_nothing(bool enemyShoots)
    {
        using var scene = BattleScene.Start(coins: 10);
        scene.ClearArmies();
        var archer = scene.AddWarrior(2, enemy: enemyShoots, Vector3.Zero);
        var target = scene.AddMonster(1, enemy: !enemyShoots, new Vector3(0, 0, 6));
        scene.Step();
        target.health = target.max_health = 1000;
        archer.hit_coin = 2;

        archer.fight_arrow();
        var arrow = archer.arrows[0].GetComponent<Weapon>()!;
        // The arrow has its target as soon as it is fired, before any frame passes.
        Assert.Equal(target.Object, arrow.enemy);
        scene.Host.StepUntil(() => !arrow.is_active, 30);

        Assert.Equal(1000 - archer.damage, target.health);
        var label = target.Object.Find("coin_label");
        if (enemyShoots)
        {
            Assert.Equal(10, scene.Coins);
            Assert.Null(label);
        }
        else
        {
            // 10 coins at the start plus hit_coin 2 make 12, while the level's own total counts
            // only the 2 earned.
            Assert.Equal(12, scene.Coins);
            Assert.Equal(2, scene.Ui.total_coin_in_level);
            Assert.Equal("2$", label!.GetComponentInChildren<Label>()!.Text);
            scene.StepSeconds(1.02);
            Assert.False(label.ActiveInHierarchy, "the label has faded out of view");

            // The next paying hit shows the same label again, fresh: full colour, back at its start.
            archer.hit_coin = 5;
            archer.fight_arrow();
            // The label was hidden after its fade, so its return marks the second hit. Stopping on
            // that frame catches the colour before it fades again.
            scene.Host.StepUntil(() => label.ActiveInHierarchy, 60);
            var text = label.GetComponentInChildren<Label>()!;
            Assert.Equal("5$", text.Text);
            Assert.True(text.Color.A > 0.9f, $"the label is faded ({text.Color.A})");
            // Exactly one child with this name shows that the label was reused, not added a second
            // time.
            Assert.Equal(1, Enumerable.Range(0, target.Object.ChildCount).Count(i => target.Object.GetChild(i).Name == "coin_label"));
            Assert.Equal(17, scene.Coins);
        }
    }

    [Fact]
    public void Arrows_in_flight_vanish_where_they_are_when_the_battle_ends()
    {
        using var scene = BattleScene.Start(coins: 0);
        scene.ClearArmies();
        var archers = Enumerable.Range(0, 3).Select(i => scene.AddWarrior(1, enemy: false, new Vector3(i * 2, 0, 0))).ToArray();
        var far = scene.AddMonster(1, enemy: true, new Vector3(0, 0, 30));
        scene.Step();
        foreach (var a in archers) a.fight_arrow();
        scene.Step(3);
        var flying = archers.Select(a => a.arrows[0].GetComponent<Weapon>()!).ToArray();
        Assert.All(flying, w => Assert.True(w.is_active));

        // The battle ends inside this call, as the check below runs without a step; the arrows get
        // one frame to vanish.
        far.decrease_health(far.health); // the last enemy falls: the battle is over
        Assert.False(scene.Board.game_run);
        var stopped = flying.Select(w => w.Transform.Position).ToArray();
        scene.Step();

        Assert.All(flying, w => Assert.False(w.is_active || w.Object.ActiveSelf));
        // An arrow that hits goes back to its waiting place, but these must differ from first_pos
        // because they stop in mid-air.
        for (int i = 0; i < flying.Length; i++) Assert.NotEqual(flying[i].first_pos, flying[i].Transform.Position);
        Assert.Equal(Economy.WinPrize(1), scene.Coins); // the win's prize, and nothing from the vanished arrows
    }

    [Fact]
    public void An_archer_repeats_only_a_new_state_and_shoots_once_per_hit_cycle()
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var archer = scene.AddWarrior(1, enemy: false, Vector3.Zero);
        var target = scene.AddMonster(1, enemy: true, new Vector3(0, 0, 8));
        scene.Step();
        target.health = target.max_health = 100_000;

        archer.animate_warrior("hit");
        scene.StepSeconds(0.3);
        archer.animate_warrior("hit"); // no restart
        // A restart would put the clip back near 0. Being 0.2 to 0.3 through after 0.3 s shows
        // that the second call left it running.
        Assert.InRange(archer.anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.2f, 0.3f);

        var clip = UnitTiers.Warrior(1);
        // The 0.3 s already played is taken off, so the clip has run exactly five cycles in all.
        scene.StepSeconds(clip.HitSeconds * 5 - 0.3);
        // Shots are counted by the health lost, so an arrow counts only once it has landed. The
        // fifth must therefore arrive before the fifth cycle ends.
        int shots = (100_000 - target.health) / archer.damage;
        Assert.Equal(5, shots); // one release per cycle of the "hit" clip

        archer.animate_warrior("die");
        Assert.True(archer.anim.GetCurrentAnimatorStateInfo(0).IsName("die"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_dying_archer_leaves_its_army(bool enemy, int logged)
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var archer = scene.AddWarrior(1, enemy, Vector3.Zero);
        // A second archer on the same side keeps the army from becoming empty with this death.
        scene.AddWarrior(1, enemy, new Vector3(3, 0, 0));
        scene.Step();

        archer.decrease_health(archer.health);

        Assert.False(archer.active);
        Assert.False(archer.canvas_parrent.ActiveSelf);
        Assert.DoesNotContain(archer, enemy ? scene.Enemies.list_active_warriors : scene.Players.list_active_warriors);
        // Only a player's archer writes this log line; an enemy's leaves its list without it.
        Assert.Equal(logged, scene.LogCount("warr remove"));
        Assert.Equal("die", archer.current_anim);
    }

    [Fact]
    public void With_no_enemy_left_a_shot_cheers_instead()
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var a = scene.AddWarrior(1, enemy: false, Vector3.Zero);
        var b = scene.AddWarrior(1, enemy: false, new Vector3(2, 0, 0));
        scene.Step();

        // With no target the call fires nothing: the whole army goes to "win", including the
        // archer that did not shoot, no arrow wakes and the pool index stays at 0.
        a.fight_arrow();

        Assert.Equal(1, scene.LogCount("finish game, warrior -> player"));
        Assert.Equal("win", a.current_anim);
        Assert.Equal("win", b.current_anim);
        Assert.All(a.arrows, arrow => Assert.False(arrow.ActiveSelf));
        Assert.Equal(0, a.current_arrow_index);
    }
}
