using Raylib_cs;
using Tierbound.Desktop.Audio;
using Tierbound.Desktop.Devices;
using Tierbound.Desktop.Drawing;

namespace Tierbound.Desktop.Host;

/// <summary>
/// One run of the game in a window: the window, its devices, drawing and sound, around the host's
/// loop (<see cref="HostLoop"/>), which the headless host runs the same way without a window.
/// </summary>
internal sealed class HostSession : IHostScreen, IDisposable
{
    private readonly HostWindow _window;
    private readonly Runtime _runtime;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly PortraitStudio _portraits;
    private readonly DeviceFeed _devices = new();
    private readonly RaylibAudioDevice? _audio;
    private readonly WindowMemory? _windowMemory;
    private bool _disposed;
    private readonly IReadOnlyList<IFrameObserver> _observers;
    private readonly HostLoop _loop;
    private readonly FramePacer _pacer = new();
    /// <summary>Frames a second the loop holds to; raylib holds drawn frames at the display's rate itself.</summary>
    private int _rate = HostLoop.FocusedRate;
    private readonly bool _unthrottled;

    public HostSession(HostOptions options, GameDescription game, IReadOnlyList<ILogSink> sinks)
    {
        var scenes = game.Scenes;
        var configure = game.Configure;
        _observers = game.Observers;
        FontLibrary.RasteriseAhead();
        _portraits = new PortraitStudio(sinks);
        // The store opens first: a data folder that cannot hold it fails before any window appears.
        try
        {
            _runtime = HostRuntime.Create(options, game, sinks);
        }
        catch
        {
            _portraits.Dispose();
            throw;
        }
        try
        {
            int start = options.Scene is { } name ? scenes.Resolve(name) : 0;
            var rehearsal = scenes.Count > 0 ? SceneRehearsal.Start(game, Rehearsed(game, Math.Max(0, start)), _runtime.Prefs.Snapshot(), options.WindowWidth, options.WindowHeight) : null;
            var keys = game.PlacementKeys;
            var stored = keys is null ? null : WindowPlacement.Read(_runtime.Prefs, keys, game.MinWindowWidth, game.MinWindowHeight, _runtime.Log);
            var placed = WindowMemory.Restore(options, stored);
            bool measured = _observers.Count > 0;
            _unthrottled = _observers.Any(o => o.Unthrottled);
            _window = HostWindow.Open(placed, game, _unthrottled, _runtime.Log);
            foreach (var runLog in sinks.OfType<RunLog>()) runLog.Start(RunDescription.Line(NativeGl.RendererName, _window.RenderWidth, _window.RenderHeight));
            // Measured runs leave the player's window as it was.
            if (!measured && keys is not null) _windowMemory = WindowMemory.Watch(_runtime.Prefs, keys, placed);
            _runtime.Screen.Resize(_window.RenderWidth, _window.RenderHeight);
            MouseButtonEvents.Install(_runtime.Log);
            _scene = new SceneRenderer(new BackdropCache(_runtime.Log));
            _ui = new UiRenderer(_runtime.Log);
            RendererWarmUp.Run(_scene, _ui, _portraits, _runtime.Log, sinks, _window.RenderWidth, _window.RenderHeight);
            // A muted run never needs the sound card, so a machine without one says nothing about it.
            _runtime.Audio.Device = options.Mute ? new SilentAudioDevice() : RaylibAudioDevice.Open(_runtime.Log, out _audio);
            // For this run only: the game's own sound switch in the store is left as it is.
            _runtime.Audio.Muted = options.Mute;
            _runtime.Platform.UrlLauncher = new SystemUrlLauncher(_runtime.Log);
            HapticShake.Install(_runtime);
            configure?.Invoke(_runtime);
            _devices.WarmUp();
            rehearsal?.Finish(_runtime.Log);
            // The rehearsal's thread sampled the shared clips first: their memory of poses moves to the player's.
            ProceduralTrack.HandOverToThisThread();
            _loop = new HostLoop(options, _runtime, this, _observers, new HostFrame(_runtime, _scene, System.Diagnostics.Stopwatch.GetTimestamp()));
            _loop.LoadFirst(start);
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

    public void Run() => _loop.Run();

    // ---- the window side of the loop ----

    bool IHostScreen.CloseRequested => _window.CloseRequested;
    bool IHostScreen.Focused => Raylib.IsWindowFocused();
    int IHostScreen.RenderWidth => _window.RenderWidth;
    int IHostScreen.RenderHeight => _window.RenderHeight;
    // Raylib's own frame time would not count the frames the loop leaves undrawn.
    double IHostScreen.FrameSeconds => _pacer.ReadFrameSeconds();
    void IHostScreen.ReadDevices(DeviceState device)
    {
        _devices.Feed(device);
        _windowMemory?.Track();
    }

    bool IHostScreen.Pressed(HostShortcut shortcut) => shortcut == HostShortcut.Fullscreen
        ? _devices.WentDown(KeyboardKey.F11) || AltEnter()
        : _devices.WentDown(KeyboardKey.F12);
    void IHostScreen.ToggleFullscreen() => _window.ToggleFullscreen();
    void IHostScreen.Submit()
    {
        Rlgl.DrawRenderBatchActive();
        NativeGl.Flush();
    }
    void IHostScreen.SceneChanged() => _scene.ForgetBackdrop();
    bool IHostScreen.SaveScreenshot(string path) => Screenshots.Save(path, _runtime.Log);
    void IHostScreen.ShowNote(string text, double gameSeconds) => _ui.Note.Show(text, gameSeconds);

    void IHostScreen.Present(double gameSeconds)
    {
        // Drawn after any screenshot of the frame, so no shot ever carries the note.
        _ui.Note.Draw(gameSeconds, _window.RenderWidth, _window.RenderHeight);
        Raylib.EndDrawing();
        _pacer.EndFrame(_rate == HostLoop.FocusedRate ? 0 : _rate);
    }

    void IHostScreen.Skip()
    {
        _pacer.EndFrame(_unthrottled ? 0 : _rate);
        Raylib.PollInputEvents();
    }

    void IHostScreen.HoldRate(int framesPerSecond)
    {
        if (_unthrottled) return;
        _rate = framesPerSecond;
        // At the display's rate raylib holds drawn frames (and the swap may wait for the display); below it the pacer sleeps.
        Raylib.SetTargetFPS(framesPerSecond == HostLoop.FocusedRate ? framesPerSecond : 0);
    }

    void IHostScreen.AfterTick()
    {
        _audio?.Update();
        _portraits.Update(_runtime, _scene);
    }

    void IHostScreen.Draw()
    {
        Raylib.BeginDrawing();
        // On a scaled monitor raylib scales 2D drawing by the scale; the engine's screen is in pixels already.
        Rlgl.LoadIdentity();
        DrawFrame();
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

    // In a quick chord Alt may go down and up again within the frame, or be let go in the frame Enter went down.
    private bool AltEnter() =>
        _devices.WentDown(KeyboardKey.Enter) && (AltTouched(KeyboardKey.LeftAlt) || AltTouched(KeyboardKey.RightAlt));

    private bool AltTouched(KeyboardKey alt) => Raylib.IsKeyDown(alt) || Raylib.IsKeyReleased(alt) || _devices.WentDown(alt);

    /// <summary>Normal end: the world is torn down with its callbacks, then the window closes.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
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
