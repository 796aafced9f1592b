/*
 * Covers the choice of a melee target at two levels. Three tests play a small battle: they clear
 * the armies, add units at fixed points, step once, give the walker a destination and run frames
 * until its fight flag rises or a limit runs out. The last test sets targets and fight flags by
 * hand and asks MeleeReach.LeastCrowded directly, so distance is weighed against crowding without
 * any walking.
 */
using System.Numerics;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Battle;

/// <summary>Walkers always get to strike: a target that falls on the way, fallen bodies and a ring of fighters never hold them off.</summary>
public class MeleeReachTests
{
    [Fact]
    public void A_walker_whose_target_falls_to_another_unit_walks_at_a_standing_one()
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var walker = scene.AddMonster(1, enemy: false, Vector3.Zero);
        var doomed = scene.AddMonster(1, enemy: true, new Vector3(0, 0, 9));
        var other = scene.AddMonster(1, enemy: true, new Vector3(6, 0, 9));
        scene.Step();
        walker.set_destination(doomed.Transform);
        scene.Step(10);

        // Taking off its whole health kills the target while the walker is still on its way, so
        // the walker never gets to strike it.
        doomed.decrease_health(doomed.health);
        scene.Step(2);

        Assert.Same(other.Transform, walker.target);
        scene.Host.StepUntil(() => walker.fight, 6 * 60);
        Assert.True(walker.fight, "the walker reached the standing enemy and strikes it");
    }

    [Fact]
    public void Fallen_units_do_not_block_the_way()
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var walker = scene.AddMonster(1, enemy: false, Vector3.Zero);
        var target = scene.AddMonster(1, enemy: true, new Vector3(0, 0, 6));
        // A wall of bodies right round the target, as after a long melee.
        var bodies = Enumerable.Range(0, 8).Select(i =>
        {
            // Eight bodies at radius 1.3 lie about 1.0 apart, since 2 * 1.3 * sin(22.5°) is 0.995,
            // which leaves little room between neighbours.
            float a = i * MathF.Tau / 8;
            return scene.AddMonster(6, enemy: true, new Vector3(0, 0, 6) + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 1.3f);
        }).ToList();
        scene.Step();
        foreach (var b in bodies)
        {
            b.agent.IsOn = true; // they fought: their agents joined the crowd
            b.decrease_health(b.health);
        }
        walker.set_destination(target.Transform);

        scene.Host.StepUntil(() => walker.fight, 4 * 60);

        Assert.True(walker.fight);
        // The same target must remain: a walker that gave up on it and struck another unit would
        // pass the check above but fail here.
        Assert.Same(target.Transform, walker.target);
    }

    [Fact]
    public void A_walker_held_off_by_a_ring_of_fighters_takes_a_target_it_can_reach()
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var ringed = scene.AddMonster(1, enemy: true, new Vector3(0, 0, 6));
        var free = scene.AddMonster(1, enemy: true, new Vector3(8, 0, 6));
        // Own units already striking the ringed target, standing shoulder to shoulder round it.
        var ring = Enumerable.Range(0, 7).Select(i =>
        {
            float a = i * MathF.Tau / 7;
            return scene.AddMonster(3, enemy: false, new Vector3(0, 0, 6) + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 1.6f);
        }).ToList();
        var walker = scene.AddMonster(1, enemy: false, new Vector3(0, 0, -2));
        scene.Step();
        // Both enemies need health that outlasts the run. If the ring killed its target, the
        // walker would change over because of a death, not because it was held off.
        ringed.health = ringed.max_health = free.health = free.max_health = 1_000_000;
        foreach (var f in ring) { f.agent.IsOn = true; f.set_destination(ringed.Transform); }
        scene.Host.StepUntil(() => ring.All(f => f.fight), 60);
        walker.set_destination(ringed.Transform);

        // The limit follows Monster.StuckSeconds, so a longer wait before giving up stretches the
        // test too; the 6 extra seconds are for walking to the free enemy.
        scene.Host.StepUntil(() => walker.fight, (int)((Monster.StuckSeconds + 6) * 60));

        Assert.True(walker.fight, "the walker strikes someone");
        Assert.Same(free.Transform, walker.target);
    }

    [Theory]
    [InlineData(1, 0, "near")]
    [InlineData(2, 0, "far")]  // two strikers at the near unit cost more than the walk to the far one
    [InlineData(1, 5, "near")] // units still walking there do not crowd it
    [InlineData(0, 2, "near")]
    public void The_way_round_counts_each_own_unit_striking_at_a_target_but_not_those_walking_to_it(int striking, int walking, string expected)
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        // From the origin the near unit is 2 away and the far one 4, so crowding must outweigh a
        // difference of 2 to change the choice.
        var near = scene.AddMonster(1, enemy: true, new Vector3(0, 0, 2));
        var far = scene.AddMonster(1, enemy: true, new Vector3(0, 0, -4));
        var strikers = Enumerable.Range(0, striking + walking).Select(i => scene.AddMonster(1, enemy: false, new Vector3(10 + i, 0, 0))).ToList();
        scene.Step();
        // The first units strike and the rest only have the target set: with 1 and 5, index 0
        // fights and 1 to 5 walk. They stand at x = 10 and beyond, so the count must come from
        // target and fight, not from closeness.
        for (int i = 0; i < strikers.Count; i++)
            (strikers[i].target, strikers[i].fight) = (near.Transform, i < striking);

        var chosen = MeleeReach.LeastCrowded(Vector3.Zero, scene.Enemies, scene.Players, current: null);

        Assert.Same(expected == "near" ? near.Transform : far.Transform, chosen);
    }
}
