using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Robots;

/// <summary>The target figures as a player shoots them: they always settle once down, and a strong hit turns them to the shooter.</summary>
public sealed class TargetPlayTests
{
    public static TheoryData<string> BothScenes() => new() { GameScenes.RobotShowcase, GameScenes.RobotArena };

    [Theory]
    [MemberData(nameof(BothScenes))]
    public void Every_target_shot_down_by_three_strong_hits_comes_to_rest_with_its_shape_off(string scene)
    {
        using var host = GameTestHost.Start(scene);
        host.Step(30);
        var targets = host.Find<TargetRange>().standing.Select(t => t!).ToArray();
        // Three hits and the death push: the outer figures of the workshop slide on with a residue that never reaches exactly zero.
        foreach (var t in targets) for (int i = 0; i < 3; i++) t.hit();
        host.StepSeconds(2.5);
        for (int i = 0; i < targets.Length; i++)
            Assert.True(targets[i].AtRest, $"target {i} is still not at rest, moving at {targets[i].rigid.Velocity.Length():G3} m/s");
    }

    [Fact]
    public void A_strong_hit_turns_the_target_towards_the_shooter_after_pushing_it_along_its_old_facing()
    {
        using var w = new Workshop();
        var target = w.FrontTarget;
        target.Transform.LocalEulerAngles = new Vector3(0, 120, 0);
        w.Host.Step();
        var oldForward = target.Transform.Forward;
        bool away = target.lookaway;
        target.hit();
        var toShooter = w.Robot.Transform.Position - target.Transform.Position;
        toShooter.Y = 0;
        Assert.True(MathX.Angle(target.Transform.Forward, toShooter) < 1f, $"the target faces {MathX.Angle(target.Transform.Forward, toShooter):0}° away from the shooter");
        var push = Vector3.Normalize(target.rigid.Velocity);
        Assert.True(Vector3.Dot(push, away ? oldForward : -oldForward) > 0.99f, "pushed along the facing it had before it turned");
    }
}
