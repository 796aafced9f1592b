using Raylib_cs;

namespace Tierbound.Desktop.Host;

/// <summary>The native window: opening it with the right flags, full screen, and its drawable size.</summary>
internal sealed class HostWindow : IDisposable
{
    public const string Title = "Tierbound";
    private bool _open;

    private HostWindow() { }

    /// <param name="unthrottled">Frames not held to the display's rate (an observer times them).</param>
    public static HostWindow Open(HostOptions options, GameDescription game, bool unthrottled, Tierbound.Engine.Core.EngineLog log)
    {
        // raylib crashes the process when its window cannot be made, so the display is checked first,
        // where a missing one can still be reported in words.
        using var display = DisplayProbe.Check(out var problem) ?? throw new WindowUnavailableException(problem!);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags only count when set before the window exists. GLFW takes the closest visual it finds,
        // so a display without multisampled visuals still gets a window, only without the smoothing.
        var vsync = unthrottled ? 0 : ConfigFlags.VSyncHint;
        var multisample = GraphicsProbe.LikelyHardwareGl() ? ConfigFlags.Msaa4xHint : 0;
        // High-DPI: a drawable at the monitor's pixels, so the UI (scaled to the drawable) stays sharp and keeps its size.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | vsync | multisample);
        // Below this size the HUD no longer fits, so the window never gets smaller.
        int width = Math.Max(options.WindowWidth, game.MinWindowWidth);
        int height = Math.Max(options.WindowHeight, game.MinWindowHeight);
        if (width != options.WindowWidth || height != options.WindowHeight)
            log.Warning($"window {options.WindowWidth}x{options.WindowHeight} is below the smallest the game lays out; opening {width}x{height}");
        Raylib.InitWindow(width, height, Title);
        // No CloseWindow after a failed InitWindow: raylib would tear down a context that never existed.
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("the graphics driver refused to make the window");
        Icon.WindowIcon.Apply();
        Raylib.SetWindowMinSize(game.MinWindowWidth, game.MinWindowHeight);
        Raylib.SetTargetFPS(!unthrottled ? 60 : 0);
        // Escape belongs to the game, not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.WindowX is { } x && options.WindowY is { } y && OnAMonitor(x, y)) Raylib.SetWindowPosition(x, y);
        var scale = Raylib.GetWindowScaleDPI();
        log.Info($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, drawable {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, monitor scale {scale.X:0.##}");
        var window = new HostWindow { _open = true };
        if (options.Fullscreen) window.ToggleFullscreen();
        return window;
    }

    /// <summary>A remembered corner counts only while its title bar would still be on a monitor (one may have been unplugged).</summary>
    private static bool OnAMonitor(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            if (x + 100 > at.X && y >= at.Y && x < at.X + Raylib.GetMonitorWidth(m) - 100 && y < at.Y + Raylib.GetMonitorHeight(m) - 50) return true;
        }
        return false;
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
