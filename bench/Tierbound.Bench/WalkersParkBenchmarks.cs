using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Bench;

/// <summary>
/// The walkers park at its walker limit: a headless frame of the shipped scene, whole frames of it in
/// the real window (its benchmark twin fills to the limit during the warm-up), the same with every
/// face at rest, and what deforming a creature's head costs on the CPU, which is how the host draws
/// blend shapes.
/// </summary>
public static class WalkersParkBenchmarks
{
    private const double Frame = 1 / 60.0;
    private const int Runs = 3;

    public static IEnumerable<(string name, double value, string unit)> Run()
    {
        yield return ("sim_scene_Walkers_Park", SimFrame(), "ms");
        yield return ("blend_morph_head", MorphMicroseconds(), "us");
        var game = Path.Combine(AppContext.BaseDirectory, "Tierbound.dll");
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var frames = new List<double>();
        var p95 = new List<double>();
        var drawCalls = new List<double>();
        var still = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            var figures = RenderBenchmarks.Launch(game, display, "Bench_Walkers_Park_Full", 300);
            frames.Add(figures["frame_median"]);
            p95.Add(figures["frame_p95"]);
            drawCalls.Add(figures["draw_calls"]);
            // The same park with every face at rest: what the blend shapes add to a frame.
            still.Add(RenderBenchmarks.Launch(game, display, "Bench_Walkers_Park_Still_Faces", 300)["frame_median"]);
        }
        yield return ("render_scene_Walkers_Park", RenderBenchmarks.Median(frames), "ms");
        yield return ("render_scene_Walkers_Park_p95", RenderBenchmarks.Median(p95), "ms");
        yield return ("render_scene_Walkers_Park_draw_calls", RenderBenchmarks.Median(drawCalls), "");
        yield return ("render_scene_Walkers_Park_still_faces", RenderBenchmarks.Median(still), "ms");
    }

    /// <summary>The median frame once the spawner has reached its limit and the walkers are spread round the loop.</summary>
    private static double SimFrame()
    {
        var data = Directory.CreateTempSubdirectory("tierbound-bench-").FullName;
        try
        {
            using var rt = new Runtime(new RuntimeOptions { DataFolder = data, Scenes = GameScenes.Create(), Seed = 1 });
            rt.Scenes.LoadNow(rt.Scenes.List!.IndexOf(GameScenes.WalkersPark));
            rt.Tick(Frame);
            var spawner = rt.FindObjectOfType<EnemySpawner>()!;
            for (int i = 0; i < 60 * 120 && spawner.AliveCount < spawner.maxAlive; i++) rt.Tick(Frame);
            if (spawner.AliveCount < spawner.maxAlive) throw new InvalidOperationException("the park did not fill up in two minutes");
            return Measure.MedianMilliseconds(() => rt.Tick(Frame), runs: 1200, warmup: 120);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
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
