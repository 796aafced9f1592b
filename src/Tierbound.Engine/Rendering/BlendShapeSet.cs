using System.Numerics;

namespace Tierbound.Engine.Rendering;

/// <summary>
/// The blend shapes of one mesh description, in index order, with the undeformed geometry they were
/// made for. Compared by the shapes alone, so it takes part in the mesh's value equality.
/// </summary>
internal sealed class BlendShapeSet : IEquatable<BlendShapeSet>
{
    private readonly int _hash;

    public BlendShapeSet(MeshGeometry geometry, BlendShape[] shapes)
    {
        Geometry = geometry;
        Shapes = shapes;
        foreach (var s in shapes)
        {
            var most = Vector3.Zero;
            foreach (var o in s.PositionOffsets) most = Vector3.Max(most, Vector3.Abs(o));
            Reach += most;
        }
        var hash = new HashCode();
        foreach (var s in shapes) hash.Add(s);
        _hash = hash.ToHashCode();
    }

    public MeshGeometry Geometry { get; }
    public BlendShape[] Shapes { get; }

    /// <summary>How far the shapes together can move a vertex along each axis at full weights.</summary>
    public Vector3 Reach { get; }

    public BlendShapeSet With(BlendShape shape) => new(Geometry, [.. Shapes, shape]);

    /// <summary>
    /// Normal offsets for a position morph: the normals of the fully morphed surface minus those of the
    /// undeformed one, both averaged from the triangles, so seams and flat faces come out as they were.
    /// </summary>
    public static Vector3[] NormalOffsets(MeshGeometry g, Vector3[] offsets)
    {
        var moved = new Vector3[g.VertexCount];
        for (int i = 0; i < moved.Length; i++) moved[i] = g.Positions[i] + offsets[i];
        var before = TriangleNormals(g, g.Positions);
        var after = TriangleNormals(g, moved);
        var result = new Vector3[moved.Length];
        for (int i = 0; i < result.Length; i++) result[i] = after[i] - before[i];
        return result;
    }

    private static Vector3[] TriangleNormals(MeshGeometry g, Vector3[] positions)
    {
        var sum = new Vector3[positions.Length];
        var idx = g.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var a = positions[idx[i]];
            // Winding faces inward in this frame (see MeshGeometry), so the outward normal is c−a × b−a.
            var n = Vector3.Cross(positions[idx[i + 2]] - a, positions[idx[i + 1]] - a);
            sum[idx[i]] += n;
            sum[idx[i + 1]] += n;
            sum[idx[i + 2]] += n;
        }
        for (int i = 0; i < sum.Length; i++)
            sum[i] = sum[i].LengthSquared() > 1e-20f ? Vector3.Normalize(sum[i]) : g.Normals[i];
        return sum;
    }

    public bool Equals(BlendShapeSet? other) =>
        other is not null && (ReferenceEquals(this, other) || _hash == other._hash && Shapes.AsSpan().SequenceEqual(other.Shapes));

    public override bool Equals(object? obj) => Equals(obj as BlendShapeSet);
    public override int GetHashCode() => _hash;
}
