using System.Numerics;

namespace Tierbound.Engine.Rendering;

/// <summary>Collects vertices and triangles while a primitive is built, and keeps every triangle's winding consistent.</summary>
internal sealed class GeometryWriter
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle, turned so that it faces the way its vertex normals point (see <see cref="MeshGeometry"/>).</summary>
    public void Triangle(int a, int b, int c)
    {
        var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (cross.LengthSquared() < 1e-14f) return; // the pinched corners of poles and apexes carry no surface
        var facing = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(cross, facing) > 0) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A quad of four vertices given in order around its edge.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat quad with one normal and the usual 0..1 texture corners.</summary>
    public void FlatQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        int a = Vertex(p0, normal, new Vector2(0, 0));
        int b = Vertex(p1, normal, new Vector2(1, 0));
        int c = Vertex(p2, normal, new Vector2(1, 1));
        int d = Vertex(p3, normal, new Vector2(0, 1));
        Quad(a, b, c, d);
    }

    public void FlatTriangle(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal)
    {
        int a = Vertex(p0, normal, new Vector2(0, 0));
        int b = Vertex(p1, normal, new Vector2(1, 0));
        int c = Vertex(p2, normal, new Vector2(0.5f, 1));
        Triangle(a, b, c);
    }

    public MeshGeometry ToGeometry() => new(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
}
