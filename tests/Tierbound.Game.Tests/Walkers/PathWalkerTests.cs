/*
 * Checks how walkers follow a route and how the spawner keeps the park supplied with them. Some
 * tests use the walker that the park spawns itself; others clone one with NewWalker and hand it a
 * route through SetPathPoints. Timing is measured in stepped frames, and arrival is mostly tested
 * by exact position equality, which works because a finished leg ends on its target. The spawner
 * tests change its points or limit while it runs and count the walkers afterwards.
 */
using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Walkers;

public sealed class PathWalkerTests
{
    [Theory]
    [InlineData(0.5, true)]
    [InlineData(0.75, true)]   // t is clamped to 1: no overshoot
    [InlineData(0.4, false)]
    public void A_long_enough_frame_carries_the_walker_onto_its_point_at_once(double frame, bool arrives)
    {
        using var host = ParkScene.Start();
        var walker = host.Walkers().Single();
        // At speed 2 a frame of 0.5 s just completes the leg: 0.5 × 2 = 1. A frame of 0.75 s gives
        // 1.5, cut to 1, and 0.4 s gives only 0.8.
        walker.speed = 2;
        // It pauses on the spawn point first, then sets off for point 1.
        host.StepUntil(() => walker.currentPointIndex == 1, 200);
        var target = walker.pathPoints[1].Position;

        // A single tick of the chosen length, since the question is what one long frame does.
        host.Runtime.Tick(frame);

        float left = Vector3.Distance(walker.Transform.Position, target);
        if (arrives) Assert.True(left < 1e-4f, $"still {left} from the point");
        else Assert.True(left > 0.1f, $"only {left} from the point after a frame too short to get there");
    }

    [Fact]
    public void A_route_of_three_points_is_walked_0_1_2_0_1_2_with_a_pause_on_each()
    {
        using var host = ParkScene.Start();
        var points = host.Points(new(0, 0, 0), new(3, 0, 0), new(3, 0, 3));
        // Starts away from all three points, so the first stay is timed from the walker's arrival
        // on point 0.
        var walker = host.NewWalker(new Vector3(-5, 0, -5));
        walker.speed = 8;
        walker.SetPathPoints(points);

        var visits = new List<(int point, int frames)>();
        // The index of the point the walker stands on, or -1 between points, and the frame at
        // which that last changed.
        int standing = -1, since = 0;
        for (int frame = 0; frame < 60 * 30 && visits.Count < 6; frame++)
        {
            host.Step();
            int on = Array.FindIndex(points, p => p.Position == walker.Transform.Position);
            // A visit is recorded when the walker leaves, because only then is its length known:
            // arriving in frame 40 and leaving in frame 100 gives 60.
            if (on != standing && standing >= 0) visits.Add((standing, frame - since));
            if (on != standing) (standing, since) = (on, frame);
        }

        Assert.Equal([0, 1, 2, 0, 1, 2], visits.Select(v => v.point));
        // One second of pause on each, give or take the frame the leg ends in.
        Assert.All(visits, v => Assert.InRange(v.frames, 59, 62));
    }

    [Fact]
    public void Each_spawn_reads_the_first_point_where_it_is_then()
    {
        using var host = ParkScene.Start();
        var spawner = host.Spawner();
        var first = host.Walkers().Single();
        Assert.Equal(spawner.pathPoints[0].Position, first.Transform.Position);

        var moved = spawner.pathPoints[0].Position + new Vector3(0, 0, 1.5f);
        // Moved between the first and second spawn, so a position remembered from the first would
        // show.
        spawner.pathPoints[0].Position = moved;
        // Stops as soon as the second walker is counted, before it can leave its spawn place.
        host.StepUntil(() => spawner.AliveCount == 2, 60 * 5);

        var second = Assert.Single(host.Walkers(), w => w != first);
        Assert.Equal(moved, second.Transform.Position);
    }

    [Fact]
    public void A_leg_keeps_the_target_it_started_with_when_its_point_moves()
    {
        using var host = ParkScene.Start();
        var points = host.Points(new(0, 0, 0), new(4, 0, 0));
        var walker = host.NewWalker(Vector3.Zero);
        walker.speed = 6;
        walker.waitTime = 0.2f;
        walker.SetPathPoints(points);
        host.StepUntil(() => walker.currentPointIndex == 1, 100);
        // A few frames into the leg, so its target has been taken before the point moves.
        host.Step(3);

        var old = points[1].Position;
        points[1].Position = new Vector3(4, 0, 6);
        int frames = host.StepUntil(() => walker.Transform.Position == old, 120);

        Assert.True(frames < 120, "the walker never reached the point where the leg began");
        // The point went to Z 6, so any Z other than 0 would show the walker bending towards it.
        Assert.Equal(0f, walker.Transform.Position.Z);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_route_of_fewer_than_two_points_logs_the_error_and_leaves_the_walker_standing(int count)
    {
        using var host = ParkScene.Start();
        var start = new Vector3(-3, 0, -3);
        var walker = host.NewWalker(start);

        walker.SetPathPoints(host.Points([.. Enumerable.Range(0, count).Select(i => new Vector3(i + 2, 0, 0))]));
        host.StepSeconds(3);

        // Exactly one entry after three seconds shows that the error is not repeated each frame.
        Assert.Equal(1, host.LogCount(EnemyMovement.TooFewPoints));
        Assert.Equal(start, walker.Transform.Position);
    }

    [Fact]
    public void The_park_fills_to_its_walker_limit_and_tops_up_when_one_leaves_while_no_limit_keeps_spawning()
    {
        using var host = ParkScene.Start();
        var spawner = host.Spawner();
        Assert.Equal(ParkLayout.WalkerLimit, spawner.maxAlive);
        // Three intervals more than the limit needs, so a spawner that ignored the limit would
        // overshoot.
        host.StepSeconds(ParkLayout.SpawnInterval * (ParkLayout.WalkerLimit + 3));
        Assert.Equal(ParkLayout.WalkerLimit, host.Walkers().Count);
        Assert.Equal(ParkLayout.WalkerLimit, spawner.AliveCount);

        host.Runtime.Destroy(host.Walkers()[0].Object);
        // One interval, plus a little slack for rounding, is enough for the replacement.
        host.StepSeconds(ParkLayout.SpawnInterval + 0.1);
        Assert.Equal(ParkLayout.WalkerLimit, host.Walkers().Count);

        // Zero means no limit, so two further intervals add exactly two walkers.
        spawner.maxAlive = 0;
        host.StepSeconds(ParkLayout.SpawnInterval * 2 + 0.1);
        Assert.Equal(ParkLayout.WalkerLimit + 2, host.Walkers().Count);
    }

    [Fact]
    public void A_spawner_without_points_spawns_nothing_and_says_so_once()
    {
        using var host = ParkScene.Start();
        int before = host.Walkers().Count;
        var spawner = host.Runtime.Create("empty_spawner").AddComponent<EnemySpawner>();
        // With a prefab in place, the missing points are what stops it. At 0.5 s per spawn, three
        // seconds give it several chances to repeat the message.
        spawner.enemyPrefab = host.Spawner().enemyPrefab;
        spawner.spawnInterval = 0.5f;

        host.StepSeconds(3);

        Assert.Equal(0, spawner.AliveCount);
        Assert.Equal(before, host.Walkers().Count);
        Assert.Single(host.LogLines, l => l.Contains("no path points"));
    }
}
