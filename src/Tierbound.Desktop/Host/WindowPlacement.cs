
namespace Tierbound.Desktop.Host;

/// <summary>The store keys a game keeps the window's placement under, as options apart from progress.</summary>
public sealed record WindowPlacementKeys(string Width, string Height, string X, string Y, string Fullscreen);

/// <summary>
/// Where the window was when the player last left it: its size and position as a window (kept
/// while in full screen, so leaving full screen returns there) and whether it was in full screen.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    /// <summary>Larger than any screen: a stored size beyond it is damage, not a choice.</summary>
    public const int MaxSide = 16384;

    /// <summary>The stored placement; null when none was stored. A stored size the game cannot open is logged and ignored.</summary>
    public static WindowPlacement? Read(PreferenceStore prefs, WindowPlacementKeys keys, int minWidth, int minHeight, EngineLog log)
    {
        if (!prefs.HasKey(keys.Width) || !prefs.HasKey(keys.Height)) return null;
        int width = prefs.GetInt(keys.Width), height = prefs.GetInt(keys.Height);
        if (width < minWidth || height < minHeight || width > MaxSide || height > MaxSide)
        {
            log.Warning($"stored window size {width}x{height} is not one the game opens; the default size stays");
            return null;
        }
        int? x = prefs.HasKey(keys.X) ? prefs.GetInt(keys.X) : null;
        int? y = prefs.HasKey(keys.Y) ? prefs.GetInt(keys.Y) : null;
        return new WindowPlacement(width, height, x is null || y is null ? null : x, x is null || y is null ? null : y,
            prefs.GetInt(keys.Fullscreen) == 1);
    }

    /// <summary>Stores the placement as one change; false when the store refused it.</summary>
    public bool Write(PreferenceStore prefs, WindowPlacementKeys keys)
    {
        var (width, height, x, y, fullscreen) = this;
        return prefs.Transaction(() =>
        {
            prefs.SetInt(keys.Width, width);
            prefs.SetInt(keys.Height, height);
            if (x is { } left && y is { } top)
            {
                prefs.SetInt(keys.X, left);
                prefs.SetInt(keys.Y, top);
            }
            prefs.SetInt(keys.Fullscreen, fullscreen ? 1 : 0);
        });
    }
}
