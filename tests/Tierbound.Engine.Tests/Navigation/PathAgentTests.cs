/*
 * Walks PathAgent components through simulated frames and checks where they stop, how they turn
 * and how they keep clear of one another. Agent() creates an object at a start position and adds
 * the component; a test sets its options and destination, then runs Frames(n), where 60 frames are
 * one second. Positions after a fixed number of frames are the evidence, so the frame counts must
 * leave enough time for arrival.
 */
using System.Numerics;

namespace Tierbound.Engine.Tests.Navigation;

public sealed class PathAgentTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly Runtime _rt;

    public PathAgentTests() => _rt = new Runtime(new RuntimeOptions { LogSinks = [_log] }) { RethrowFailures = true };

    public void Dispose() => _rt.Dispose();

    private void Frame() => _rt.Step();

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    private PathAgent Agent(string name, Vector3 at)
    {
        var o = _rt.Create(name);
        o.Transform.Position = at;
        return o.AddComponent<PathAgent>();
    }

    [Fact]
    public void The_remaining_distance_falls_while_walking_and_the_agent_arrives_within_stopping_distance()
    {
        var agent = Agent("monster", new Vector3(0, 0.25f, 0));
        agent.Speed = 3f;
        agent.StoppingDistance = 1f;
        var target = new Vector3(0, 3f, 10); // a different height: distances are on the ground plane
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.HasPath);
        // The full 3D distance would be about 10.37 because of the 2.75 height difference; 10
        // proves that y is ignored.
        Assert.Equal(10f, agent.RemainingDistance, 4);

        float last = agent.RemainingDistance;
        // At 3 units per second the agent covers at most 3 of the 10 units in these 60 frames, so
        // it is still far from its stopping distance and each frame must bring it closer.
        for (int i = 0; i < 60; i++)
        {
            Frame();
            Assert.True(agent.RemainingDistance < last, $"frame {i}: {agent.RemainingDistance} after {last}");
            last = agent.RemainingDistance;
        }
        Assert.InRange(agent.Velocity.Length(), 2.9f, 3.0001f); // up to speed after a second
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitZ) > 0.99f, "faces its way");

        Frames(300);
        Assert.True(agent.HasPath, "arrival keeps the path");
        Assert.InRange(agent.RemainingDistance, 0.99f, 1.01f);
        Assert.Equal(0.25f, agent.Transform.Position.Y); // keeps its own height
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Switched_off_the_agent_has_no_path_does_not_move_and_refuses_destinations()
    {
        var agent = Agent("monster", Vector3.Zero);
        agent.SetDestination(new Vector3(10, 0, 0));
        Frames(10);
        var stoppedAt = agent.Transform.Position;
        Assert.True(stoppedAt.X > 0f);

        // Switching off drops the path at once, without a frame, and the distance then reads 0.
        // That 0 does not mean arrival, so callers need HasPath to tell the two apart.
        agent.IsOn = false;
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Frames(30);
        Assert.Equal(stoppedAt, agent.Transform.Position);

        Assert.False(agent.SetDestination(new Vector3(-5, 0, 0)));
        Assert.False(agent.HasPath);
        Assert.Contains(_log.Lines, l => l.Contains("while the agent is off"));

        agent.IsOn = true;
        agent.Destination = new Vector3(-5, 0, 0);
        Frames(10);
        Assert.True(agent.Transform.Position.X < stoppedAt.X, "walks again once on");
    }

    [Fact]
    public void Hiding_the_object_clears_the_path_like_switching_off()
    {
        var agent = Agent("monster", Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 5));
        agent.Object.SetActive(false);
        Assert.False(agent.HasPath);
        Assert.False(agent.IsOn);
    }

    [Fact]
    public void Two_agents_sent_to_the_same_point_end_apart()
    {
        var a = Agent("a", new Vector3(-4, 0, 0));
        var b = Agent("b", new Vector3(4, 0, 0.1f));
        var meet = new Vector3(0, 0, 3);
        a.SetDestination(meet);
        b.SetDestination(meet);
        Frames(400);

        float apart = Vector3.Distance(a.Transform.Position, b.Transform.Position);
        // Both cannot stand on the one point, so they may end up to 1 unit from it, while a tenth
        // of their combined radii is allowed as overlap.
        Assert.True(apart >= 0.9f * (a.Radius + b.Radius), $"only {apart} apart");
        Assert.True(a.RemainingDistance < 1f && b.RemainingDistance < 1f, "both got close");
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(5_000f)] // far wider than the lookup grid may grow: its cells coarsen instead
    [InlineData(2_000_000f)]
    public void Pairs_far_from_each_other_both_end_apart(float spread)
    {
        // The second pair sits at (spread, 0, -spread). At 2,000,000 neighbouring floats are 0.125
        // apart, so the 0.1 offset of agent b is stored as 0.125 there.
        var pairs = new[] { Vector3.Zero, new Vector3(spread, 0, -spread) };
        var agents = new List<(PathAgent a, PathAgent b)>();
        foreach (var at in pairs)
        {
            var a = Agent("a", at + new Vector3(-4, 0, 0));
            var b = Agent("b", at + new Vector3(4, 0, 0.1f));
            a.SetDestination(at + new Vector3(0, 0, 3));
            b.SetDestination(at + new Vector3(0, 0, 3));
            agents.Add((a, b));
        }
        Frames(400);

        foreach (var (a, b) in agents)
        {
            float apart = Vector3.Distance(a.Transform.Position, b.Transform.Position);
            Assert.True(apart >= 0.9f * (a.Radius + b.Radius), $"only {apart} apart");
        }
    }

    [Fact]
    public void A_walking_agent_goes_around_one_that_was_switched_off()
    {
        var striker = Agent("striker", new Vector3(0, 0, 2));
        striker.IsOn = false;
        var walker = Agent("walker", new Vector3(0, 0, 0));
        walker.SetDestination(new Vector3(0, 0, 2)); // straight into the switched-off one
        Frames(200);
        // Exact equality: the switched-off agent must not be nudged, even though the walker's
        // destination is the very spot it occupies.
        Assert.Equal(new Vector3(0, 0, 2), striker.Transform.Position);
        Assert.True(Vector3.Distance(walker.Transform.Position, striker.Transform.Position) >= 0.99f);
    }

    [Fact]
    public void A_crowd_of_mixed_sizes_converging_on_one_point_ends_with_no_two_standing_together()
    {
        // Sixty agents from a wide ring, two of them large: neighbours come from every side and
        // cross the lookup grid's cells while they walk.
        var crowd = new List<PathAgent>();
        for (int i = 0; i < 60; i++)
        {
            // Agents start 6 degrees apart on a circle of radius 12, about 1.26 units from
            // neighbour to neighbour. Indexes 0 and 30 get the large radius and so face each other
            // across the ring.
            float angle = i * MathF.Tau / 60f;
            var agent = Agent("unit" + i, new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 12f);
            agent.Radius = i % 30 == 0 ? 1.5f : 0.4f;
            agent.StoppingDistance = 0.5f;
            agent.SetDestination(new Vector3(0.3f, 0, -0.2f));
            crowd.Add(agent);
        }
        // It stands exactly on the shared destination, so if it still counted as an obstacle the
        // crowd would be held off the centre.
        var hidden = Agent("hidden", new Vector3(0.3f, 0, -0.2f));
        hidden.Object.SetActive(false); // hidden agents are not walked around
        Frames(900);

        // Starts at 1, so only pairs with less than their full room lower it. A distance of 0.6
        // between radii 0.4 and 0.4 scores 0.75.
        float worst = 1f;
        for (int i = 0; i < crowd.Count; i++)
            for (int j = i + 1; j < crowd.Count; j++)
            {
                var a = crowd[i].Transform.Position;
                var b = crowd[j].Transform.Position;
                worst = MathF.Min(worst, Vector3.Distance(a, b) / (crowd[i].Radius + crowd[j].Radius));
            }
        // The crowd squeezes a little at the centre (about two thirds of the room), but an agent
        // whose neighbour was missed would stand right on top of it.
        Assert.True(worst >= 0.5f, $"a pair stands at {worst:0.00} of the room it needs");
        Assert.All(crowd, a => Assert.True(a.RemainingDistance < 8f, $"{a.Name} is stuck at {a.RemainingDistance}"));
    }

    [Fact]
    public void Warp_moves_at_once_and_the_agent_turns_no_faster_than_its_angular_speed()
    {
        var agent = Agent("monster", Vector3.Zero);
        agent.Warp(new Vector3(5, 0, 5));
        Assert.Equal(new Vector3(5, 0, 5), agent.Transform.Position);

        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(5, 0, -20)); // straight behind it
        Frame();
        // The object starts out facing +Z, so the angle to +Z is the turn made so far. The clamp
        // keeps a dot product rounded just above 1 from making Acos return NaN.
        float yaw = MathF.Acos(Math.Clamp(Vector3.Dot(agent.Transform.Forward, Vector3.UnitZ), -1f, 1f)) * MathX.Rad2Deg;
        Assert.InRange(yaw, 1.4f, 1.6f); // 90°/s over one 1/60 s frame
    }
}
