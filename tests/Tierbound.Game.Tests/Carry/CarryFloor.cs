using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Carry;

/// <summary>The carry floor as the game ships it, on a temporary store, with its main pieces at hand.</summary>
public sealed class CarryFloor : IDisposable
{
    public CarryFloor() => Host = GameTestHost.Start(GameScenes.CarryServe);

    public GameTestHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public ScriptedInput Input => Host.Input;
    public playerController Controller => Host.Find<playerController>();
    public ShiftingPizza Carrier => Host.Find<ShiftingPizza>();
    public SceneObject Player => Controller.Object;
    public Rigidbody Body => Controller.rb;
    public ShowcaseController Display => Host.Find<ShowcaseController>();
    public CoinControllerButton Coins => Host.Find<CoinControllerButton>();

    public SceneObject Named(string name) =>
        Runtime.AllObjects().FirstOrDefault(o => o.Name == name) ?? throw new Xunit.Sdk.XunitException($"no object {name}");

    /// <summary>Runs frames until <paramref name="steps"/> more physics steps have run.</summary>
    public void PhysicsSteps(int steps)
    {
        double until = Runtime.Time.FixedTime + steps * GameTime.FixedStep - 1e-6;
        Host.StepUntil(() => Runtime.Time.FixedTime >= until, steps * 2 + 2);
    }

    /// <summary>Puts the character on the floor at a point and lets the zones there notice it.</summary>
    public void StandAt(Vector3 at, int frames = 3)
    {
        Body.Velocity = Vector3.Zero;
        Player.Transform.Position = at with { Y = 0.02f };
        Host.Step(frames);
    }

    /// <summary>Walks the character in with one touch of the zone and back out to the middle of the floor.</summary>
    public void Visit(Vector3 zone)
    {
        StandAt(zone);
        StandAt(CarryLayout.PlayerStart);
    }

    /// <summary>A bare moving body with a shape and a tag, to see what zones make of other things.</summary>
    public SceneObject Stranger(string tag, Vector3 at)
    {
        var o = Runtime.Create("stranger");
        o.Tag = tag;
        o.Transform.Position = at;
        o.AddComponent<Rigidbody>().UseGravity = false;
        o.AddComponent<SphereCollider>().Radius = 0.4f;
        return o;
    }

    public void Dispose() => Host.Dispose();
}
