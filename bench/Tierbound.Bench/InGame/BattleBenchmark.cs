using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tierbound.Desktop.Drawing;
using Tierbound.Desktop.Host;
using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Bench.InGame;

/// <summary>
/// Plays whole battles of the battle scene in the real window, unthrottled, as a player would:
/// the board idles, the fight starts, the battle is fought to its end, the result panel shows and
/// the scene reloads for the next battle. It times every presented frame and counts what each part
/// of the host (tick, 3D pass, UI pass) allocated, then prints "render.scene.figure: value unit"
/// lines. The first battle warms the code up (the runtime recompiles hot code with full
/// optimisation only after it has run a while); its figures are printed apart as the cold ones.
/// After the given number of battles one more starts, and a few seconds into its fight the world
/// is frozen and the 3D pass is timed against a bare replay of the same draw calls.
/// </summary>
internal sealed class BattleBenchmark : IFrameObserver, IMeasurement
{
    /// <summary>Preparation frames before the idle board is measured, and how many are measured.</summary>
    public const int PrepareWarmUp = 90, PrepareMeasured = 180;

    /// <summary>The preparation frame at which each battle's resident memory is read.</summary>
    public const int RssSampleFrame = 60;

    /// <summary>Fight frames left out of the allocation figure at its start: the armies set off.</summary>
    public const int FightSettle = 30;

    /// <summary>Game seconds after the end of a battle before the result panel's button is pressed.</summary>
    public const float ResultWait = UiManager.WinDelay + 0.5f;

    /// <summary>Frames after the press that belong to the reload.</summary>
    public const int ReloadFrames = 20;

    /// <summary>A battle still on after this many frames has stalled.</summary>
    public const int MaxFightFrames = 60 * 600;

    /// <summary>Rounds of the frozen comparison; each draws one frame of every kind.</summary>
    public const int OverheadRounds = 90;

    private readonly int _battles;
    private string? _name;
    private readonly Stopwatch _clock = new();
    private Runtime _runtime = null!;
    private bool _drawn;
    private long _tickEndedAt, _tickEndedBytes;
    private readonly DrawRecording _recording = new();
    private bool _usedBackdrop;
    private Phase _phase = Phase.Preparing;
    private int _battle, _phaseFrames;
    private float _phaseStartTime;
    private GameController? _board;
    private Meter _tick, _scene, _ui;
    private int _gen1AtFight;
    private double _startupMs = -1, _firstFrameMs = -1;
    private (double tick, double scene, double ui) _firstFrameParts, _reloadParts;
    private readonly Frames _prepare = new(), _fight = new(), _coldFight = new();
    private readonly List<double> _reloads = new();
    private readonly List<double> _fightTick = new(), _fightScene = new(), _fightUi = new();
    private int _fightBackdropFrames, _fightBackdropBuilds;
    private readonly List<double> _fightCopiedMs = new(), _fightBuiltMs = new(), _fightWholeMs = new();
    private readonly List<int> _gen1PerBattle = new();
    private readonly List<double> _rssPerBattle = new();
    /// <summary>Where the memory was at the last battle's reading.</summary>
    private HeapProbe.Reading _heap;
    private readonly List<double> _empty = new(), _game3D = new(), _bare3D = new();
    private RenderStats _stats;

    public BattleBenchmark(int battles) => _battles = Math.Max(1, battles);

    private long _loadStarted;
    private double _buildMs = -1;

    public bool Unthrottled => true;

    public bool Done { get; private set; }

    // ---- the host's frame, as it goes ----

    /// <summary>The first load's build time: the first scene is loaded before the first frame begins.</summary>
    public void SceneLoaded(HostFrame frame)
    {
        if (_buildMs >= 0) return;
        _runtime = frame.Runtime;
        _loadStarted = frame.LoadStarted;
        _buildMs = Stopwatch.GetElapsedTime(frame.LoadStarted).TotalMilliseconds;
        _name = "render." + FigureName.Of(frame.Runtime.Scenes.ActiveSceneName);
        PassProbe.For(frame);
    }

    public void BeforeTick(HostFrame frame)
    {
        if (_drawn) FramePresented(PassProbe.For(frame));
        Act(frame);
        if (Done)
        {
            frame.Stop();
            return;
        }
        _tick.Begin();
    }

    public void AfterTick(HostFrame frame)
    {
        _tick.End();
        _tickEndedAt = Stopwatch.GetTimestamp();
        _tickEndedBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The 3D pass is the probe's; the interface is what was drawn after it (or after the tick, with no 3D pass).</summary>
    public void AfterDraw(HostFrame frame)
    {
        _drawn = true;
        var probe = PassProbe.For(frame);
        bool passed = probe.EndedAt > _tickEndedAt;
        _scene.Set(passed ? probe.LastMs : 0, passed ? probe.LastBytes : 0);
        _ui.Set(Stopwatch.GetElapsedTime(passed ? probe.EndedAt : _tickEndedAt).TotalMilliseconds,
            GC.GetAllocatedBytesForCurrentThread() - (passed ? probe.EndedBytes : _tickEndedBytes));
    }

    /// <summary>Once per presented frame, before the next one is ticked.</summary>
    private void FramePresented(PassProbe probe)
    {
        var stats = probe.Last;
        double ms = _clock.Elapsed.TotalMilliseconds;
        _clock.Restart();
        if (_startupMs < 0)
        {
            using var self = Process.GetCurrentProcess();
            _startupMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
            _firstFrameMs = Stopwatch.GetElapsedTime(_loadStarted).TotalMilliseconds;
            _firstFrameParts = (_tick.Ms, _scene.Ms, _ui.Ms);
            _phaseFrames++;
            return; // the first frame has no previous one to be timed from
        }
        long bytes = _tick.Bytes + _scene.Bytes + _ui.Bytes;
        switch (_phase)
        {
            case Phase.Preparing:
                if (_battle == 1 && _phaseFrames >= PrepareWarmUp && _prepare.Count < PrepareMeasured) _prepare.Add(ms, bytes, _tick.Bytes, _scene.Bytes, _ui.Bytes);
                break;
            case Phase.Fighting:
                _stats = stats;
                var target = _battle == 0 ? _coldFight : _battle < _battles ? _fight : null;
                target?.Add(ms, _phaseFrames >= FightSettle ? bytes : -1, _tick.Bytes, _scene.Bytes, _ui.Bytes);
                if (target == _fight)
                {
                    if (stats.BackdropCopied) _fightBackdropFrames++;
                    if (stats.BackdropBuilt) _fightBackdropBuilds++;
                    (stats.BackdropCopied ? _fightCopiedMs : stats.BackdropBuilt ? _fightBuiltMs : _fightWholeMs).Add(ms);
                    _fightTick.Add(_tick.Ms);
                    _fightScene.Add(_scene.Ms);
                    _fightUi.Add(_ui.Ms);
                }
                break;
            case Phase.Reloading:
                if (_battle >= 1 || _battles == 1)
                {
                    if (_reloads.Count == 0 || ms > _reloads.Max()) _reloadParts = (_tick.Ms, _scene.Ms, _ui.Ms);
                    _reloads.Add(ms);
                }
                break;
        }
        _phaseFrames++;
    }

    /// <summary>Moves the battles along, before the frame's tick.</summary>
    private void Act(HostFrame frame)
    {
        _board ??= _runtime.FindObjectOfType<GameController>();
        switch (_phase)
        {
            case Phase.Preparing:
                if (_phaseFrames == RssSampleFrame)
                {
                    using var self = Process.GetCurrentProcess();
                    _rssPerBattle.Add(self.WorkingSet64 / (1024.0 * 1024.0));
                    _heap = HeapProbe.Read();
                }
                // Only the second battle's board is measured; the others start as soon as memory is read.
                int prepare = _battle == 1 ? PrepareWarmUp + PrepareMeasured : RssSampleFrame + 1;
                if (_phaseFrames < prepare || UiManager.instance is null) return;
                UiManager.instance.btn_fight();
                _gen1AtFight = GC.CollectionCount(1);
                Enter(Phase.Fighting);
                break;
            case Phase.Fighting:
                // The last battle is frozen a few seconds in (or as it ends, if it ends sooner).
                if (_battle == _battles && (_phaseFrames == 240 || _board is { game_run: false }))
                {
                    _runtime.Time.TimeScale = 0; // the world holds still while the kinds of frames are compared
                    Enter(Phase.Overhead);
                    // This frame's 3D pass is recorded for the bare replay, every draw call of it, none copied.
                    PassProbe.For(frame).Recording = _recording;
                    _usedBackdrop = WindowPass.Of(frame).UseBackdrop;
                    WindowPass.Of(frame).UseBackdrop = false;
                    return;
                }
                if (_phaseFrames > MaxFightFrames) throw new InvalidOperationException($"battle {_battle + 1} was still on after {MaxFightFrames} frames");
                if (_board is { game_run: true }) return;
                _gen1PerBattle.Add(GC.CollectionCount(1) - _gen1AtFight);
                Enter(Phase.Ending);
                break;
            case Phase.Ending:
                if (_runtime.Time.TimeSinceStart - _phaseStartTime < ResultWait) return;
                // The result panel's button: after a win the stored level has already moved on, so this is the next level.
                UiManager.instance.btn_retry();
                Enter(Phase.Reloading);
                break;
            case Phase.Reloading:
                if (_phaseFrames < ReloadFrames) return;
                _board = null;
                _battle++;
                Enter(Phase.Preparing);
                break;
            case Phase.Overhead:
                PassProbe.For(frame).Recording = null;
                WindowPass.Of(frame).UseBackdrop = _usedBackdrop;
                CompareFrames(frame);
                Done = true;
                break;
        }
    }

    /// <summary>
    /// The frozen comparison, in frames of its own between two of the host's: in turn nothing, the
    /// game's 3D pass alone, and the bare replay of its recorded draw calls, each timed to its present.
    /// </summary>
    private void CompareFrames(HostFrame frame)
    {
        for (int round = 0; round < OverheadRounds * 3; round++)
        {
            var kind = (FrameKind)(round % 3);
            DrawFrame(frame, kind);
            (kind switch { FrameKind.Empty => _empty, FrameKind.Game3D => _game3D, _ => _bare3D }).Add(_clock.Elapsed.TotalMilliseconds);
            _clock.Restart();
        }
    }

    private void DrawFrame(HostFrame frame, FrameKind kind)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(LitShader.ToRaylib(_runtime.Rendering.Background));
        if (kind != FrameKind.Empty && Camera.Main(_runtime) is { } camera)
        {
            SceneRenderer.DrawBackground(_runtime, camera);
            if (kind == FrameKind.Game3D)
            {
                // Like for like with the bare replay: every draw call of the scene, none copied.
                bool used = WindowPass.Of(frame).UseBackdrop;
                WindowPass.Of(frame).UseBackdrop = false;
                WindowPass.Of(frame).Draw(_runtime, camera);
                WindowPass.Of(frame).UseBackdrop = used;
            }
            else _recording.Replay(_runtime, camera);
        }
        Raylib.EndDrawing();
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _phaseFrames = 0;
        _phaseStartTime = (float)_runtime.Time.TimeSinceStart;
    }

    public void Print(TextWriter output)
    {
        void Figure(string figure, double value, string unit) =>
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_name}.{figure}: {value:0.###} {unit}"));

        Figure("first_battle_load_frame", _firstFrameMs, "ms");
        Figure("first_battle_build", _buildMs, "ms");
        Figure("first_battle_frame_tick", _firstFrameParts.tick, "ms");
        Figure("first_battle_frame_3d", _firstFrameParts.scene, "ms");
        Figure("first_battle_frame_ui", _firstFrameParts.ui, "ms");
        Figure("startup_to_first_frame", _startupMs, "ms");
        if (_fight.Count > 0)
        {
            Figure("fight_median", _fight.Percentile(0.5), "ms");
            Figure("fight_p99", _fight.Percentile(0.99), "ms");
            Figure("fight_max", _fight.Percentile(1), "ms");
            Figure("fight_frames", _fight.Count, "count");
            // The main thread's own time in each part; the rasteriser's threads finish the picture later, by the swap.
            Figure("fight_tick_cpu", Median(_fightTick), "ms");
            Figure("fight_3d_cpu", Median(_fightScene), "ms");
            Figure("fight_ui_cpu", Median(_fightUi), "ms");
            Figure("fight_backdrop_copied", 100.0 * _fightBackdropFrames / _fight.Count, "% of frames");
            Figure("fight_backdrop_builds", _fightBackdropBuilds, "count");
            if (_fightCopiedMs.Count > 0) Figure("fight_frame_over_backdrop", Median(_fightCopiedMs), "ms");
            if (_fightBuiltMs.Count > 0) Figure("fight_frame_building_backdrop", Median(_fightBuiltMs), "ms");
            if (_fightWholeMs.Count > 0) Figure("fight_frame_whole", Median(_fightWholeMs), "ms");
            Figure("alloc_fight", _fight.BytesPerFrame, "B");
            Figure("alloc_fight_tick", _fight.TickBytes, "B");
            Figure("alloc_fight_scene", _fight.SceneBytes, "B");
            Figure("alloc_fight_ui", _fight.UiBytes, "B");
        }
        if (_coldFight.Count > 0)
        {
            Figure("cold_fight_median", _coldFight.Percentile(0.5), "ms");
            Figure("cold_fight_max", _coldFight.Percentile(1), "ms");
        }
        if (_prepare.Count > 0)
        {
            Figure("prepare_median", _prepare.Percentile(0.5), "ms");
            Figure("alloc_prepare", _prepare.BytesPerFrame, "B");
            Figure("alloc_prepare_tick", _prepare.TickBytes, "B");
            Figure("alloc_prepare_scene", _prepare.SceneBytes, "B");
            Figure("alloc_prepare_ui", _prepare.UiBytes, "B");
        }
        // Battles after the first, whose collections are those of a warm game.
        var warmGen1 = _gen1PerBattle.Skip(1).ToList();
        if (warmGen1.Count > 0) Figure("gc_gen1_per_battle", warmGen1.Average(), "count");
        if (_reloads.Count > 0)
        {
            Figure("reload_frame_max", _reloads.Max(), "ms");
            Figure("reload_frame_tick", _reloadParts.tick, "ms");
            Figure("reload_frame_3d", _reloadParts.scene, "ms");
            Figure("reload_frame_ui", _reloadParts.ui, "ms");
        }
        if (_rssPerBattle.Count > 0)
        {
            Figure("rss_first_battle", _rssPerBattle[0], "MB");
            Figure("rss_last_battle", _rssPerBattle[^1], "MB");
            // The path between them, to tell a steady climb from a warm-up that levels off.
            foreach (int n in new[] { 2, 5, 10, 20 })
                if (n < _rssPerBattle.Count) Figure($"rss_battle_{n}", _rssPerBattle[n - 1], "MB");
            Figure("battles", _rssPerBattle.Count, "count");
            Figure("native_in_use", _heap.NativeInUseMb + _heap.NativeMappedMb, "MB");
            Figure("native_free_resident", _heap.NativeFreeMb, "MB");
            Figure("managed_heap", _heap.ManagedMb, "MB");
        }
        if (_empty.Count > 0 && _game3D.Count > 0 && _bare3D.Count > 0)
        {
            double empty = Median(_empty), game = Median(_game3D), bare = Median(_bare3D);
            Figure("frame_empty", empty, "ms");
            Figure("frame_game_3d", game, "ms");
            Figure("frame_bare_3d", bare, "ms");
            Figure("overhead_ratio", (game - empty) / Math.Max(bare - empty, 1e-3), "ratio");
        }
        Figure("draw_calls", _stats.DrawCalls, "count");
        Figure("triangles", _stats.Triangles, "count");
        Figure("renderers_drawn", _stats.Drawn, "count");
        Figure("renderers_culled", _stats.Culled, "count");
        using var proc = Process.GetCurrentProcess();
        // On Linux this is the resident high-water mark (VmHWM).
        Figure("peak_rss", proc.PeakWorkingSet64 / (1024.0 * 1024.0), "MB");
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private enum Phase { Preparing, Fighting, Ending, Reloading, Overhead }

    /// <summary>The main thread's time and managed allocations over one part of a frame.</summary>
    private struct Meter
    {
        private long _startBytes, _startTime;

        public double Ms { get; private set; }
        public long Bytes { get; private set; }

        public void Begin()
        {
            _startBytes = GC.GetAllocatedBytesForCurrentThread();
            _startTime = Stopwatch.GetTimestamp();
        }

        public void End()
        {
            Ms = Stopwatch.GetElapsedTime(_startTime).TotalMilliseconds;
            Bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        }

        /// <summary>A part measured elsewhere (the 3D pass by the probe).</summary>
        public void Set(double ms, long bytes)
        {
            Ms = ms;
            Bytes = bytes;
        }
    }

    /// <summary>Frame times of a phase with the bytes its frames allocated.</summary>
    private sealed class Frames
    {
        private readonly List<double> _times = new();
        private long _bytes, _tick, _scene, _ui;
        private int _counted;

        public int Count => _times.Count;

        /// <summary>A negative <paramref name="bytes"/> times the frame without counting its allocations.</summary>
        public void Add(double ms, long bytes, long tick, long scene, long ui)
        {
            _times.Add(ms);
            if (bytes < 0) return;
            _bytes += bytes;
            _tick += tick;
            _scene += scene;
            _ui += ui;
            _counted++;
        }

        public double BytesPerFrame => _counted == 0 ? 0 : (double)_bytes / _counted;
        public double TickBytes => _counted == 0 ? 0 : (double)_tick / _counted;
        public double SceneBytes => _counted == 0 ? 0 : (double)_scene / _counted;
        public double UiBytes => _counted == 0 ? 0 : (double)_ui / _counted;

        public double Percentile(double p)
        {
            var sorted = _times.Order().ToArray();
            return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
        }
    }
}

/// <summary>A frame of the frozen comparison.</summary>
internal enum FrameKind
{
    /// <summary>Clear and present, nothing else.</summary>
    Empty,

    /// <summary>The game's 3D pass over the frozen world, no tick and no UI.</summary>
    Game3D,

    /// <summary>The recorded draw calls of the same 3D pass replayed straight to raylib.</summary>
    Bare3D,
}
