using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// A short line the host shows over the game for a few seconds, such as where F12 put its
/// screenshot. Drawn after any screenshot of the frame, so a screenshot never shows it.
/// </summary>
internal sealed class ScreenNote(FontLibrary fonts)
{
    public const double ShownSeconds = 4;

    private string? _text;
    private double _until;

    public static string SavedScreenshot(string path) => $"Screenshot saved: {Shorten(path)}";

    public void Show(string text, double now)
    {
        _text = text;
        _until = now + ShownSeconds;
    }

    public void Draw(double now, int screenWidth, int screenHeight)
    {
        if (_text is null || now >= _until) return;
        float size = Math.Clamp(screenHeight / 36f, 14f, 28f);
        var measured = Raylib.MeasureTextEx(fonts.Regular, _text, size, 0);
        // A long path may be wider than a small window: the note then shrinks to fit.
        float fit = Math.Min(1f, (screenWidth - 2 * size) / Math.Max(1f, measured.X + size));
        size *= fit;
        measured *= fit;
        float pad = size * 0.5f;
        var at = new Vector2(MathF.Round((screenWidth - measured.X) / 2), MathF.Round(screenHeight - measured.Y - 3 * pad));
        var box = new Rectangle(at.X - pad, at.Y - pad, measured.X + 2 * pad, measured.Y + 2 * pad);
        Raylib.DrawRectangleRounded(box, 0.4f, 8, new Color(0, 0, 0, 190));
        Raylib.DrawTextEx(fonts.Regular, _text, at, size, 0, Color.White);
    }

    /// <summary>The home folder as "~", the way a player reads a path.</summary>
    private static string Shorten(string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 1 && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }
}
