using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.behaviours;

/// <summary>
/// Eases the camera towards a point offset from its target and keeps looking at the target. It runs
/// after every other frame callback, so it sees where the target ended up this frame.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public Transform target = null!;
    public float smoothSpeed = 0.125f;
    public Vector3 offset;

    protected override void OnLateFrame()
    {
        var desired = target.Position + offset;
        // A fixed fraction per frame, not per second: the catch-up follows the frame rate.
        Transform.Position += (desired - Transform.Position) * Math.Clamp(smoothSpeed, 0f, 1f);
        Transform.LookAt(target);
    }
}
