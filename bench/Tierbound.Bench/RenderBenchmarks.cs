using System.Diagnostics;
using System.Globalization;
using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Bench;

/// <summary>
/// The real game executable in a real window (a private X server through xvfb-run, or the
/// session's display) at 1280 × 720, playing whole battles of the shipped battle scene: a full
/// board of 15 units against the largest army the levels produce (40 units). Each fight launch
/// plays a warm-up battle, then the measured one, then freezes a third mid-fight to set the 3D
/// pass against a bare replay of its draw calls; figures are the median over the launches. One
/// more launch plays 30 battles at a higher game speed and reports how much resident memory grew.
/// The helpers below also serve the scene benchmarks, which time plain frames of any scene.
/// </summary>
public static class RenderBenchmarks
{
    private const int FightRuns = 3;
    private const int LongRunBattles = 30;
    private const float LongRunSpeed = 8f;
    private const int CrashedBySignal11 = 139;

    // This benchmark executable, started as the game (see BenchHost) in front of the game's own arguments.
    internal static readonly string[] Self = [typeof(RenderBenchmarks).Assembly.Location, BenchHost.AsGame];

    /// <summary>
    /// A stored level (counted from 0) whose army is the largest the levels produce: 40 units of
    /// tier 5, a little weaker than the seeded board, so the fight is long and either side can win.
    /// </summary>
    private static int BigLevel()
    {
        const int level = 55;
        int units = Levels.PlanFor(level).units.Count;
        if (units != LevelGenerator.MaxUnits) throw new InvalidOperationException($"stored level {level} has {units} units, not the largest army");
        return level;
    }

    public static IEnumerable<(string name, double value, string unit)> Run()
    {
        var display = Display();

        var runs = new List<Dictionary<string, double>>();
        for (int run = 0; run < FightRuns; run++)
            runs.Add(Launch(display, ["--scene", GameScenes.Battle, "--bench-battles", "2"], SeedBattles));
        double Fig(string name) => Median(runs.Select(r => r[name]).ToList());
        int units = Levels.PlanFor(BigLevel()).units.Count;
        string fight = $"render_fight_15v{units}";
        yield return (fight, Fig("fight_median"), "ms");
        yield return (fight + "_p99", Fig("fight_p99"), "ms");
        yield return (fight + "_max", Fig("fight_max"), "ms");
        yield return (fight + "_cold_max", Fig("cold_fight_max"), "ms");
        yield return (fight + "_tick_cpu", Fig("fight_tick_cpu"), "ms");
        yield return (fight + "_3d_cpu", Fig("fight_3d_cpu"), "ms");
        yield return (fight + "_ui_cpu", Fig("fight_ui_cpu"), "ms");
        yield return ("render_overhead_ratio", Fig("overhead_ratio"), "");
        yield return ("render_frame_game_3d", Fig("frame_game_3d"), "ms");
        yield return ("render_frame_bare_3d", Fig("frame_bare_3d"), "ms");
        yield return ("render_frame_empty", Fig("frame_empty"), "ms");
        yield return ("host_alloc_fight", Fig("alloc_fight"), "B/frame");
        yield return ("host_alloc_fight_tick", Fig("alloc_fight_tick"), "B/frame");
        yield return ("host_alloc_fight_3d", Fig("alloc_fight_scene"), "B/frame");
        yield return ("host_alloc_fight_ui", Fig("alloc_fight_ui"), "B/frame");
        yield return ("host_alloc_prepare", Fig("alloc_prepare"), "B/frame");
        yield return ("host_alloc_prepare_tick", Fig("alloc_prepare_tick"), "B/frame");
        yield return ("host_alloc_prepare_3d", Fig("alloc_prepare_scene"), "B/frame");
        yield return ("host_alloc_prepare_ui", Fig("alloc_prepare_ui"), "B/frame");
        yield return ("gc_gen1_per_battle", Fig("gc_gen1_per_battle"), "");
        yield return ("scene_reload_frame", Fig("reload_frame_max"), "ms");
        yield return ("first_battle_load_frame", Fig("first_battle_load_frame"), "ms");
        yield return ("first_battle_load_build", Fig("first_battle_build"), "ms");
        yield return ("render_battle_triangles", Fig("triangles"), "");
        yield return ("render_battle_draw_calls", Fig("draw_calls"), "");
        yield return ("startup_to_first_frame", Fig("startup_to_first_frame"), "ms");
        yield return ("peak_rss_battle", Fig("peak_rss"), "MB");
        // The yardstick, in the same run: a bare Raylib-cs window on the same software GL.
        var bares = Enumerable.Range(0, FightRuns).Select(_ => Bare(display)).ToList();
        double Bares(string name) => Median(bares.Select(r => r[name]).ToList());
        double bare = Bares("peak_rss");
        yield return ("peak_rss_bare_window", bare, "MB");
        yield return ("rss_over_bare", Fig("peak_rss") / bare, "");
        // Where it lives, read as the last battle is prepared: the C heap (GL driver, raylib, SQLite) and the managed heap.
        yield return ("battle_native_in_use", Fig("native_in_use"), "MB");
        yield return ("battle_native_free_resident", Fig("native_free_resident"), "MB");
        yield return ("battle_managed_heap", Fig("managed_heap"), "MB");
        yield return ("bare_window_native_in_use", Bares("native_in_use"), "MB");
        yield return ("bare_window_managed_heap", Bares("managed_heap"), "MB");

        // The same fight at 1920 × 1080.
        var big = new List<Dictionary<string, double>>();
        for (int run = 0; run < FightRuns; run++)
            big.Add(Launch(display, ["--scene", GameScenes.Battle, "--bench-battles", "2", .. FullHd.Arguments], SeedBattles, FullHd));
        double Big(string name) => Median(big.Select(r => r[name]).ToList());
        yield return ("render_fight_1080p", Big("fight_median"), "ms");
        yield return ("render_fight_1080p_p99", Big("fight_p99"), "ms");
        yield return ("render_fight_1080p_max", Big("fight_max"), "ms");

        // Battle 1 to battle 30: 29 whole battles, then the one the figures end in.
        var longRun = Launch(display,
            ["--scene", GameScenes.Battle, "--bench-battles", (LongRunBattles - 1).ToString(CultureInfo.InvariantCulture), "--time-scale", LongRunSpeed.ToString(CultureInfo.InvariantCulture)], SeedBattles);
        yield return ("rss_growth_30_battles", longRun["rss_last_battle"] - longRun["rss_first_battle"], "MB");
        yield return ("rss_growth_battles_5_to_30", longRun["rss_last_battle"] - longRun["rss_battle_5"], "MB");
        yield return ("rss_growth_battles_10_to_30", longRun["rss_last_battle"] - longRun["rss_battle_10"], "MB");
        yield return ("scene_reload_frame_30_battles", longRun["reload_frame_max"], "ms");
        yield return ("gc_gen1_per_battle_30_battles", longRun["gc_gen1_per_battle"], "");
    }

    /// <summary>
    /// The display to run the game on (null: a private X server through xvfb-run). The game is this
    /// executable started as the game: the shipped one carries no measurement of its own.
    /// </summary>
    internal static string? Display()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display) && !OnPath("xvfb-run"))
            throw new InvalidOperationException("render benchmarks need a display or xvfb-run (apt-get install xvfb)");
        return display;
    }

    /// <summary>One run of the game measuring <paramref name="frames"/> plain frames of a scene, on the store of <see cref="Seed"/>.</summary>
    internal static Dictionary<string, double> Launch(string? display, string scene, int frames, WindowSize? size = null) =>
        Launch(display, ["--scene", scene, "--bench-render", frames.ToString(CultureInfo.InvariantCulture), .. (size ?? Hd).Arguments], Seed, size);

    /// <summary>One run of the game watching the share of a core it takes in the battle scene, paused or without the focus.</summary>
    internal static Dictionary<string, double> LaunchIdle(string? display, string mode, int seconds) =>
        Launch(display, ["--scene", GameScenes.Battle, "--bench-cpu", mode, seconds.ToString(CultureInfo.InvariantCulture)], SeedBattles);

    /// <summary>The window sizes measured: the first round's, and the one players run.</summary>
    internal static readonly WindowSize Hd = new(1280, 720), FullHd = new(1920, 1080);

    internal readonly record struct WindowSize(int Width, int Height)
    {
        public string[] Arguments => ["--window", $"{Width}x{Height}"];
        public string Screen => $"-screen 0 {Width}x{Height}x24 -nolisten tcp";
    }

    /// <summary>The figures of a bare Raylib-cs window (see BareWindow): its peak resident size and its heaps, in MB.</summary>
    private static Dictionary<string, double> Bare(string? display)
    {
        var (code, stdout, stderr) = Start([typeof(RenderBenchmarks).Assembly.Location], display, [BareWindow.Option, "300"], Hd);
        if (code != 0) throw new InvalidOperationException($"the bare window exited with {code}:\n{stderr}");
        return Figures(stdout);
    }

    /// <summary>One run of the game in a benchmark mode on a freshly seeded store; the figures it printed, by name.</summary>
    private static Dictionary<string, double> Launch(string? display, string[] bench, Action<string> seed, WindowSize? size = null)
    {
        for (int attempt = 1; ; attempt++)
        {
            var data = Directory.CreateTempSubdirectory("tierbound-bench-").FullName;
            try
            {
                seed(data);
                var (code, stdout, stderr) = Start(Self, display, ["--data-dir", data, "--mute", .. bench], size ?? Hd);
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

    /// <summary>
    /// A store past the first start and the buy-button tutorial at the level of the largest army,
    /// every slot of the board taken by a unit strong enough for a real fight: ten monsters of tiers
    /// 6 and 7, five archers of tiers 4 and 5.
    /// </summary>
    internal static void SeedBattles(string folder) => PlayerProfiles.WriteTo(folder, PlayerProfiles.Installed(
        units: Enumerable.Range(0, PrefKeys.BoardSlots).Select(i => i < 10 ? PlayerProfiles.Monster(i, 7 - i % 2) : PlayerProfiles.Warrior(i, 5 - i % 2)),
        more: store =>
        {
            store.SetInt(PrefKeys.CountMonster, UnitTiers.MonsterTiers);
            store.SetInt(PrefKeys.CountWarrior, UnitTiers.WarriorTiers);
        },
        level: BigLevel()));

    private static (int code, string stdout, string stderr) Start(string[] game, string? display, string[] args, WindowSize size)
    {
        var start = new ProcessStartInfo(string.IsNullOrEmpty(display) ? "xvfb-run" : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (string.IsNullOrEmpty(display))
            foreach (var a in new[] { "-a", "-s", size.Screen, "dotnet" }) start.ArgumentList.Add(a);
        foreach (var a in game) start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove(DataFolder.EnvironmentVariable);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(30)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish its benchmark within thirty minutes");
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
