using System.Numerics;

namespace Tierbound.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's +Z. Screen points are pixels with the origin
/// at the top left; the viewport is a fraction of the screen.
/// </summary>
public sealed class Camera : Component, IActivationAware
{
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Viewport as x, y, width, height in fractions of the screen (0..1), from the top left.</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    public Color Background { get; set; } = new(0.45f, 0.7f, 0.95f);

    /// <summary>Offset added by camera shake and similar effects; it moves the view without moving the object.</summary>
    public Vector3 ShakeOffset { get; set; }

    public Vector3 ViewPosition => Transform.Position + ShakeOffset;

    public (float x, float y, float w, float h) PixelRect
    {
        get
        {
            var s = Runtime.Screen;
            return (Viewport.X * s.Width, Viewport.Y * s.Height, Viewport.Z * s.Width, Viewport.W * s.Height);
        }
    }

    public float Aspect
    {
        get
        {
            var (_, _, w, h) = PixelRect;
            return h <= 0 ? 1f : w / h;
        }
    }

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);

    /// <summary>The ray from the camera through a screen point, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (x, y, w, h) = PixelRect;
        float nx = (screen.X - x) / w * 2f - 1f;
        float ny = 1f - (screen.Y - y) / h * 2f;
        float t = TanHalfFov;
        var local = new Vector3(nx * t * Aspect, ny * t, 1f);
        var rotation = Transform.Rotation;
        var dir = Vector3.Normalize(Vector3.Transform(local, rotation));
        var origin = ViewPosition + Vector3.Transform(local * NearClip, rotation);
        return new Ray(origin, dir);
    }

    /// <summary>Screen pixel position of a world point; Z is the depth in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - ViewPosition, Quaternion.Inverse(Transform.Rotation));
        var (x, y, w, h) = PixelRect;
        float z = local.Z;
        float safeZ = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float t = TanHalfFov;
        float nx = local.X / safeZ / (t * Aspect);
        float ny = local.Y / safeZ / t;
        return new Vector3(x + (nx + 1f) * 0.5f * w, y + (1f - ny) * 0.5f * h, z);
    }

    protected internal override void OnAttached()
    {
        if (Object.ActiveInHierarchy) Runtime.Rendering.CameraShown(this);
    }

    protected internal override void OnDetached() => Runtime.Rendering.CameraHidden(this);

    void IActivationAware.OnActiveChanged(bool active)
    {
        if (active) Runtime.Rendering.CameraShown(this);
        else Runtime.Rendering.CameraHidden(this);
    }

    /// <summary>The main camera: the earliest-made shown camera tagged "MainCamera", else the earliest-made shown camera.</summary>
    public static Camera? Main(Runtime runtime)
    {
        Camera? tagged = null, any = null;
        // By index: asked every frame, and a foreach over the list's interface would box its enumerator.
        var cameras = runtime.Rendering.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.Object.Tag == MainTag && (tagged is null || cam.Sequence < tagged.Sequence)) tagged = cam;
            if (any is null || cam.Sequence < any.Sequence) any = cam;
        }
        return tagged ?? any;
    }
}
