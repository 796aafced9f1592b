using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>A label in the world that always faces the way the camera looks; the flags pick which turns it follows.</summary>
public sealed class CameraRotateCanvas : Behaviour
{
    public bool BillboardX = true, BillboardY = true, BillboardZ = true;
    public float OffsetToCamera;
    public Vector3 localStartPosition;

    protected override void OnStart() => localStartPosition = Transform.LocalPosition;

    protected override void OnLateFrame()
    {
        if (Camera.Main(Runtime) is not { } cam) return;
        var view = cam.Transform;
        Transform.LookAt(Transform.Position + view.Forward, view.Up);
        if (!(BillboardX && BillboardY && BillboardZ))
        {
            var e = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(BillboardX ? e.X : 0, BillboardY ? e.Y : 0, BillboardZ ? e.Z : 0);
        }
        Transform.LocalPosition = localStartPosition;
        Transform.Translate(Transform.Forward * OffsetToCamera, Space.World);
    }
}
