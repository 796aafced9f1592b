using Raylib_cs;

namespace Tierbound.Desktop.Host;

/// <summary>The native window: opening it with the right flags, full screen, and its drawable size.</summary>
internal sealed class HostWindow : IDisposable
{
    public const string Title = "Tierbound";
    private bool _open;

    private HostWindow() { }

    public static HostWindow Open(HostOptions options, Tierbound.Engine.EngineLog log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags only count when set before the window exists.
        // A benchmark measures the work of a frame, so it runs without vsync or a frame cap.
        var vsync = options.BenchFrames is null ? ConfigFlags.VSyncHint : 0;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | vsync | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            // Some X servers offer no multisampled visual; a plain window beats no window.
            log.Warning("no window with 4x multisampling could be opened; trying without it");
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | vsync);
            Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        }
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("could not open a window; is a display available (DISPLAY set)?");
        Raylib.SetTargetFPS(options.BenchFrames is null ? 60 : 0);
        // Escape belongs to the game, not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new HostWindow { _open = true };
        if (options.Fullscreen) window.ToggleFullscreen();
        return window;
    }

    public int RenderWidth => Math.Max(1, Raylib.GetRenderWidth());
    public int RenderHeight => Math.Max(1, Raylib.GetRenderHeight());
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Borderless full screen: no video-mode switch, so toggling is instant and safe.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
