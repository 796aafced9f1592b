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
        Assert.Equal(10f, agent.RemainingDistance, 4);

        float last = agent.RemainingDistance;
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
        Assert.True(apart >= 0.9f * (a.Radius + b.Radius), $"only {apart} apart");
        Assert.True(a.RemainingDistance < 1f && b.RemainingDistance < 1f, "both got close");
    }

    [Fact]
    public void A_walking_agent_goes_around_one_that_was_switched_off()
    {
        var striker = Agent("striker", new Vector3(0, 0, 2));
        striker.IsOn = false;
        var walker = Agent("walker", new Vector3(0, 0, 0));
        walker.SetDestination(new Vector3(0, 0, 2)); // straight into the switched-off one
        Frames(200);
        Assert.Equal(new Vector3(0, 0, 2), striker.Transform.Position);
        Assert.True(Vector3.Distance(walker.Transform.Position, striker.Transform.Position) >= 0.99f);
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
        float yaw = MathF.Acos(Math.Clamp(Vector3.Dot(agent.Transform.Forward, Vector3.UnitZ), -1f, 1f)) * MathX.Rad2Deg;
        Assert.InRange(yaw, 1.4f, 1.6f); // 90°/s over one 1/60 s frame
    }
}
