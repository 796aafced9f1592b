using System.Numerics;

namespace Tierbound.Engine;

/// <summary>
/// A mesh described by a primitive shape, its size and its roundness. Immutable with value equality,
/// so the host keeps one GPU mesh per distinct description however many renderers share it.
/// The shape is centred on the origin and <see cref="Size"/> is the size of its bounding box.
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

    public MeshShape Shape { get; }

    /// <summary>Box: edges. Sphere: diameters. Cylinder, capsule, cone: X/Z diameters, Y height. Plane: X by Z. Torus: X/Z outer diameters, Y tube thickness. Wedge: edges.</summary>
    public Vector3 Size { get; }

    /// <summary>Subdivisions around a round shape (0 for flat-sided ones).</summary>
    public int Segments { get; }

    public Bounds LocalBounds => BoundsExtensions.FromCenterSize(Vector3.Zero, Size);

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
