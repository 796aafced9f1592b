/*
 * Emits the vertices and faces of each primitive into the caller's GeometryWriter and keeps no
 * state of its own. Flat-sided shapes pass corners and a face normal straight to the writer. Most
 * curved surfaces first add a grid or ring of vertices, then join them by arithmetic on the first
 * index, so those vertices must get consecutive indices. Sphere and Capsule only choose latitude
 * rows and leave the surface to Lathe, while Cylinder and Cone close their flat ends with Disc.
 */
using System.Numerics;

namespace Tierbound.Engine.Rendering;

/// <summary>Generators for the primitive shapes, each centred on the origin and filling a box of the given size.</summary>
internal static class PrimitiveShapes
{
    public static void Box(GeometryWriter w, Vector3 size)
    {
        var h = size * 0.5f;
        // Corner signs are scaled by the half size: for size (2, 4, 6), P(1, -1, 1) is (1, -2, 3).
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        w.FlatQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitZ);
        w.FlatQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), -Vector3.UnitZ);
        w.FlatQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), Vector3.UnitX);
        w.FlatQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), -Vector3.UnitX);
        w.FlatQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), Vector3.UnitY);
        w.FlatQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), -Vector3.UnitY);
    }

    public static void Plane(GeometryWriter w, Vector3 size)
    {
        float x = size.X * 0.5f, z = size.Z * 0.5f;
        w.FlatQuad(new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z), Vector3.UnitY);
    }

    public static void Wedge(GeometryWriter w, Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        w.FlatQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), -Vector3.UnitZ);
        w.FlatQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), -Vector3.UnitY);
        // Perpendicular to the slope, which climbs from the front bottom edge to the back top one:
        // for size (1, 2, 4) the edge runs along (0, 2, -4) and the normal is (0, 4, 2), whose dot
        // product is 8 - 8 = 0. It is not unit length.
        var slope = new Vector3(0, size.Z, size.Y);
        w.FlatQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, -1), P(-1, 1, -1), slope);
        w.FlatTriangle(P(1, -1, -1), P(1, -1, 1), P(1, 1, -1), Vector3.UnitX);
        w.FlatTriangle(P(-1, -1, 1), P(-1, -1, -1), P(-1, 1, -1), -Vector3.UnitX);
    }

    public static void Sphere(GeometryWriter w, Vector3 size, int segments)
    {
        var r = size * 0.5f;
        // Ten segments give 5 rings, raised to 6 below; the minimum of 2 still leaves both poles
        // and an equator.
        int rings = Math.Max(2, segments / 2);
        if (rings % 2 == 1) rings++; // keep a ring on the equator, where the shape is widest
        var rows = new List<(float theta, float yOffset)>();
        for (int i = 0; i <= rings; i++) rows.Add((MathF.PI * i / rings, 0f));
        Lathe(w, r, rows, segments, size.Y);
    }

    public static void Capsule(GeometryWriter w, Vector3 size, int segments)
    {
        // Limiting the cap height to the smallest half extent keeps the straight half-length from
        // going negative. Size (1, 2, 1) gives capY 0.5 and half 0.5; size (1, 1, 1) gives half 0,
        // which is a sphere.
        float capY = Math.Min(Math.Min(size.X, size.Z), size.Y) * 0.5f;
        var r = new Vector3(size.X * 0.5f, capY, size.Z * 0.5f);
        float half = size.Y * 0.5f - capY;
        int cap = Math.Max(1, segments / 4);
        var rows = new List<(float theta, float yOffset)>();
        for (int i = 0; i <= cap; i++) rows.Add((MathF.PI * 0.5f * i / cap, half));
        // Starts at the equator again with the opposite offset, so the quads between the two
        // equator rows form the straight wall.
        for (int i = 0; i <= cap; i++) rows.Add((MathF.PI * 0.5f * (1 + (float)i / cap), -half));
        Lathe(w, r, rows, segments, size.Y);
    }

    /// <summary>A surface of revolution: each row is a latitude (0 at the top) of an ellipsoid, lifted by its offset.</summary>
    private static void Lathe(GeometryWriter w, Vector3 r, List<(float theta, float yOffset)> rows, int segments, float height)
    {
        var start = new int[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            var (theta, offset) = rows[i];
            start[i] = -1;
            // Runs one step past the last segment: the seam position is stored twice, because it
            // needs u = 0 on one side and u = 1 on the other.
            for (int j = 0; j <= segments; j++)
            {
                float phi = 2 * MathF.PI * j / segments;
                var unit = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                var p = unit * r + new Vector3(0, offset, 0);
                // Dividing by the radii keeps the normal perpendicular on a stretched ellipsoid,
                // where the plain direction would tilt. An axis without thickness contributes 0;
                // if that leaves nothing, as at the top pole when the height is 0, the unit
                // direction is used instead.
                var n = new Vector3(Div(unit.X, r.X), Div(unit.Y, r.Y), Div(unit.Z, r.Z));
                // Texture v follows height, from 0 at the bottom to 1 at the top; a shape without
                // height falls back to the row number to avoid dividing by zero.
                float v = height > 0 ? p.Y / height + 0.5f : 1f - (float)i / (rows.Count - 1);
                int index = w.Vertex(p, n.LengthSquared() > 0 ? n : unit, new Vector2((float)j / segments, v));
                if (j == 0) start[i] = index;
            }
        }
        for (int i = 0; i + 1 < rows.Count; i++)
            for (int j = 0; j < segments; j++)
                w.Quad(start[i] + j, start[i] + j + 1, start[i + 1] + j + 1, start[i + 1] + j);

        static float Div(float a, float b) => b > 1e-9f ? a / b : 0f;
    }

    public static void Cylinder(GeometryWriter w, Vector3 size, int segments)
    {
        float rx = size.X * 0.5f, rz = size.Z * 0.5f, hy = size.Y * 0.5f;
        int side = -1;
        for (int j = 0; j <= segments; j++)
        {
            float phi = 2 * MathF.PI * j / segments;
            float c = MathF.Cos(phi), s = MathF.Sin(phi);
            var n = new Vector3(rx > 0 ? c / rx : c, 0, rz > 0 ? s / rz : s);
            int a = w.Vertex(new Vector3(rx * c, -hy, rz * s), n, new Vector2((float)j / segments, 0));
            w.Vertex(new Vector3(rx * c, hy, rz * s), n, new Vector2((float)j / segments, 1));
            if (j == 0) side = a;
        }
        for (int j = 0; j < segments; j++)
        {
            // Vertices were added in bottom, top pairs, so column j starts at side + 2j and its
            // right-hand neighbour is two further on.
            int a = side + 2 * j;
            w.Quad(a, a + 2, a + 3, a + 1);
        }
        // The caps add their own rim vertices, since a rim vertex shared with the wall could not
        // hold both normals.
        Disc(w, rx, rz, hy, Vector3.UnitY, segments);
        Disc(w, rx, rz, -hy, -Vector3.UnitY, segments);
    }

    public static void Cone(GeometryWriter w, Vector3 size, int segments)
    {
        float rx = size.X * 0.5f, rz = size.Z * 0.5f, hy = size.Y * 0.5f;
        for (int j = 0; j < segments; j++)
        {
            float p0 = 2 * MathF.PI * j / segments, p1 = 2 * MathF.PI * (j + 1) / segments, pm = (p0 + p1) * 0.5f;
            int a = w.Vertex(new Vector3(rx * MathF.Cos(p0), -hy, rz * MathF.Sin(p0)), SlopeNormal(p0), new Vector2((float)j / segments, 0));
            int b = w.Vertex(new Vector3(rx * MathF.Cos(p1), -hy, rz * MathF.Sin(p1)), SlopeNormal(p1), new Vector2((float)(j + 1) / segments, 0));
            // Each segment gets its own apex vertex, because the tip has no single normal; this
            // one takes the direction halfway between its two base corners.
            int apex = w.Vertex(new Vector3(0, hy, 0), SlopeNormal(pm), new Vector2((j + 0.5f) / segments, 1));
            w.Triangle(a, b, apex);
        }
        Disc(w, rx, rz, -hy, -Vector3.UnitY, segments);

        Vector3 SlopeNormal(float phi)
        {
            // Keeps 1 / h finite for a cone without height, whose normals then point almost
            // straight up.
            float h = Math.Max(size.Y, 1e-6f);
            return new Vector3(rx > 0 ? MathF.Cos(phi) / rx : 0, 1f / h, rz > 0 ? MathF.Sin(phi) / rz : 0);
        }
    }

    private static void Disc(GeometryWriter w, float rx, float rz, float y, Vector3 normal, int segments)
    {
        int centre = w.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = -1;
        for (int j = 0; j <= segments; j++)
        {
            float phi = 2 * MathF.PI * j / segments;
            float c = MathF.Cos(phi), s = MathF.Sin(phi);
            int i = w.Vertex(new Vector3(rx * c, y, rz * s), normal, new Vector2(0.5f + 0.5f * c, 0.5f + 0.5f * s));
            if (j == 0) first = i;
        }
        for (int j = 0; j < segments; j++) w.Triangle(centre, first + j, first + j + 1);
    }

    public static void Torus(GeometryWriter w, Vector3 size, int segments)
    {
        float tube = size.Y * 0.5f;
        // The tube's radius is taken off so that the outer rim meets the box: size (4, 1, 4) gives
        // a tube of 0.5 around a ring of 1.5, reaching 2.
        float ringX = size.X * 0.5f - tube, ringZ = size.Z * 0.5f - tube;
        // For 20 segments, half is 10, which rounds up to 12 sides.
        int sides = Math.Max(4, (segments / 2 + 3) / 4 * 4); // a multiple of four reaches the tube's top, bottom and rims
        int first = -1;
        for (int j = 0; j <= segments; j++)
        {
            float phi = 2 * MathF.PI * j / segments;
            float c = MathF.Cos(phi), s = MathF.Sin(phi);
            var centre = new Vector3(ringX * c, 0, ringZ * s);
            for (int k = 0; k <= sides; k++)
            {
                float psi = 2 * MathF.PI * k / sides;
                var dir = new Vector3(c * MathF.Cos(psi), MathF.Sin(psi), s * MathF.Cos(psi));
                int i = w.Vertex(centre + dir * tube, dir, new Vector2((float)j / segments, (float)k / sides));
                if (j == 0 && k == 0) first = i;
            }
        }
        // Each ring holds sides + 1 vertices, the last repeating the first for the texture seam,
        // so adding a stride moves to the same place on the next ring.
        int stride = sides + 1;
        for (int j = 0; j < segments; j++)
            for (int k = 0; k < sides; k++)
            {
                int a = first + j * stride + k;
                w.Quad(a, a + stride, a + stride + 1, a + 1);
            }
    }
}
