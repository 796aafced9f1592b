using Tierbound.Desktop.Drawing;

namespace Tierbound.Desktop.Host;

/// <summary>
/// The host's frame, the same with a window and without one. Each frame: devices into the input
/// model, the host's shortcuts, the screen size, one runtime tick with the real frame duration
/// (capped, then scaled), the collection that settles a new scene, then the frame drawn, a
/// screenshot if one is due, and the frame presented; until the window closes, the game quits,
/// an observer stops it or the quit-after time has passed.
/// </summary>
public sealed class HostLoop
{
    /// <summary>A long stall (a drag of the window, a breakpoint) must not become one giant step.</summary>
    public const double MaxFrameSeconds = 0.1;

    /// <summary>
    /// The settling collection runs a few frames after the load: the loading frame has no time to
    /// spare, and by then the new scene's still surroundings are drawn once and copied, so the
    /// frame that carries the collection draws less.
    /// </summary>
    public const int SettleFramesAfterLoad = 8;

    /// <summary>Frames a second with the focus, and without it: a window in the background need not keep up with the display.</summary>
    public const int FocusedRate = 60, UnfocusedRate = 10;

    private readonly HostOptions _options;
    private readonly Runtime _runtime;
    private readonly IHostScreen _screen;
    private readonly IReadOnlyList<IFrameObserver> _observers;
    private readonly HostFrame _frame;
    /// <summary>None while an observer times the frames: every timed frame is drawn at full speed.</summary>
    private readonly QuietScreen? _quiet;
    private bool? _heldFocused;
    private bool _screenshotTaken;
    private bool _shortcutShot;
    /// <summary>Frames until the collection that settles a newly loaded scene; 0: none due.</summary>
    private int _framesToSettle;
    /// <summary>The C heap's trim, due in the frame after the settling collection.</summary>
    private bool _trimDue;

    internal HostLoop(HostOptions options, Runtime runtime, IHostScreen screen, IReadOnlyList<IFrameObserver> observers, HostFrame frame)
    {
        _options = options;
        _runtime = runtime;
        _screen = screen;
        _observers = observers;
        _frame = frame;
        _quiet = observers.Any(o => o.Unthrottled) ? null : new QuietScreen();
        _runtime.Scenes.SceneLoaded += (_, _) => Notify(static (o, f) => o.SceneLoaded(f));
    }

    /// <summary>Settling collections run so far, one a few frames after each load but the first.</summary>
    public int SettlingCollections { get; private set; }

    /// <summary>Frames left undrawn so far because nothing on the screen changed.</summary>
    public int SkippedFrames => _quiet?.Skipped ?? 0;

    /// <summary>Builds the first scene, before the first frame; later loads are settled after they happen.</summary>
    public void LoadFirst(int index)
    {
        if (_runtime.Scenes.List is { Count: > 0 }) _runtime.Scenes.LoadNow(Math.Max(0, index));
        _runtime.Scenes.SceneLoaded += (_, _) =>
        {
            // The old scene's surfaces are let go before the settling collection hands their room back.
            _screen.SceneChanged();
            _quiet?.Wake(_runtime.Time.RealTimeSinceStart);
            _framesToSettle = SettleFramesAfterLoad;
        };
    }

    public void Run()
    {
        while (!_screen.CloseRequested && !_runtime.Platform.QuitRequested)
        {
            _screen.ReadDevices(_runtime.Input.Device);
            bool focused = _screen.Focused;
            _runtime.Platform.WindowFocused = focused;
            HoldRate(focused);
            HandleShortcuts();
            _runtime.Screen.Resize(_screen.RenderWidth, _screen.RenderHeight);
            Notify(static (o, f) => o.BeforeTick(f));
            if (_frame.Stopped) break;
            double dt = Math.Clamp(_screen.FrameSeconds, 0, MaxFrameSeconds);
            _runtime.Tick(dt * _options.TimeScale);
            bool settle = _framesToSettle > 0 && --_framesToSettle == 0;
            if (!settle && _trimDue)
            {
                _trimDue = false;
                NativeHeap.TrimInBackground();
            }
            Notify(static (o, f) => o.AfterTick(f));
            _screen.AfterTick();

            double gameSeconds = _runtime.Time.RealTimeSinceStart;
            bool shotDue = _options.ScreenshotPath is not null && !_screenshotTaken && gameSeconds >= _options.ScreenshotAfter;
            if (_quiet is null || _quiet.ShouldDraw(_runtime, gameSeconds, _screen.RenderWidth, _screen.RenderHeight, focused, shotDue || _shortcutShot))
                DrawAndPresent(gameSeconds, shotDue, settle);
            else
            {
                if (settle) SettleAfterLoad();
                _screen.Skip();
            }

            if (_frame.Stopped) break;
            if (_options.QuitAfter is { } quit && gameSeconds >= quit) break;
        }
    }

    private void DrawAndPresent(double gameSeconds, bool shotDue, bool settle)
    {
        _screen.Draw();
        Notify(static (o, f) => o.AfterDraw(f));
        if (settle)
        {
            // The collection runs while the GL draws the frame, not before it is given the frame.
            _screen.Submit();
            SettleAfterLoad();
        }
        if (shotDue && _options.ScreenshotPath is { } shot)
        {
            _screenshotTaken = true;
            _screen.SaveScreenshot(shot);
        }
        if (_shortcutShot)
        {
            _shortcutShot = false;
            var path = Screenshots.TimestampedPath(_options.ScreenshotFolder ?? _options.DataFolder, DateTime.Now);
            if (_screen.SaveScreenshot(path))
            {
                _screen.ShowNote(ScreenNote.SavedScreenshot(path), gameSeconds);
                _quiet?.KeepDrawing(gameSeconds + ScreenNote.ShownSeconds);
            }
        }
        _screen.Present(gameSeconds);
    }

    /// <summary>
    /// A scene load leaves megabytes of new objects in the youngest generations of the heap, and
    /// the collector would otherwise promote them in the middle of play, a frame of 20 ms or more in
    /// a fight. They are promoted just after the load, while the board is still being prepared.
    /// The collection is a full one that also hands the old scene's room back to the system, as the
    /// C heap does with its free pages (trimmed in the next frame): otherwise the process stays at
    /// the size of two scenes and their garbage after every load.
    /// </summary>
    private void SettleAfterLoad()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        SettlingCollections++;
        _trimDue = true; // in the next frame: what the collection's finalisers free is handed back too
    }

    private void HoldRate(bool focused)
    {
        if (_quiet is null || _heldFocused == focused) return;
        _heldFocused = focused;
        _screen.HoldRate(focused ? FocusedRate : UnfocusedRate);
    }

    private void HandleShortcuts()
    {
        if (_screen.Pressed(HostShortcut.Fullscreen)) _screen.ToggleFullscreen();
        if (_screen.Pressed(HostShortcut.Screenshot)) _shortcutShot = true;
    }

    // Static calls over the frame: no allocation in a frame, with or without observers.
    private void Notify(Action<IFrameObserver, HostFrame> call)
    {
        for (int i = 0; i < _observers.Count; i++) call(_observers[i], _frame);
    }
}
