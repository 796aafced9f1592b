using System.Diagnostics;
using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Bench;

/// <summary>
/// Every scene of the scene list, so a scene added to the list is measured without further work:
/// whole frames in the real window at 1280 × 720 and at 1920 × 1080 (the median of a few runs, each the median of its
/// frames after a warm-up), and the headless frame once the scene has run for five seconds. A scene
/// that fills up only over a longer time in play is measured full: in the window through the
/// desktop's twin of it that starts full, headless after playing until it is.
/// </summary>
public static class SceneBenchmarks
{
    private const int Runs = 3;
    private const int MeasuredFrames = 200;
    private const double Frame = 1 / 60.0;
    private const double WarmUpSeconds = 5;

    private static readonly Dictionary<string, (string WindowScene, double Seconds)> Full = new()
    {
        // The spawner's walkers up to its limit, and one interval more.
        [GameScenes.WalkersPark] = (WalkersParkBenchmarks.FullPark, ParkLayout.SpawnInterval * (ParkLayout.WalkerLimit + 1)),
    };

    public static IEnumerable<(string name, double value, string unit)> Run()
    {
        var display = RenderBenchmarks.Display();
        foreach (var scene in GameScenes.Create().Names)
        {
            var frames = new List<double>();
            var window = Full.TryGetValue(scene, out var full) ? full.WindowScene : scene;
            for (int run = 0; run < Runs; run++) frames.Add(RenderBenchmarks.Launch(display, window, MeasuredFrames)["frame_median"]);
            yield return ($"render_scene_{scene}", RenderBenchmarks.Median(frames), "ms");
            var big = new List<double>();
            for (int run = 0; run < Runs; run++) big.Add(RenderBenchmarks.Launch(display, window, MeasuredFrames, RenderBenchmarks.FullHd)["frame_median"]);
            yield return ($"render_scene_{scene}_1080p", RenderBenchmarks.Median(big), "ms");
            yield return ($"sim_scene_{scene}", SimFrame(scene), "ms");
        }
    }

    /// <summary>The median headless frame of a scene, after five seconds of it have run (or until it is full), on an installed store with a small board.</summary>
    private static double SimFrame(string scene)
    {
        var folder = BenchStore.Installed(store =>
        {
            store.SetInt(PrefKeys.MonsterSlot(2), 3);
            store.SetInt(PrefKeys.WarriorSlot(7), 2);
        });
        try
        {
            var scenes = GameScenes.Create();
            using var runtime = new Runtime(new RuntimeOptions { DataFolder = folder, Scenes = scenes, LogSinks = [] });
            runtime.Scenes.LoadNow(scenes.IndexOf(scene));
            double warmUp = Full.TryGetValue(scene, out var full) ? full.Seconds : WarmUpSeconds;
            for (int i = 0; i < warmUp / Frame; i++) runtime.Tick(Frame);
            var samples = new double[300];
            for (int i = 0; i < samples.Length; i++)
            {
                long start = Stopwatch.GetTimestamp();
                runtime.Tick(Frame);
                samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(samples);
            return samples[samples.Length / 2];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
