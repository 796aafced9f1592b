using Tierbound.Engine;
using Tierbound.Game;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// The benchmark modes in the real window, run by the benchmark executable on the game's host: each
/// prints its figures one per line. A class of its own, on its own display, so its long whole-battle
/// run goes on beside the other window tests.
/// </summary>
public sealed class BenchmarkModeWindowTests(XServer x) : IClassFixture<XServer>
{
    [SkippableTheory]
    [InlineData("--bench-render 5", "frame_median startup_to_first_frame peak_rss")]
    [InlineData("--bench-battles 1 --time-scale 4", "first_battle_load_frame cold_fight_median reload_frame_max alloc_prepare overhead_ratio peak_rss")]
    public void Render_benchmarks_measure_the_scene_and_print_one_figure_per_line(string mode, string expected)
    {
        x.Require();
        using var data = new TempFolder();

        var (code, stdout, stderr) = GameProcess.Run(GameProcess.ProbeHost, x.Display, ["--data-dir", data.Path, "--scene", GameScenes.Battle, "--mute", .. mode.Split(' ')]);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        var figures = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("render.")).ToList();
        Assert.All(figures, l => Assert.Matches(@"^render\.merg_monster_gameplay\.[a-z_0-9]+: \d+(\.\d+)? (ms|count|MB|B|ratio)$", l));
        foreach (var figure in expected.Split(' '))
            Assert.Contains(figures, l => l.StartsWith($"render.merg_monster_gameplay.{figure}:"));
        Assert.Contains(figures, l => l.StartsWith("render.merg_monster_gameplay.triangles:") && !l.EndsWith(" 0 count"));
    }
}
