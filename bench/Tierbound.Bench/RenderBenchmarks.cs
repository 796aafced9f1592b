using System.Diagnostics;
using System.Globalization;
using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Bench;

/// <summary>
/// The real game executable in a real window (a private X server through xvfb-run, or the
/// session's display) at 1280 × 720: whole frames of the battle scene with a full board of 15 units
/// against 60 enemy units, HUD included; the time from process start to the battle scene's first
/// presented frame; and the most memory the process held. Each figure is the median of several runs.
/// </summary>
public static class RenderBenchmarks
{
    private const int Runs = 5;
    private const int MeasuredFrames = 300;
    /// <summary>First argument that makes the benchmark executable run as the game, with <see cref="BenchBattleScene"/> listed.</summary>
    public const string AsGame = "--as-game";
    private const int CrashedBySignal11 = 139;

    // This benchmark executable, started with AsGame in front of the game's own arguments.
    internal static readonly string[] Self = [typeof(RenderBenchmarks).Assembly.Location, AsGame];

    public static IEnumerable<(string name, double value, string unit)> Run()
    {
        var (game, display) = Window();

        var frames = new List<double>();
        var p95 = new List<double>();
        var triangles = new List<double>();
        var drawCalls = new List<double>();
        var rss = new List<double>();
        var startup = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            var big = Launch(Self, display, BenchBattleScene.SceneName, MeasuredFrames);
            frames.Add(big["frame_median"]);
            p95.Add(big["frame_p95"]);
            triangles.Add(big["triangles"]);
            drawCalls.Add(big["draw_calls"]);
            rss.Add(big["peak_rss"]);
            // Start-up as a player meets it: the shipped battle scene on the same full board.
            startup.Add(Launch([game], display, GameScenes.Battle, 5)["startup_to_first_frame"]);
        }
        yield return ("render_battle_15v60", Median(frames), "ms");
        yield return ("render_battle_15v60_p95", Median(p95), "ms");
        yield return ("render_battle_triangles", Median(triangles), "");
        yield return ("render_battle_draw_calls", Median(drawCalls), "");
        yield return ("startup_to_first_frame", Median(startup), "ms");
        yield return ("peak_rss_battle", Median(rss), "MB");
    }

    /// <summary>The built game and the display to run it on (null: a private X server through xvfb-run).</summary>
    internal static (string game, string? display) Window()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Tierbound.dll");
        if (!File.Exists(game)) throw new InvalidOperationException($"the game is not built next to the benchmarks ({game})");
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display) && !OnPath("xvfb-run"))
            throw new InvalidOperationException("render benchmarks need a display or xvfb-run (apt-get install xvfb)");
        return (game, display);
    }

    /// <summary>One run of the game in benchmark mode on a freshly seeded store; the figures it printed, by name.</summary>
    internal static Dictionary<string, double> Launch(string[] game, string? display, string scene, int frames)
    {
        for (int attempt = 1; ; attempt++)
        {
            var data = Directory.CreateTempSubdirectory("tierbound-bench-").FullName;
            try
            {
                Seed(data);
                var (code, stdout, stderr) = Start(game, display, ["--data-dir", data, "--scene", scene, "--mute", "--bench-render", frames.ToString(CultureInfo.InvariantCulture)]);
                // A loaded X server now and then drops a new client at once, and raylib crashes on it: that start is tried again.
                if (code == CrashedBySignal11 && stdout.Contains("Failed to open display") && attempt < 3) continue;
                if (code != 0) throw new InvalidOperationException($"the game exited with {code} in benchmark mode:\n{stderr}");
                return Figures(stdout);
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>A store past the first start and the buy-button tutorial, with every slot of the board taken: ten monsters, five archers.</summary>
    private static void Seed(string folder)
    {
        using var store = PreferenceStore.Open(folder, new EngineLog());
        store.SetInt(PrefKeys.Level, 0);
        store.SetInt(PrefKeys.Coin, Economy.StartCoins);
        store.SetInt(PrefKeys.CoinMonster, Economy.StartPrice);
        store.SetInt(PrefKeys.CoinWarrior, Economy.StartPrice);
        store.SetInt(PrefKeys.CountMonster, UnitTiers.MonsterTiers);
        store.SetInt(PrefKeys.CountWarrior, UnitTiers.WarriorTiers);
        store.SetInt(PrefKeys.Sound, 1);
        store.SetInt(PrefKeys.Vibration, 1);
        for (int i = 0; i < PrefKeys.BoardSlots; i++)
        {
            store.SetInt(PrefKeys.MonsterSlot(i), i < 10 ? 3 + i % 4 : 0);
            store.SetInt(PrefKeys.WarriorSlot(i), i < 10 ? 0 : 3 + i % 3);
        }
        store.SetInt(PrefKeys.FirstTimeWarrior, 2);
        store.SetInt(PrefKeys.FirstTime, 0);
    }

    private static (int code, string stdout, string stderr) Start(string[] game, string? display, string[] args)
    {
        var start = new ProcessStartInfo(string.IsNullOrEmpty(display) ? "xvfb-run" : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (string.IsNullOrEmpty(display))
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24 -nolisten tcp", "dotnet" }) start.ArgumentList.Add(a);
        foreach (var a in game) start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove(DataFolder.EnvironmentVariable);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish its benchmark within two minutes");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Reads "render.scene.figure: value unit" lines into figure → value.</summary>
    private static Dictionary<string, double> Figures(string stdout)
    {
        var figures = new Dictionary<string, double>();
        foreach (var line in stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!line.StartsWith("render.", StringComparison.Ordinal)) continue;
            int colon = line.IndexOf(':');
            var name = line[..colon];
            var value = line[(colon + 1)..].Trim().Split(' ')[0];
            figures[name[(name.LastIndexOf('.') + 1)..]] = double.Parse(value, CultureInfo.InvariantCulture);
        }
        return figures;
    }

    internal static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));
}
