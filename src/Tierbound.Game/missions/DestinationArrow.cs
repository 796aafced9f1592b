using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.missions;

/// <summary>An arrow floating over the car that points along the ground to the next stop.</summary>
public sealed class DestinationArrow : Behaviour
{
    public Transform car = null!;
    public Transform target = null!;
    public float height = 3.2f;

    protected override void OnLateFrame()
    {
        Transform.Position = car.Position + new Vector3(0, height, 0);
        var to = target.Position - car.Position;
        to.Y = 0;
        if (to.LengthSquared() > 1e-4f)
            Transform.EulerAngles = new Vector3(0, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0);
    }
}
