using System.Numerics;

namespace Tierbound.Engine.Rendering;

/// <summary>What drawing needs of boxes beyond the physics shape: growing them and moving them into world space.</summary>
public static class BoundsExtensions
{
    public static Bounds FromCenterSize(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    public static Bounds Encapsulate(this Bounds b, Vector3 p) => new(Vector3.Min(b.Min, p), Vector3.Max(b.Max, p));
    public static Bounds Encapsulate(this Bounds b, Bounds other) => new(Vector3.Min(b.Min, other.Min), Vector3.Max(b.Max, other.Max));

    /// <summary>The axis-aligned box that holds this one after a transform.</summary>
    public static Bounds Transformed(this Bounds b, Matrix4x4 m)
    {
        // Arvo's method: the new extents are the absolute matrix applied to the old ones.
        var c = Vector3.Transform(b.Center, m);
        var e = b.Extents;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c - ext, c + ext);
    }
}
