using System.Numerics;
using Raylib_cs;
using EngineMesh = Tierbound.Engine.Rendering.Mesh;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// Renderers drawn with blend shapes applied. Each keeps its own GPU copy of its mesh, deformed on
/// the CPU and re-sent only when its weights (or its mesh) changed since the last frame; a renderer
/// whose weights are all 0 is drawn with the shared, batched mesh instead. Copies not drawn for a
/// few seconds are freed.
/// </summary>
internal sealed unsafe class ShapedMeshes : IDisposable
{
    private const int FramesKept = 300;

    private readonly Dictionary<SkinnedMeshRenderer, Copy> _copies = new();
    private readonly List<SkinnedMeshRenderer> _stale = new();
    private long _frame;

    /// <summary>Vertex deformations sent to the GPU this frame.</summary>
    public int Updates { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        Updates = 0;
    }

    /// <summary>The renderer's deformed copy, brought up to date with its current weights.</summary>
    public GpuMesh MeshFor(SkinnedMeshRenderer renderer)
    {
        var mesh = renderer.sharedMesh!;
        if (!_copies.TryGetValue(renderer, out var copy) || copy.Mesh != mesh)
        {
            if (copy is not null) Raylib.UnloadMesh(copy.Gpu.Mesh);
            var g = MeshGeometry.Build(mesh);
            copy = new Copy(mesh, MeshCache.Upload(g, dynamic: true), g);
            _copies[renderer] = copy;
        }
        copy.Seen = _frame;
        if (copy.Version != renderer.WeightsVersion)
        {
            copy.Version = renderer.WeightsVersion;
            Deform(copy, renderer.Weights);
            Updates++;
        }
        return copy.Gpu;
    }

    private static void Deform(Copy copy, ReadOnlySpan<float> weights)
    {
        copy.Mesh.Morph(weights, copy.Positions, copy.Normals);
        var m = copy.Gpu.Mesh;
        var indices = copy.Geometry.Indices;
        // An unindexed upload (a mesh too large for 16-bit indices) repeats vertices in triangle order.
        bool indexed = m.VertexCount == copy.Positions.Length;
        for (int i = 0; i < m.VertexCount; i++)
        {
            int v = indexed ? i : indices[i];
            var p = copy.Positions[v];
            var n = copy.Normals[v];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
        }
        int bytes = m.VertexCount * 3 * sizeof(float);
        Raylib.UpdateMeshBuffer(m, 0, m.Vertices, bytes, 0);
        Raylib.UpdateMeshBuffer(m, 2, m.Normals, bytes, 0);
    }

    /// <summary>Frees the copies of renderers that are gone or have not been drawn shaped for a while.</summary>
    public void EndFrame()
    {
        _stale.Clear();
        foreach (var (renderer, copy) in _copies)
            if (renderer.IsDestroyed || _frame - copy.Seen > FramesKept) _stale.Add(renderer);
        foreach (var renderer in _stale)
        {
            Raylib.UnloadMesh(_copies[renderer].Gpu.Mesh);
            _copies.Remove(renderer);
        }
    }

    public void Dispose()
    {
        foreach (var copy in _copies.Values) Raylib.UnloadMesh(copy.Gpu.Mesh);
        _copies.Clear();
    }

    private sealed class Copy(EngineMesh mesh, GpuMesh gpu, MeshGeometry geometry)
    {
        public EngineMesh Mesh { get; } = mesh;
        public GpuMesh Gpu { get; } = gpu;
        public MeshGeometry Geometry { get; } = geometry;
        public Vector3[] Positions { get; } = new Vector3[geometry.VertexCount];
        public Vector3[] Normals { get; } = new Vector3[geometry.VertexCount];
        public int Version = -1;
        public long Seen;
    }
}
