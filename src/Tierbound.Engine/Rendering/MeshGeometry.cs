using System.Numerics;

namespace Tierbound.Engine.Rendering;

/// <summary>
/// Vertex data of a mesh in its local frame, ready to upload: positions, outward normals, texture
/// coordinates and triangle indices. Front faces wind counter-clockwise seen from outside, so in
/// these left-handed coordinates (b − a) × (c − a) points inward; once the host mirrors Z into a
/// right-handed frame it points outward, as OpenGL's default culling expects. Do not modify the arrays.
/// </summary>
public sealed class MeshGeometry
{
    internal MeshGeometry(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Builds the vertex data of a mesh description; the host caches the result per description.</summary>
    public static MeshGeometry Build(Mesh mesh)
    {
        var w = new GeometryWriter();
        var s = mesh.Size;
        switch (mesh.Shape)
        {
            case MeshShape.Box: PrimitiveShapes.Box(w, s); break;
            case MeshShape.Sphere: PrimitiveShapes.Sphere(w, s, mesh.Segments); break;
            case MeshShape.Cylinder: PrimitiveShapes.Cylinder(w, s, mesh.Segments); break;
            case MeshShape.Capsule: PrimitiveShapes.Capsule(w, s, mesh.Segments); break;
            case MeshShape.Cone: PrimitiveShapes.Cone(w, s, mesh.Segments); break;
            case MeshShape.Plane: PrimitiveShapes.Plane(w, s); break;
            case MeshShape.Torus: PrimitiveShapes.Torus(w, s, mesh.Segments); break;
            case MeshShape.Wedge: PrimitiveShapes.Wedge(w, s); break;
            default: throw new ArgumentOutOfRangeException(nameof(mesh), $"unknown mesh shape {mesh.Shape}");
        }
        return w.ToGeometry();
    }
}
