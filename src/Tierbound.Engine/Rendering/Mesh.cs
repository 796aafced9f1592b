using System.Numerics;

namespace Tierbound.Engine.Rendering;

/// <summary>
/// A mesh described by a primitive shape, its size and its roundness. Immutable with value equality,
/// so the host keeps one GPU mesh per distinct description however many renderers share it.
/// The shape is centred on the origin and <see cref="Size"/> is the size of its bounding box.
/// Any shape can carry named blend shapes (<see cref="WithBlendShape(string, Func{Vector3, Vector3, Vector3})"/>),
/// which a <see cref="SkinnedMeshRenderer"/> draws at its own weights.
/// </summary>
public sealed record Mesh
{
    public const int DefaultSegments = 16;
    public const int MinSegments = 3;
    public const int MaxSegments = 128;

    private Mesh(MeshShape shape, Vector3 size, int segments)
    {
        if (!float.IsFinite(size.X) || !float.IsFinite(size.Y) || !float.IsFinite(size.Z) || size.X < 0 || size.Y < 0 || size.Z < 0)
            throw new ArgumentOutOfRangeException(nameof(size), $"mesh size must be finite and not negative, was {size}");
        if (shape == MeshShape.Plane) size.Y = 0;
        if (shape == MeshShape.Torus) size.Y = Math.Min(size.Y, Math.Min(size.X, size.Z) * 0.5f);
        Shape = shape;
        Size = size;
        Segments = IsRound(shape) ? Math.Clamp(segments, MinSegments, MaxSegments) : 0;
    }

    private BlendShapeSet? _shapes;

    public MeshShape Shape { get; }

    /// <summary>Box: edges. Sphere: diameters. Cylinder, capsule, cone: X/Z diameters, Y height. Plane: X by Z. Torus: X/Z outer diameters, Y tube thickness. Wedge: edges.</summary>
    public Vector3 Size { get; }

    /// <summary>Subdivisions around a round shape (0 for flat-sided ones).</summary>
    public int Segments { get; }

    /// <summary>The box of the shape, grown by how far its blend shapes reach at full weight.</summary>
    public Bounds LocalBounds => BoundsExtensions.FromCenterSize(Vector3.Zero, Size + 2 * (_shapes?.Reach ?? Vector3.Zero));

    /// <summary>The blend shapes in index order (none for a plain primitive).</summary>
    public IReadOnlyList<BlendShape> BlendShapes => _shapes?.Shapes ?? [];

    public int BlendShapeCount => _shapes?.Shapes.Length ?? 0;

    public string GetBlendShapeName(int index) => BlendShapes[index].Name;

    /// <summary>Index of the shape of that name, or −1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        var shapes = BlendShapes;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].Name == name) return i;
        return -1;
    }

    /// <summary>This mesh with one more blend shape, whose offset at every vertex comes from the vertex's position and normal.</summary>
    public Mesh WithBlendShape(string name, Func<Vector3, Vector3, Vector3> offset)
    {
        var g = _shapes?.Geometry ?? MeshGeometry.Build(this);
        var offsets = new Vector3[g.VertexCount];
        for (int i = 0; i < offsets.Length; i++) offsets[i] = offset(g.Positions[i], g.Normals[i]);
        return WithBlendShape(name, offsets);
    }

    /// <summary>This mesh with one more blend shape, given as one offset per vertex of <see cref="MeshGeometry.Build"/>.</summary>
    public Mesh WithBlendShape(string name, Vector3[] offsets)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (GetBlendShapeIndex(name) >= 0) throw new ArgumentException($"the mesh already has a blend shape \"{name}\"", nameof(name));
        var g = _shapes?.Geometry ?? MeshGeometry.Build(this);
        if (offsets.Length != g.VertexCount)
            throw new ArgumentException($"a blend shape needs one offset per vertex: {g.VertexCount}, not {offsets.Length}", nameof(offsets));
        foreach (var o in offsets)
            if (!float.IsFinite(o.X) || !float.IsFinite(o.Y) || !float.IsFinite(o.Z))
                throw new ArgumentException("blend shape offsets must be finite", nameof(offsets));
        var shape = new BlendShape(name, (Vector3[])offsets.Clone(), BlendShapeSet.NormalOffsets(g, offsets));
        return new Mesh(Shape, Size, Segments) { _shapes = _shapes?.With(shape) ?? new BlendShapeSet(g, [shape]) };
    }

    /// <summary>
    /// Writes the vertices and normals of this mesh's geometry with the blend shapes applied at
    /// <paramref name="weights"/> (one per shape; missing ones count as 0) into the two spans.
    /// </summary>
    public void Morph(ReadOnlySpan<float> weights, Span<Vector3> positions, Span<Vector3> normals)
    {
        var g = _shapes?.Geometry ?? MeshGeometry.Build(this);
        g.Positions.CopyTo(positions);
        g.Normals.CopyTo(normals);
        var shapes = BlendShapes;
        for (int s = 0; s < shapes.Count && s < weights.Length; s++)
        {
            float w = weights[s];
            if (w == 0f) continue;
            var dp = shapes[s].PositionOffsets;
            var dn = shapes[s].NormalOffsets;
            for (int i = 0; i < dp.Length; i++)
            {
                positions[i] += dp[i] * w;
                normals[i] += dn[i] * w;
            }
        }
        for (int i = 0; i < g.VertexCount; i++)
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : g.Normals[i];
    }

    public static readonly Mesh UnitCube = Box(Vector3.One);

    public static Mesh Box(Vector3 size) => new(MeshShape.Box, size, 0);
    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));
    public static Mesh Sphere(float diameter = 1f, int segments = DefaultSegments) => new(MeshShape.Sphere, new Vector3(diameter), segments);
    public static Mesh Ellipsoid(Vector3 size, int segments = DefaultSegments) => new(MeshShape.Sphere, size, segments);
    public static Mesh Cylinder(float diameter = 1f, float height = 1f, int segments = DefaultSegments) =>
        new(MeshShape.Cylinder, new Vector3(diameter, height, diameter), segments);
    public static Mesh Capsule(float diameter = 1f, float height = 2f, int segments = DefaultSegments) =>
        new(MeshShape.Capsule, new Vector3(diameter, Math.Max(height, diameter), diameter), segments);
    public static Mesh Cone(float diameter = 1f, float height = 1f, int segments = DefaultSegments) =>
        new(MeshShape.Cone, new Vector3(diameter, height, diameter), segments);
    public static Mesh Plane(float width = 1f, float depth = 1f) => new(MeshShape.Plane, new Vector3(width, 0, depth), 0);
    public static Mesh Wedge(Vector3 size) => new(MeshShape.Wedge, size, 0);

    /// <summary>A ring of outer diameter <paramref name="diameter"/> whose tube is <paramref name="thickness"/> thick.</summary>
    public static Mesh Torus(float diameter = 1f, float thickness = 0.25f, int segments = 24)
    {
        if (thickness * 2 > diameter)
            throw new ArgumentOutOfRangeException(nameof(thickness), "a torus tube cannot be thicker than half its diameter");
        return new(MeshShape.Torus, new Vector3(diameter, thickness, diameter), segments);
    }

    /// <summary>Any shape at any size, for code that reads descriptions from tables.</summary>
    public static Mesh Of(MeshShape shape, Vector3 size, int segments = DefaultSegments) => new(shape, size, segments);

    private static bool IsRound(MeshShape shape) =>
        shape is MeshShape.Sphere or MeshShape.Cylinder or MeshShape.Capsule or MeshShape.Cone or MeshShape.Torus;
}
