using Raylib_cs;
using Tierbound.Desktop.Audio;
using Tierbound.Desktop.Devices;
using Tierbound.Desktop.Drawing;
using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Desktop.Host;

/// <summary>
/// One run of the game in a window. Each frame: devices into the input model, one runtime tick
/// with the real frame duration, then the scene graph drawn and the frame presented.
/// </summary>
internal sealed class HostSession : IDisposable
{
    /// <summary>A long stall (a drag of the window, a breakpoint) must not become one giant step.</summary>
    public const double MaxFrameSeconds = 0.1;

    private readonly HostOptions _options;
    private readonly HostWindow _window;
    private readonly Runtime _runtime;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly PortraitStudio _portraits;
    private readonly DeviceFeed _devices = new();
    private readonly RaylibAudioDevice? _audio;
    private readonly WindowMemory? _windowMemory;
    private bool _screenshotTaken;
    private bool _shortcutShot;
    private bool _disposed;
    private readonly RenderBenchmark? _frames;
    private readonly BattleBenchmark? _battles;
    private readonly DrawRecording _recording = new();
    /// <summary>Frames until the collection that settles a newly loaded scene; 0: none due.</summary>
    private int _framesToSettle;
    /// <summary>The C heap's trim, due in the frame after the settling collection.</summary>
    private bool _trimDue;

    /// <summary>
    /// The settling collection runs a few frames after the load: the loading frame has no time to
    /// spare, and by then the new scene's still surroundings are drawn once and copied, so the
    /// frame that carries the collection draws less.
    /// </summary>
    private const int SettleFramesAfterLoad = 8;

    public HostSession(HostOptions options, GameDescription game, IReadOnlyList<ILogSink> sinks)
    {
        _options = options;
        var scenes = game.Scenes;
        var configure = game.Configure;
        _portraits = new PortraitStudio(sinks);
        // The store opens first: a data folder that cannot hold it fails before any window appears.
        try
        {
            _runtime = new Runtime(new RuntimeOptions
            {
                DataFolder = options.DataFolder,
                Scenes = scenes,
                ScreenWidth = options.WindowWidth,
                ScreenHeight = options.WindowHeight,
                DeveloperMode = options.DeveloperMode,
                LogSinks = sinks,
            });
        }
        catch
        {
            _portraits.Dispose();
            throw;
        }
        try
        {
            int start = options.Scene is { } name ? scenes.Resolve(name) : 0;
            var rehearsal = scenes.Count > 0 ? SceneRehearsal.Start(game, Rehearsed(game, Math.Max(0, start)), options.WindowWidth, options.WindowHeight) : null;
            var placed = WindowMemory.Restore(options, WindowPlacement.Read(_runtime.Prefs, _runtime.Log));
            _window = HostWindow.Open(placed, _runtime.Log);
            // Benchmark runs leave the player's window as it was.
            if (!options.Benchmarking) _windowMemory = WindowMemory.Watch(_runtime.Prefs, placed);
            _runtime.Screen.Resize(_window.RenderWidth, _window.RenderHeight);
            MouseButtonEvents.Install(_runtime.Log);
            _scene = new SceneRenderer(options.WholeFrames ? null : new BackdropCache(_runtime.Log));
            if (options.CheckBackdrop) _scene.Check = new BackdropCheck();
            _ui = new UiRenderer(_runtime.Log);
            RendererWarmUp.Run(_scene, _ui, _portraits, _runtime.Log, sinks, _window.RenderWidth, _window.RenderHeight);
            _runtime.Audio.Device = RaylibAudioDevice.Open(_runtime.Log, out _audio);
            // For this run only: the game's own sound switch in the store is left as it is.
            _runtime.Audio.Muted = options.Mute;
            _runtime.Platform.UrlLauncher = new SystemUrlLauncher(_runtime.Log);
            HapticShake.Install(_runtime);
            configure?.Invoke(_runtime);
            rehearsal?.Finish(_runtime.Log);
            long loadStarted = System.Diagnostics.Stopwatch.GetTimestamp();
            if (scenes.Count > 0) _runtime.Scenes.LoadNow(Math.Max(0, start));
            _runtime.Scenes.SceneLoaded += (_, _) =>
            {
                // The old scene's surfaces are let go before the settling collection hands their room back.
                _scene.ForgetBackdrop();
                _framesToSettle = SettleFramesAfterLoad;
            };
            if (options.BenchFrames is { } frames) _frames = new RenderBenchmark(frames, _runtime.Scenes.ActiveSceneName);
            if (options.BenchBattles is { } battles)
                _battles = new BattleBenchmark(_runtime, battles, loadStarted, System.Diagnostics.Stopwatch.GetElapsedTime(loadStarted).TotalMilliseconds);
        }
        catch
        {
            Abandon();
            throw;
        }
    }

    public Runtime Runtime => _runtime;

    /// <summary>The first scene, then the others the game names, each once.</summary>
    private static List<int> Rehearsed(GameDescription game, int first)
    {
        var indices = new List<int> { first };
        foreach (var name in game.Rehearsed ?? [])
            if (game.Scenes.Resolve(name) is var index and >= 0 && !indices.Contains(index)) indices.Add(index);
        return indices;
    }

    public void Run()
    {
        Loop();
        _battles?.Print(Console.Out);
        _frames?.Print(Console.Out);
    }

    private void Loop()
    {
        while (!_window.CloseRequested && !_runtime.Platform.QuitRequested)
        {
            _devices.Feed(_runtime.Input.Device);
            _runtime.Platform.WindowFocused = Raylib.IsWindowFocused();
            HandleShortcuts();
            _windowMemory?.Track();
            _runtime.Screen.Resize(_window.RenderWidth, _window.RenderHeight);
            _battles?.BeforeTick();
            if (_battles is { Kind: not FrameKind.Game })
            {
                DrawBenchFrame(_battles.Kind);
                _battles.FramePresented(_scene.Stats);
                if (_battles.Done) break;
                continue;
            }
            double dt = Math.Clamp(Raylib.GetFrameTime(), 0, MaxFrameSeconds);
            _runtime.Tick(dt * _options.TimeScale);
            if (_framesToSettle > 0 && --_framesToSettle == 0)
            {
                SettleAfterLoad();
                _trimDue = true; // a frame of its own: the collection leaves no room beside it
            }
            else if (_trimDue)
            {
                _trimDue = false;
                NativeHeap.Trim();
            }
            _battles?.AfterTick();
            _audio?.Update();

            _portraits.Update(_runtime, _scene);
            Raylib.BeginDrawing();
            // On a scaled monitor raylib scales 2D drawing by the scale; the engine's screen is in pixels already.
            Rlgl.LoadIdentity();
            DrawFrame();
            double gameSeconds = _runtime.Time.RealTimeSinceStart;
            if (_options.ScreenshotPath is { } shot && !_screenshotTaken && gameSeconds >= _options.ScreenshotAfter)
            {
                _screenshotTaken = true;
                Screenshots.Save(shot, _runtime.Log);
            }
            if (_shortcutShot)
            {
                _shortcutShot = false;
                Screenshots.Save(Screenshots.TimestampedPath(_options.DataFolder, DateTime.Now), _runtime.Log);
            }
            Raylib.EndDrawing();

            if (_battles is not null)
            {
                _battles.FramePresented(_scene.Stats);
                if (_battles.Done) break;
            }
            if (_frames is not null && _frames.FramePresented(_scene.Stats)) break;
            if (_options.QuitAfter is { } quit && gameSeconds >= quit) break;
        }
    }

    private void DrawFrame()
    {
        Raylib.ClearBackground(LitShader.ToRaylib(_runtime.Rendering.Background));
        _battles?.BeforeScene();
        if (Camera.Main(_runtime) is { } camera)
        {
            SceneRenderer.DrawBackground(_runtime, camera);
            if (_battles is { RecordDraws: true })
            {
                _recording.Clear();
                _scene.Recording = _recording;
            }
            _scene.Draw(_runtime, camera);
            _scene.Recording = null;
        }
        _battles?.AfterScene();
        _battles?.BeforeUi();
        _ui.Draw(_runtime, _portraits);
        _battles?.AfterUi();
    }

    /// <summary>
    /// A scene load leaves megabytes of new objects in the youngest generations of the heap, and
    /// the collector would otherwise promote them in the middle of play, a frame of 20 ms or more in
    /// a fight. They are promoted just after the load, while the board is still being prepared.
    /// The collection is a full one that also hands the old scene's room back to the system, as the
    /// C heap does with its free pages (trimmed in the next frame): otherwise the process stays at
    /// the size of two scenes and their garbage after every load.
    /// </summary>
    private static void SettleAfterLoad() =>
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>A frame of the render benchmark's frozen comparison: nothing, the 3D pass alone, or its bare replay.</summary>
    private void DrawBenchFrame(FrameKind kind)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(LitShader.ToRaylib(_runtime.Rendering.Background));
        if (kind != FrameKind.Empty && Camera.Main(_runtime) is { } camera)
        {
            SceneRenderer.DrawBackground(_runtime, camera);
            if (kind == FrameKind.Game3D)
            {
                // Like for like with the bare replay: every draw call of the scene, none copied.
                _scene.UseBackdrop = false;
                _scene.Draw(_runtime, camera);
                _scene.UseBackdrop = true;
            }
            else _recording.Replay(_runtime, camera);
        }
        Raylib.EndDrawing();
    }

    private void HandleShortcuts()
    {
        if (_devices.WentDown(KeyboardKey.F11) || AltEnter()) _window.ToggleFullscreen();
        if (_devices.WentDown(KeyboardKey.F12)) _shortcutShot = true;
    }

    // In a quick chord Alt may go down and up again within the frame, or be let go in the frame Enter went down.
    private bool AltEnter() =>
        _devices.WentDown(KeyboardKey.Enter) && (AltTouched(KeyboardKey.LeftAlt) || AltTouched(KeyboardKey.RightAlt));

    private bool AltTouched(KeyboardKey alt) => Raylib.IsKeyDown(alt) || Raylib.IsKeyReleased(alt) || _devices.WentDown(alt);

    /// <summary>Normal end: the world is torn down with its callbacks, then the window closes.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_scene.Check is { } check) _runtime.Log.Info(check.Summary);
        _windowMemory?.Save();
        _runtime.Dispose();
        _audio?.Dispose();
        _portraits.Dispose();
        _ui.Dispose();
        _scene.Dispose();
        _window.Dispose();
    }

    /// <summary>After a failure: only the devices are released; the world is left untouched.</summary>
    public void Abandon()
    {
        if (_disposed) return;
        _disposed = true;
        // Fields may still be unset when the constructor itself failed.
        _audio?.Dispose();
        _portraits?.Dispose();
        _window?.Dispose();
    }
}
