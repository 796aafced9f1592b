using System.Diagnostics;
using Raylib_cs;

namespace Tierbound.Desktop.Host;

/// <summary>
/// Brings the window back where the player left it and remembers where they leave it: size,
/// position and full screen, read before the window opens and stored once a change has settled
/// (a drag of the window's edge is one change, not a write per frame) and at the end of the run.
/// What the command line asks for wins for that run and is not stored by itself.
/// </summary>
public sealed class WindowMemory
{
    /// <summary>Quiet time after the last change before it is stored.</summary>
    public const double SettleSeconds = 0.5;

    private readonly PreferenceStore _prefs;
    private readonly WindowPlacementKeys _keys;
    private WindowPlacement _saved;
    private WindowPlacement _seen;
    private long _changedAt;

    private WindowMemory(PreferenceStore prefs, WindowPlacementKeys keys, WindowPlacement opened)
    {
        _prefs = prefs;
        _keys = keys;
        _saved = _seen = opened;
    }

    /// <summary>The options with the stored placement in place of what the command line left unsaid.</summary>
    public static HostOptions Restore(HostOptions options, WindowPlacement? stored)
    {
        if (stored is not { } p || options.WindowGiven) return options;
        return options with
        {
            WindowWidth = p.Width,
            WindowHeight = p.Height,
            WindowX = p.X,
            WindowY = p.Y,
            Fullscreen = options.Fullscreen || p.Fullscreen,
        };
    }

    /// <summary>Starts watching the window as it opened (in full screen: with the window's size it was opened at).</summary>
    internal static WindowMemory Watch(PreferenceStore prefs, WindowPlacementKeys keys, HostOptions opened) =>
        new(prefs, keys, Current(opened.Fullscreen ? new WindowPlacement(opened.WindowWidth, opened.WindowHeight, opened.WindowX, opened.WindowY, true) : null));

    /// <summary>Once a frame: notes a change, and stores it once it has settled.</summary>
    public void Track()
    {
        var now = Current(_seen);
        if (now != _seen)
        {
            _seen = now;
            _changedAt = Stopwatch.GetTimestamp();
        }
        if (_seen != _saved && Stopwatch.GetElapsedTime(_changedAt).TotalSeconds >= SettleSeconds)
        {
            Save();
            _changedAt = Stopwatch.GetTimestamp(); // a disk that refused it is asked again later, not every frame
        }
    }

    /// <summary>Stores the last change at once (the end of the run).</summary>
    public void Save()
    {
        var now = _seen;
        if (now == _saved) return;
        if (now.Write(_prefs, _keys)) _saved = now;
    }

    // In full screen the window's own size and place are the last ones it had as a window.
    private static WindowPlacement Current(WindowPlacement? before)
    {
        bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        if (fullscreen && before is { } b) return b with { Fullscreen = true };
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y, fullscreen);
    }
}
