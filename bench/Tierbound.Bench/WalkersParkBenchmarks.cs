using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Bench;

/// <summary>
/// What the walkers park's blend shapes cost: whole frames of the full park in the real window with
/// the creatures' faces animated and with every face at rest (run in turn, so a busy machine weighs
/// on both alike), and one CPU deformation of a creature's head, which is how the host draws blend
/// shapes. The park's own frame figures come from the scenes group.
/// </summary>
public static class WalkersParkBenchmarks
{
    /// <summary>The desktop's twin of the park that fills to its walker limit during the warm-up.</summary>
    public const string FullPark = BenchWalkersParkScene.SceneName;
    private const string StillFaces = BenchWalkersParkScene.StillFacesName;
    private const int Runs = 3;

    public static IEnumerable<(string name, double value, string unit)> Run()
    {
        yield return ("blend_morph_head", MorphMicroseconds(), "us");
        var display = RenderBenchmarks.Display();
        var faces = new List<double>();
        var still = new List<double>();
        var drawCalls = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            var figures = RenderBenchmarks.Launch(display, FullPark, 300);
            faces.Add(figures["frame_median"]);
            drawCalls.Add(figures["draw_calls"]);
            still.Add(RenderBenchmarks.Launch(display, StillFaces, 300)["frame_median"]);
        }
        yield return ("render_walkers_park_full", RenderBenchmarks.Median(faces), "ms");
        yield return ("render_walkers_park_still_faces", RenderBenchmarks.Median(still), "ms");
        yield return ("render_walkers_park_full_draw_calls", RenderBenchmarks.Median(drawCalls), "");
    }

    private static double MorphMicroseconds()
    {
        var mesh = CreatureFace.HeadMesh;
        var g = MeshGeometry.Build(mesh);
        var positions = new System.Numerics.Vector3[g.VertexCount];
        var normals = new System.Numerics.Vector3[g.VertexCount];
        float[] weights = [0.4f];
        return Measure.MedianNanosecondsPerCall(() => mesh.Morph(weights, positions, normals), batch: 2000) / 1000.0;
    }
}
