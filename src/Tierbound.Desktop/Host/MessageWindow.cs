using Raylib_cs;
using Color = Raylib_cs.Color;
using Tierbound.Desktop.Drawing;
using EngineLog = Tierbound.Engine.Core.EngineLog;

namespace Tierbound.Desktop.Host;

/// <summary>
/// A small window that tells the player something before the game exits (the folder is in use).
/// It closes on a click, a key, the close box, or after a while; without a usable display it is
/// skipped, since the same line has gone to standard error.
/// </summary>
internal static class MessageWindow
{
    private const int Width = 760, Height = 190;
    public const double DefaultSeconds = 20;

    public static void Show(string title, string text, double seconds)
    {
        using (var display = DisplayProbe.Check(out _))
        {
            if (display is null) return;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(Width, Height, title);
        }
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(30);
        var lines = Wrap(text, 58);
        double until = Raylib.GetTime() + seconds;
        using (var fonts = new FontLibrary(new EngineLog()))
        {
            while (!Raylib.WindowShouldClose() && Raylib.GetTime() < until)
            {
                if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(24, 30, 52, 255));
                for (int i = 0; i < lines.Count; i++)
                    Raylib.DrawTextEx(i == 0 ? fonts.Bold : fonts.Regular, lines[i], new(28, 26 + i * 32), 22, 0, Color.RayWhite);
                Raylib.DrawTextEx(fonts.Regular, "Click or press any key to close.", new(28, Height - 42), 18, 0, new Color(170, 180, 210, 255));
                Raylib.EndDrawing();
            }
        }
        Raylib.CloseWindow();
    }

    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string> { "" };
        foreach (var word in text.Split(' '))
        {
            if (lines[^1].Length > 0 && lines[^1].Length + 1 + word.Length > width) lines.Add("");
            lines[^1] = lines[^1].Length == 0 ? word : lines[^1] + " " + word;
        }
        return lines;
    }
}
