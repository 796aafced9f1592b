using System.Numerics;

namespace Tierbound.Engine.Physics;

/// <summary>
/// Overlap of two world shapes as a normal (pointing from B toward A: the way to push A out) and a
/// depth (positive when they interpenetrate, negative for the gap when they are apart).
/// </summary>
internal static class ShapeContacts
{
    /// <summary>False when the shapes are further apart than <paramref name="margin"/>.</summary>
    public static bool Contact(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBox(a, b, margin, out normal, out depth);
        if (a.Kind == ShapeKind.Box)
        {
            // Round shape against a box, computed the other way round.
            bool hit = RoundBox(b, a, margin, out normal, out depth);
            normal = -normal;
            return hit;
        }
        if (b.Kind == ShapeKind.Box) return RoundBox(a, b, margin, out normal, out depth);
        return RoundRound(a, b, margin, out normal, out depth);
    }

    // Spheres and capsules are segments swept by a radius (a sphere's segment is a point).
    private static bool RoundRound(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth)
    {
        ShapeGeometry.ClosestBetweenSegments(a.P0, a.P1, b.P0, b.P1, out var pa, out var pb);
        return Spheres(pa, a.Radius, pb, b.Radius, a.Center - b.Center, margin, out normal, out depth);
    }

    private static bool Spheres(Vector3 pa, float ra, Vector3 pb, float rb, Vector3 fallback, float margin, out Vector3 normal, out float depth)
    {
        var d = pa - pb;
        float dist = d.Length();
        depth = ra + rb - dist;
        if (depth < -margin)
        {
            normal = default;
            return false;
        }
        normal = dist > 1e-6f ? d / dist : Fallback(fallback);
        return true;
    }

    private static bool RoundBox(in WorldShape a, in WorldShape box, float margin, out Vector3 normal, out float depth)
    {
        var p = a.P0;
        if (a.Kind == ShapeKind.Capsule)
        {
            // Alternate projections between segment and box converge on the closest pair of points.
            p = ShapeGeometry.ClosestOnSegment(box.Center, a.P0, a.P1);
            for (int i = 0; i < 4; i++) p = ShapeGeometry.ClosestOnSegment(ShapeGeometry.ClosestOnBox(box, p), a.P0, a.P1);
        }
        var q = ShapeGeometry.ClosestOnBox(box, p);
        var d = p - q;
        float dist2 = d.LengthSquared();
        if (dist2 > 1e-12f)
        {
            float dist = MathF.Sqrt(dist2);
            depth = a.Radius - dist;
            normal = d / dist;
            return depth >= -margin;
        }
        // The centre is inside the box: leave through the nearest face.
        var rel = p - box.Center;
        float best = float.PositiveInfinity;
        normal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            var axis = i == 0 ? box.AxisX : i == 1 ? box.AxisY : box.AxisZ;
            float along = Vector3.Dot(rel, axis);
            float gap = box.Half[i] - MathF.Abs(along);
            if (gap < best)
            {
                best = gap;
                normal = along >= 0f ? axis : -axis;
            }
        }
        depth = a.Radius + best;
        return true;
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth)
    {
        var t = b.Center - a.Center;
        float bestScore = float.PositiveInfinity, bestOverlap = 0f;
        var bestAxis = Vector3.UnitY;
        normal = default;
        depth = 0;

        for (int i = 0; i < 6; i++)
        {
            var axis = i switch { 0 => a.AxisX, 1 => a.AxisY, 2 => a.AxisZ, 3 => b.AxisX, 4 => b.AxisY, _ => b.AxisZ };
            if (!Axis(a, b, t, axis, 1f, margin, ref bestScore, ref bestOverlap, ref bestAxis)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            var ai = i == 0 ? a.AxisX : i == 1 ? a.AxisY : a.AxisZ;
            for (int j = 0; j < 3; j++)
            {
                var bj = j == 0 ? b.AxisX : j == 1 ? b.AxisY : b.AxisZ;
                var l = Vector3.Cross(ai, bj);
                float len = l.Length();
                if (len < 1e-4f) continue; // parallel edges: the face axes already cover it
                // A slight bias toward face axes keeps resting boxes from being pushed along an edge.
                if (!Axis(a, b, t, l / len, 1.05f, margin, ref bestScore, ref bestOverlap, ref bestAxis)) return false;
            }
        }

        depth = bestOverlap;
        // bestAxis points from A toward B; the push for A goes the other way.
        normal = -bestAxis;
        return true;
    }

    private static bool Axis(in WorldShape a, in WorldShape b, Vector3 t, Vector3 l, float bias, float margin,
        ref float bestScore, ref float bestOverlap, ref Vector3 bestAxis)
    {
        float ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, l)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, l)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, l));
        float rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, l)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, l)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, l));
        float dist = Vector3.Dot(t, l);
        float overlap = ra + rb - MathF.Abs(dist);
        if (overlap < -margin) return false;
        float score = overlap > 0f ? overlap * bias : overlap;
        if (score < bestScore)
        {
            bestScore = score;
            bestOverlap = overlap;
            bestAxis = dist >= 0f ? l : -l;
        }
        return true;
    }

    private static Vector3 Fallback(Vector3 centres) =>
        centres.LengthSquared() > 1e-12f ? Vector3.Normalize(centres) : Vector3.UnitY;
}
