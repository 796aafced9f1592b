namespace Tierbound.Desktop.Drawing;

/// <summary>An uploaded mesh with the size facts the drawing passes need.</summary>
internal sealed class GpuMesh(Raylib_cs.Mesh mesh, int triangles)
{
    public Raylib_cs.Mesh Mesh { get; } = mesh;
    public int Triangles { get; } = triangles;
}
