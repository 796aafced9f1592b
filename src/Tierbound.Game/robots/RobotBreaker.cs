using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>
/// The "Break" button's side of the breakable robot: it swaps the intact stand-in for the breakable
/// one and throws its parts apart; when the breakable robot has put itself back together and hidden,
/// the stand-in returns.
/// </summary>
public sealed class RobotBreaker : Behaviour
{
    public SceneObject intact = null!;
    public DestroyByTimeExtended breakable = null!;
    public float burst = 4.5f;

    public void Break()
    {
        if (breakable.Object.ActiveSelf) return;
        intact.SetActive(false);
        breakable.Object.SetActive(true);
        foreach (var part in breakable.Object.Children)
        {
            if (part.GetComponent<Rigidbody>() is not { } body) continue;
            var outward = part.Transform.LocalPosition with { Y = 0 };
            if (outward.LengthSquared() < 1e-4f) outward = new Vector3(Random.Range(-1f, 1f), 0, Random.Range(-1f, 1f));
            body.Velocity = Vector3.Normalize(outward) * burst * Random.Range(0.5f, 1f) + new Vector3(0, Random.Range(2f, 4.5f), 0);
            body.AngularVelocity = new Vector3(Random.Range(-6f, 6f), Random.Range(-6f, 6f), Random.Range(-6f, 6f));
        }
    }

    protected override void OnFrame()
    {
        bool broken = breakable.Object.ActiveSelf;
        if (intact.ActiveSelf == broken) intact.SetActive(!broken);
    }
}
