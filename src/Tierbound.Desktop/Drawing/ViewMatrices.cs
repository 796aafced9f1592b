using System.Numerics;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// The camera's view and projection for OpenGL. The engine is left-handed (+Z forward) and GL is
/// right-handed (−Z forward), so the view mirrors Z; everything else stays in engine coordinates.
/// Matrices here use System.Numerics' row-vector convention; <see cref="ForRaylib"/> converts.
/// </summary>
public readonly struct ViewMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public ViewMatrices(Matrix4x4 view, Matrix4x4 projection)
    {
        View = view;
        Projection = projection;
        ViewProjection = view * projection;
    }

    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }

    public static ViewMatrices For(Camera camera) =>
        For(camera.ViewPosition, camera.Transform.Rotation, camera.FieldOfView, camera.Aspect, camera.NearClip, camera.FarClip);

    public static ViewMatrices For(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float near, float far)
    {
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
        near = Math.Max(near, 1e-4f);
        far = Math.Max(far, near * 1.001f);
        return new ViewMatrices(worldToCamera * MirrorZ, Perspective(verticalFovDegrees, aspect, near, far));
    }

    /// <summary>OpenGL's perspective (clip z from −w to w), written for row vectors.</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(verticalFovDegrees, 1f, 179f) * 0.5f * MathF.PI / 180f);
        return new Matrix4x4(
            f / Math.Max(aspect, 1e-4f), 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>Raylib stores the column-vector matrix row by row, which is the transpose of ours.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Pixel position (top-left origin) of a world point in a viewport of the given size; null behind the camera.</summary>
    public Vector2? ToPixels(Vector3 world, float width, float height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        if (clip.W <= 1e-6f) return null;
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        return new Vector2((nx + 1) * 0.5f * width, (1 - ny) * 0.5f * height);
    }
}
