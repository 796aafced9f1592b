using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// Where the window was when the player last left it: its size and position as a window (kept
/// while in full screen, so leaving full screen returns there) and whether it was in full screen.
/// Stored as options, apart from progress.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    /// <summary>Larger than any screen: a stored size beyond it is damage, not a choice.</summary>
    public const int MaxSide = 16384;

    /// <summary>The stored placement; null when none was stored. A stored size the game cannot open is logged and ignored.</summary>
    public static WindowPlacement? Read(PreferenceStore prefs, EngineLog log)
    {
        if (!prefs.HasKey(PrefKeys.WindowWidth) || !prefs.HasKey(PrefKeys.WindowHeight)) return null;
        int width = prefs.GetInt(PrefKeys.WindowWidth), height = prefs.GetInt(PrefKeys.WindowHeight);
        if (width < ScreenLimits.MinWidth || height < ScreenLimits.MinHeight || width > MaxSide || height > MaxSide)
        {
            log.Warning($"stored window size {width}x{height} is not one the game opens; the default size stays");
            return null;
        }
        int? x = prefs.HasKey(PrefKeys.WindowX) ? prefs.GetInt(PrefKeys.WindowX) : null;
        int? y = prefs.HasKey(PrefKeys.WindowY) ? prefs.GetInt(PrefKeys.WindowY) : null;
        return new WindowPlacement(width, height, x is null || y is null ? null : x, x is null || y is null ? null : y,
            prefs.GetInt(PrefKeys.Fullscreen) == 1);
    }

    /// <summary>Stores the placement as one change; false when the store refused it.</summary>
    public bool Write(PreferenceStore prefs)
    {
        var (width, height, x, y, fullscreen) = this;
        return prefs.Transaction(() =>
        {
            prefs.SetInt(PrefKeys.WindowWidth, width);
            prefs.SetInt(PrefKeys.WindowHeight, height);
            if (x is { } left && y is { } top)
            {
                prefs.SetInt(PrefKeys.WindowX, left);
                prefs.SetInt(PrefKeys.WindowY, top);
            }
            prefs.SetInt(PrefKeys.Fullscreen, fullscreen ? 1 : 0);
        });
    }
}
