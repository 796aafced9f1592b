/*
 * Checks the split between the shipped game and the benchmark executable from outside: by listing
 * the types in the game's assembly, and by starting the benchmark process with bad arguments and
 * reading its exit code and output.
 */
using System.Reflection;

namespace Tierbound.Desktop.Tests;

/// <summary>Measurement lives in the benchmark executable, which runs the game's own host; the shipped game carries none of it.</summary>
public sealed class MeasurementSeamTests
{
    [Fact]
    public void The_shipped_game_contains_no_measurement_code()
    {
        var shipped = Assembly.LoadFrom(GameProcess.ExecutablePath);
        string[] moved = ["BattleBenchmark", "RenderBenchmark", "DrawRecording", "BackdropCheck", "RenderStats", "FrameKind"];
        var names = shipped.GetTypes().Select(t => t.FullName ?? t.Name).ToList();
        // An empty list would let the next check pass without looking at anything.
        Assert.NotEmpty(names);
        // Compares the part after the last dot; a name without a dot gives -1 + 1 = 0 and is
        // compared whole.
        Assert.DoesNotContain(names, n => moved.Contains(n[(n.LastIndexOf('.') + 1)..]) || n.StartsWith("Tierbound.Bench", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--bench-render expects a number of frames", "--bench-render", "0")]
    [InlineData("--bench-battles expects a number of battles", "--bench-battles", "many")]
    [InlineData("--bench-render expects a number of frames", "--bench-render")]
    public void The_bench_hosts_own_options_refuse_bad_values_before_any_window(string message, params string[] args)
    {
        using var data = new TempFolder();
        var (code, _, stderr) = GameProcess.Run(GameProcess.ProbeHost, null, [.. args, "--data-dir", data.Path]);
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        // The data folder is still empty, so the refusal came before anything was stored there.
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    [Fact]
    public void The_benchmark_executable_fails_on_an_unknown_group_before_running_any()
    {
        // The valid group comes first on purpose: names checked one at a time would let "core"
        // print before "rendr" failed.
        var (code, stdout, stderr) = GameProcess.Run([GameProcess.ProbeHost[0]], null, ["core", "rendr"]);
        Assert.Equal(2, code);
        Assert.Contains("unknown benchmark group \"rendr\"", stderr);
        Assert.Empty(stdout.Trim()); // "core" did not run first
    }
}
