/*
 * Builds a collider's world-space shape from its local sizes and a transform matrix. Each builder
 * calls Axes to split the matrix into directions and lengths, scales the sizes by those lengths,
 * sends the center through the full matrix and derives the bounds. Negative sizes count as
 * positive. Translate later shifts a finished shape in place, which is valid only while rotation,
 * scale and sizes stay unchanged.
 */
using System.Numerics;

namespace Tierbound.Engine.Physics;

internal enum ShapeKind : byte { Box, Sphere, Capsule }

/// <summary>
/// A collider's shape placed in the world: an oriented box (center, unit axes, half extents), a
/// sphere, or a capsule (segment P0–P1 swept by a radius), with its bounding sphere and box.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    /// <summary>
    /// Stays zero for spheres and capsules, just as Radius stays zero for boxes, so check Kind
    /// before reading either.
    /// </summary>
    public Vector3 Half;
    public float Radius;
    public Vector3 P0, P1;
    public float BoundRadius;
    public Vector3 Min, Max;

    /// <summary>
    /// Must shift every field that holds a world position. Boxes and spheres keep P0 and P1 at
    /// Center, so no case per kind is needed.
    /// </summary>
    public void Translate(Vector3 d)
    {
        Center += d;
        P0 += d;
        P1 += d;
        Min += d;
        Max += d;
    }

    /// <summary>Length of each local axis of a transform matrix (its scale) and the unit axes.</summary>
    public static void Axes(in Matrix4x4 m, out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale)
    {
        x = new Vector3(m.M11, m.M12, m.M13);
        y = new Vector3(m.M21, m.M22, m.M23);
        z = new Vector3(m.M31, m.M32, m.M33);
        scale = new Vector3(x.Length(), y.Length(), z.Length());
        // A collapsed axis would divide by zero and spread NaN; the fallback supplies a direction
        // while scale keeps its near-zero length. Lengths are never negative, so mirroring
        // survives only in the axis direction.
        x = scale.X > 1e-12f ? x / scale.X : Vector3.UnitX;
        y = scale.Y > 1e-12f ? y / scale.Y : Vector3.UnitY;
        z = scale.Z > 1e-12f ? z / scale.Z : Vector3.UnitZ;
    }

    public static WorldShape Box(in Matrix4x4 m, Vector3 center, Vector3 size)
    {
        Axes(m, out var x, out var y, out var z, out var scale);
        var half = Vector3.Abs(size) * 0.5f * scale;
        var c = Vector3.Transform(center, m);
        // Sums each half axis's reach along the world axes: a half size of (1, 1, 1) turned 45°
        // about Z gives about (1.41, 1.41, 1).
        var ext = Vector3.Abs(x) * half.X + Vector3.Abs(y) * half.Y + Vector3.Abs(z) * half.Z;
        return new WorldShape
        {
            Kind = ShapeKind.Box, Center = c, AxisX = x, AxisY = y, AxisZ = z, Half = half,
            P0 = c, P1 = c, BoundRadius = half.Length(), Min = c - ext, Max = c + ext,
        };
    }

    public static WorldShape Sphere(in Matrix4x4 m, Vector3 center, float radius)
    {
        Axes(m, out _, out _, out _, out var scale);
        float r = MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        var c = Vector3.Transform(center, m);
        var e = new Vector3(r);
        return new WorldShape
        {
            Kind = ShapeKind.Sphere, Center = c, AxisX = Vector3.UnitX, AxisY = Vector3.UnitY, AxisZ = Vector3.UnitZ,
            Radius = r, P0 = c, P1 = c, BoundRadius = r, Min = c - e, Max = c + e,
        };
    }

    public static WorldShape Capsule(in Matrix4x4 m, Vector3 center, float radius, float height, CapsuleAxis axis)
    {
        Axes(m, out var x, out var y, out var z, out var scale);
        var (dir, along, across) = axis switch
        {
            CapsuleAxis.X => (x, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleAxis.Z => (z, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (y, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        float r = MathF.Abs(radius) * across;
        // Height includes both round caps: height 2 and radius 0.5 at scale 1 leave 0.5. At height
        // 1 or less this is 0, and the capsule becomes a sphere.
        float halfLine = MathF.Max(MathF.Abs(height) * along * 0.5f - r, 0f);
        var c = Vector3.Transform(center, m);
        var p0 = c - dir * halfLine;
        var p1 = c + dir * halfLine;
        var e = new Vector3(r);
        return new WorldShape
        {
            Kind = ShapeKind.Capsule, Center = c, AxisX = x, AxisY = y, AxisZ = z, Radius = r, P0 = p0, P1 = p1,
            BoundRadius = halfLine + r, Min = Vector3.Min(p0, p1) - e, Max = Vector3.Max(p0, p1) + e,
        };
    }
}
