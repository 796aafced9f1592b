using Raylib_cs;
using EngineMesh = Tierbound.Engine.Rendering.Mesh;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// One GPU mesh per distinct mesh description: the first renderer that shows a description pays
/// for building and uploading it, every later one reuses it.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new();

    public int Count => _meshes.Count;

    public GpuMesh Get(EngineMesh description)
    {
        if (_meshes.TryGetValue(description, out var gpu)) return gpu;
        gpu = Upload(MeshGeometry.Build(description));
        _meshes[description] = gpu;
        return gpu;
    }

    /// <summary>Uploads vertex data; a <paramref name="dynamic"/> mesh keeps its buffers open for updates of positions and normals.</summary>
    public static GpuMesh Upload(MeshGeometry g, bool dynamic = false)
    {
        // raylib indexes with 16 bits; a larger mesh goes up unindexed.
        bool indexed = g.VertexCount <= ushort.MaxValue;
        int count = indexed ? g.VertexCount : g.Indices.Length;
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = g.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
        };
        for (int i = 0; i < count; i++)
        {
            int v = indexed ? i : g.Indices[i];
            var p = g.Positions[v];
            var n = g.Normals[v];
            var t = g.Uvs[v];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = t.X; mesh.TexCoords[i * 2 + 1] = t.Y;
        }
        if (indexed)
        {
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(g.Indices.Length * sizeof(ushort)));
            for (int i = 0; i < g.Indices.Length; i++) mesh.Indices[i] = (ushort)g.Indices[i];
        }
        Raylib.UploadMesh(ref mesh, dynamic);
        return new GpuMesh(mesh, g.TriangleCount);
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values) Raylib.UnloadMesh(m.Mesh);
        _meshes.Clear();
    }
}
