using Raylib_cs;
using Tierbound.Desktop.Audio;
using Tierbound.Desktop.Devices;
using Tierbound.Desktop.Drawing;
using Tierbound.Engine;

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
    private bool _screenshotTaken;
    private bool _shortcutShot;
    private bool _disposed;
    private readonly RenderBenchmark? _bench;

    public HostSession(HostOptions options, SceneList scenes, Action<Runtime>? configure, IReadOnlyList<ILogSink> sinks)
    {
        _options = options;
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
            _window = HostWindow.Open(options, _runtime.Log);
            _runtime.Screen.Resize(_window.RenderWidth, _window.RenderHeight);
            MouseButtonEvents.Install(_runtime.Log);
            _scene = new SceneRenderer();
            _ui = new UiRenderer(_runtime.Log);
            _runtime.Audio.Device = RaylibAudioDevice.Open(_runtime.Log, out _audio);
            // For this run only: the game's own sound switch in the store is left as it is.
            _runtime.Audio.Muted = options.Mute;
            _runtime.Platform.UrlLauncher = new SystemUrlLauncher(_runtime.Log);
            HapticShake.Install(_runtime);
            configure?.Invoke(_runtime);
            int start = options.Scene is { } name ? scenes.Resolve(name) : 0;
            if (scenes.Count > 0) _runtime.Scenes.LoadNow(Math.Max(0, start));
            if (options.BenchFrames is { } frames) _bench = new RenderBenchmark(frames, _runtime.Scenes.ActiveSceneName);
        }
        catch
        {
            Abandon();
            throw;
        }
    }

    public Runtime Runtime => _runtime;

    public void Run()
    {
        while (!_window.CloseRequested && !_runtime.Platform.QuitRequested)
        {
            _devices.Feed(_runtime.Input.Device);
            _runtime.Platform.WindowFocused = Raylib.IsWindowFocused();
            HandleShortcuts();
            _runtime.Screen.Resize(_window.RenderWidth, _window.RenderHeight);
            double dt = Math.Clamp(Raylib.GetFrameTime(), 0, MaxFrameSeconds);
            _runtime.Tick(dt * _options.TimeScale);
            _audio?.Update();

            _portraits.Update(_runtime, _scene);
            Raylib.BeginDrawing();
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

            if (_bench is not null && _bench.FramePresented(_scene.Stats))
            {
                _bench.Print(Console.Out);
                break;
            }
            if (_options.QuitAfter is { } quit && gameSeconds >= quit) break;
        }
    }

    private void DrawFrame()
    {
        Raylib.ClearBackground(LitShader.ToRaylib(_runtime.Rendering.Background));
        if (Camera.Main(_runtime) is { } camera)
        {
            SceneRenderer.DrawBackground(_runtime, camera);
            _scene.Draw(_runtime, camera);
        }
        _ui.Draw(_runtime, _portraits);
    }

    private void HandleShortcuts()
    {
        if (_devices.WentDown(KeyboardKey.F11)) _window.ToggleFullscreen();
        if (_devices.WentDown(KeyboardKey.F12)) _shortcutShot = true;
    }

    /// <summary>Normal end: the world is torn down with its callbacks, then the window closes.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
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
