/*
 * Finds where a ray enters a world shape and which point of a shape or segment lies nearest to
 * another. Raycast rejects on the bounding sphere, then runs the exact test for the shape's kind;
 * ClosestPoint branches on the kind in the same way. A capsule is the segment P0–P1 swept by a
 * radius, so its ray test borrows the sphere test for its ends and ClosestOnSegment for its inside
 * check and normal. Ray directions must have unit length, since the sphere equations leave out the
 * squared length of d. No state is kept between calls.
 */
using System.Numerics;

namespace Tierbound.Engine.Physics;

/// <summary>Ray tests and closest points for world shapes. A ray that starts inside a shape does not hit it.</summary>
internal static class ShapeGeometry
{
    /// <summary>
    /// A hit at exactly maxDistance counts. When a hit lies beyond it the result is false, yet t
    /// and normal are already filled in, so read them only on true.
    /// </summary>
    public static bool Raycast(in WorldShape s, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        // Cheap reject on the bounding sphere before the exact test.
        var oc = o - s.Center;
        float b = Vector3.Dot(oc, d);
        float c = oc.LengthSquared() - s.BoundRadius * s.BoundRadius;
        t = 0;
        normal = default;
        // Outside the sphere and heading away from its centre. With c at or below zero the origin
        // may still be outside the shape itself, so the exact test must run.
        if (c > 0f && b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        // The shape cannot be nearer than its bounding sphere. With radius 1 and the centre 5
        // ahead, b = -5, c = 24 and disc = 1, so entry is at 4 and a maxDistance of 3 is rejected.
        if (c > 0f && -b - MathF.Sqrt(disc) > maxDistance) return false;
        bool hit = s.Kind switch
        {
            ShapeKind.Sphere => RaySphere(o, d, s.Center, s.Radius, out t, out normal),
            ShapeKind.Box => RayBox(s, o, d, out t, out normal),
            _ => RayCapsule(s, o, d, out t, out normal),
        };
        return hit && t <= maxDistance;
    }

    private static bool RaySphere(Vector3 o, Vector3 d, Vector3 center, float r, out float t, out Vector3 normal)
    {
        var oc = o - center;
        float b = Vector3.Dot(oc, d);
        float c = oc.LengthSquared() - r * r;
        t = 0;
        normal = default;
        // An origin exactly on the surface counts as inside, so it gives no hit.
        if (c <= 0f) return false;
        float disc = b * b - c;
        if (disc < 0f || b > 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0f) return false;
        normal = Vector3.Normalize(o + d * t - center);
        return true;
    }

    private static bool RayBox(in WorldShape s, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        var rel = o - s.Center;
        // In the box's own axes each pair of faces becomes a slab from -h to h, and t keeps its
        // meaning because the axes are unit length.
        var lo = new Vector3(Vector3.Dot(rel, s.AxisX), Vector3.Dot(rel, s.AxisY), Vector3.Dot(rel, s.AxisZ));
        var ld = new Vector3(Vector3.Dot(d, s.AxisX), Vector3.Dot(d, s.AxisY), Vector3.Dot(d, s.AxisZ));
        t = 0;
        normal = default;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = lo[i], di = ld[i], h = s.Half[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                // Parallel to this slab: the ray misses unless it already runs between the faces,
                // and dividing by di would blow up.
                if (oi < -h || oi > h) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-h - oi) * inv, t2 = (h - oi) * inv;
            // The entry face looks back along the ray: with di above zero the ray enters at -h,
            // where the outward normal is the negative axis.
            float enterSign = -MathF.Sign(di);
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) { tMin = t1; axis = i; sign = enterSign; }
            if (t2 < tMax) tMax = t2;
            // The last entry must come before the first exit. Slab spans 2 to 4 and 5 to 6 give
            // tMin 5 over tMax 4, a miss.
            if (tMin > tMax) return false;
        }
        if (axis < 0 || tMin < 0f) return false; // inside, or the box is behind the origin
        t = tMin;
        normal = (axis == 0 ? s.AxisX : axis == 1 ? s.AxisY : s.AxisZ) * sign;
        return true;
    }

    private static bool RayCapsule(in WorldShape s, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        float r = s.Radius;
        if (Vector3.DistanceSquared(o, ClosestOnSegment(o, s.P0, s.P1)) <= r * r) return false;
        float best = float.PositiveInfinity;
        var axis = s.P1 - s.P0;
        float len = axis.Length();
        if (len > 1e-6f)
        {
            var u = axis / len;
            var rel = o - s.P0;
            // Dropping the parts along the axis leaves a ray against a circle. If nearly nothing
            // remains, the ray runs along the axis and can only meet the ends.
            var dp = d - u * Vector3.Dot(d, u);
            var op = rel - u * Vector3.Dot(rel, u);
            float a = dp.LengthSquared();
            if (a > 1e-12f)
            {
                float b = Vector3.Dot(op, dp);
                float c = op.LengthSquared() - r * r;
                float disc = b * b - a * c;
                if (disc >= 0f)
                {
                    float tc = (-b - MathF.Sqrt(disc)) / a;
                    float along = Vector3.Dot(rel + d * tc, u);
                    // The quadratic describes an endless cylinder, so a side hit counts only
                    // between the two ends.
                    if (tc >= 0f && along >= 0f && along <= len) best = tc;
                }
            }
        }
        // Whole spheres are safe to test here: their inner halves lie within the capsule, so the
        // smallest t is still the true entry.
        if (RaySphere(o, d, s.P0, r, out var t0, out _) && t0 < best) best = t0;
        if (RaySphere(o, d, s.P1, r, out var t1, out _) && t1 < best) best = t1;
        if (float.IsPositiveInfinity(best)) return false;
        t = best;
        var p = o + d * t;
        normal = Vector3.Normalize(p - ClosestOnSegment(p, s.P0, s.P1));
        return true;
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment of almost no length is treated as its start point, which avoids dividing by
        // zero.
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    public static Vector3 ClosestOnBox(in WorldShape s, Vector3 p)
    {
        var rel = p - s.Center;
        float x = Math.Clamp(Vector3.Dot(rel, s.AxisX), -s.Half.X, s.Half.X);
        float y = Math.Clamp(Vector3.Dot(rel, s.AxisY), -s.Half.Y, s.Half.Y);
        float z = Math.Clamp(Vector3.Dot(rel, s.AxisZ), -s.Half.Z, s.Half.Z);
        return s.Center + s.AxisX * x + s.AxisY * y + s.AxisZ * z;
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/> (p itself when inside).</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box:
                return ClosestOnBox(s, p);
            case ShapeKind.Sphere:
            {
                var d = p - s.Center;
                float len = d.Length();
                // The radius check also catches a point at the centre, where d / len would be NaN.
                return len <= s.Radius ? p : s.Center + d / len * s.Radius;
            }
            default:
            {
                var q = ClosestOnSegment(p, s.P0, s.P1);
                var d = p - q;
                float len = d.Length();
                return len <= s.Radius ? p : q + d / len * s.Radius;
            }
        }
    }

    /// <summary>Closest points between segments p0–p1 and q0–q1.</summary>
    public static void ClosestBetweenSegments(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1, out Vector3 a, out Vector3 b)
    {
        var d1 = p1 - p0;
        var d2 = q1 - q0;
        var r = p0 - q0;
        float aa = d1.LengthSquared(), ee = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (aa < 1e-12f && ee < 1e-12f) { a = p0; b = q0; return; }
        if (aa < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / ee, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (ee < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / aa, 0f, 1f);
            }
            else
            {
                float bb = Vector3.Dot(d1, d2);
                float denom = aa * ee - bb * bb;
                // For parallel segments the denominator vanishes, so s starts at 0 and the step
                // for t corrects it where needed.
                s = denom > 1e-12f ? Math.Clamp((bb * f - c * ee) / denom, 0f, 1f) : 0f;
                t = (bb * s + f) / ee;
                // When the best t falls off the second segment, it is pinned to that end and s is
                // solved again for that end point.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / aa, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((bb - c) / aa, 0f, 1f); }
            }
        }
        a = p0 + d1 * s;
        b = q0 + d2 * t;
    }
}
