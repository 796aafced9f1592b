using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Robots;

/// <summary>The robot arena as the game ships it, with the playable robot at hand and a few ways to drive it.</summary>
internal sealed class Arena : IDisposable
{
    public Arena(int seed = 12345)
    {
        Host = GameTestHost.Start(GameScenes.RobotArena, seed: seed);
        Host.Step(30);
    }

    public GameTestHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public ScriptedInput Input => Host.Input;
    public RobotMovement Robot => Host.Find<RobotMovement>();
    public Animator Anim => Robot.anim;
    public ArenaCamera Camera => Host.Find<ArenaCamera>();

    /// <summary>Puts the robot down facing a heading, at rest, and lets it settle a few frames.</summary>
    public void Place(Vector3 at, float yaw, int settle = 5)
    {
        Robot.Transform.Position = at;
        Robot.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Robot.rigid.Velocity = Vector3.Zero;
        Camera.Snap();
        Host.Step(settle);
    }

    /// <summary>Holds keys down for a number of frames, then lets go and steps past the release.</summary>
    public void Hold(int frames, params Key[] keys)
    {
        foreach (var key in keys) Input.KeyDown(key);
        Input.Wait(frames);
        foreach (var key in keys) Input.KeyUp(key);
        Host.Step(frames + 1);
    }

    /// <summary>Takes weapon 1 or 2 with its number key and waits until it is in hand and input is live again.</summary>
    public void Arm(Key number, SceneObject weapon)
    {
        Input.Press(number);
        Host.StepUntil(() => weapon.ActiveSelf && Robot.active, 120);
    }

    public Vector3 HorizontalVelocity => Robot.rigid.Velocity with { Y = 0 };

    public void Dispose() => Host.Dispose();
}
