using System.Numerics;
using Material = Raylib_cs.Material;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// What a measurement sees of the 3D pass: the benchmarks' figures, their recording of draw calls
/// and the backdrop check attach here, from outside the shipped game, which attaches nothing.
/// </summary>
internal interface IRenderProbe
{
    /// <summary>A pass begins (the window's, or a portrait's drawn into a texture).</summary>
    void PassBegan();

    /// <summary>One draw call as raylib received it: one copy per transform, all in one call when instanced.</summary>
    void Drew(Raylib_cs.Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> raylibTransforms, int triangles, bool instanced, bool transparent, bool mirrored);

    /// <summary>The pass is complete and handed to the rasteriser.</summary>
    void PassEnded(in PassCounts counts);

    /// <summary>Set when every frame drawn over the cached backdrop should be handed to <see cref="CompareWithWhole"/>.</summary>
    bool ComparesBackdrop { get; }

    /// <summary>The window holds a frame drawn over the backdrop; <paramref name="drawWhole"/> draws the same frame without it.</summary>
    void CompareWithWhole(int width, int height, Raylib_cs.Color clear, Action drawWhole);
}

/// <summary>What a pass drew: renderers inside and outside the view, particles, and what the backdrop cache did.</summary>
internal readonly record struct PassCounts(int Drawn, int Culled, int Particles, bool BackdropCopied, bool BackdropBuilt);
