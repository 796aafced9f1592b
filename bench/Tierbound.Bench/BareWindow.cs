using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Tierbound.Bench;

/// <summary>
/// The yardstick of the game's resident size: a Raylib-cs window opened with the game's flags at
/// the same size on the same software GL, clearing and presenting frames and nothing else. What
/// the game holds beyond it is the game's own.
/// </summary>
public static class BareWindow
{
    public const string Option = "--bare-window";

    public static int Run(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(1280, 720, "bare");
        if (!Raylib.IsWindowReady()) return 4;
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
            Raylib.EndDrawing();
        }
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"render.bare.peak_rss: {self.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB");
        // Read after the frames, as the game's are: what the window alone holds in each heap.
        var heap = InGame.HeapProbe.Read();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render.bare.native_in_use: {heap.NativeInUseMb + heap.NativeMappedMb:0.0} MB"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render.bare.managed_heap: {heap.ManagedMb:0.0} MB"));
        Raylib.CloseWindow();
        return 0;
    }
}
