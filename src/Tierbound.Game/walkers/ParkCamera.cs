using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.walkers;

/// <summary>
/// Lets the visitor look round the park: dragging orbits the camera about the park's middle, the
/// wheel zooms, both held within the park (never under the grass, never out past its hills). A press
/// that hardly moves is left to be a click.
/// </summary>
public sealed class ParkCamera : Behaviour
{
    /// <summary>Pixels the pointer may move between press and release and still count as a click.</summary>
    public const float ClickSlop = 8f;

    public Vector3 pivot;
    public float minPitch = 18f, maxPitch = 72f;
    public float minDistance = 9f, maxDistance = 34f;
    public float degreesPerPixel = 0.3f;
    public float zoomPerNotch = 0.12f;

    public float yaw { get; private set; }
    public float pitch { get; private set; }
    public float distance { get; private set; }
    /// <summary>The current press has moved too far to be a click.</summary>
    public bool dragging { get; private set; }

    private Vector2 _pressedAt, _last;
    private bool _held;

    protected override void OnStart()
    {
        var offset = Transform.Position - pivot;
        distance = Math.Clamp(offset.Length(), minDistance, maxDistance);
        pitch = Math.Clamp(MathF.Asin(offset.Y / offset.Length()) * MathX.Rad2Deg, minPitch, maxPitch);
        yaw = MathF.Atan2(offset.X, offset.Z) * MathX.Rad2Deg;
        Place();
    }

    protected override void OnFrame()
    {
        var at = Input.PointerPosition;
        if (Input.PointerPressed && !Runtime.Ui.IsPointerOverUi)
        {
            _held = true;
            dragging = false;
            _pressedAt = _last = at;
        }
        if (_held && Input.PointerHeld)
        {
            if (Vector2.Distance(at, _pressedAt) > ClickSlop) dragging = true;
            var moved = at - _last;
            _last = at;
            if (dragging && moved != Vector2.Zero)
            {
                yaw += moved.X * degreesPerPixel;
                pitch = Math.Clamp(pitch + moved.Y * degreesPerPixel, minPitch, maxPitch);
                Place();
            }
        }
        if (!Input.PointerHeld) _held = false;

        float wheel = Input.MouseScrollDelta;
        if (wheel != 0 && !Runtime.Ui.IsPointerOverUi)
        {
            distance = Math.Clamp(distance * (1 - zoomPerNotch * wheel), minDistance, maxDistance);
            Place();
        }
    }

    private void Place()
    {
        float p = pitch * MathX.Deg2Rad, y = yaw * MathX.Deg2Rad;
        var offset = new Vector3(MathF.Cos(p) * MathF.Sin(y), MathF.Sin(p), MathF.Cos(p) * MathF.Cos(y)) * distance;
        Transform.Position = pivot + offset;
        Transform.LookAt(pivot);
    }
}
