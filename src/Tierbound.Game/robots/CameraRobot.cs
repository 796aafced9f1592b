using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>The showcase camera: frames its target from above and behind-left, and the mouse wheel slides it along a line toward the target.</summary>
public sealed class CameraRobot : Behaviour
{
    public const float ZoomStep = 0.0125f, ZoomLimit = 0.6f;
    public static readonly Vector3 Offset = new(-7, 7, 14);

    public Transform target = null!;
    public float zoom;
    public Vector3 zoomline;

    protected override void OnStart()
    {
        zoom = 0f;
        zoomline = target.Position - Offset - Transform.Position;
    }

    protected override void OnFrame()
    {
        float wheel = Input.GetAxis(InputState.MouseScrollWheel);
        if (wheel > 0 && zoom < ZoomLimit) zoom += ZoomStep;
        if (wheel < 0 && zoom > 0) zoom -= ZoomStep;
        Transform.Position = target.Position + Offset + zoom * zoomline;
        Transform.LookAt(target.Position + Vector3.UnitY);
    }
}
