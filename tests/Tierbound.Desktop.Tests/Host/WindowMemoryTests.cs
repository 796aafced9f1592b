using Tierbound.Desktop.Host;
using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Desktop.Tests.Host;

/// <summary>What window the game opens, from the stored placement and the command line; no window is opened here.</summary>
public sealed class WindowMemoryTests
{
    public static TheoryData<int[], bool, bool, string, bool> Cases => new()
    {
        // stored width, height, x, y, full screen (absent where short); --window 700x560 given; --fullscreen given;
        // the window it opens ("WxH" or "WxH@X,Y", "+full" in full screen); warned
        { [], false, false, "1280x720", false },
        { [900, 600, 50, 40, 0], false, false, "900x600@50,40", false },
        { [900, 600, 50, 40, 1], false, false, "900x600@50,40+full", false },
        { [900, 600], false, false, "900x600", false },
        { [900, 600, 50, 40, 1], true, false, "700x560", false },
        { [900, 600, 50, 40, 0], false, true, "900x600@50,40+full", false },
        { [900, 600, 50, 40, 0], true, true, "700x560+full", false },
        // A size the game cannot open is damage: logged, the default opens, the store keeps it.
        { [100, 100, 50, 40, 0], false, false, "1280x720", true },
        { [900, 99999, 50, 40, 0], false, false, "1280x720", true },
        { [900], false, false, "1280x720", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_stored_placement_opens_the_window_unless_the_command_line_says_otherwise(int[] stored, bool windowGiven, bool fullscreenGiven,
        string opens, bool warned)
    {
        using var data = new TempFolder();
        string[] keys = [PrefKeys.WindowWidth, PrefKeys.WindowHeight, PrefKeys.WindowX, PrefKeys.WindowY, PrefKeys.Fullscreen];
        using (var seed = PreferenceStore.Open(data.Path, new EngineLog()))
            for (int i = 0; i < stored.Length; i++) seed.SetInt(keys[i], stored[i]);
        var sink = new MemoryLogSink();
        var log = new EngineLog();
        log.AddSink(sink);
        var options = new HostOptions { DataFolder = data.Path, Fullscreen = fullscreenGiven, WindowGiven = windowGiven };
        if (windowGiven) options = options with { WindowWidth = 700, WindowHeight = 560 };

        HostOptions placed;
        using (var prefs = PreferenceStore.Open(data.Path, log))
            placed = WindowMemory.Restore(options, WindowPlacement.Read(prefs, DesktopGame.WindowKeys, ScreenLimits.MinWidth, ScreenLimits.MinHeight, log));

        var at = placed.WindowX is { } x && placed.WindowY is { } y ? $"@{x},{y}" : "";
        Assert.Equal(opens, $"{placed.WindowWidth}x{placed.WindowHeight}{at}{(placed.Fullscreen ? "+full" : "")}");
        Assert.Equal(warned, sink.Lines.Any(l => l.StartsWith("stored window size", StringComparison.Ordinal)));
        var reader = new StoreReader(data.Path);
        Assert.Equal(stored, keys.Take(stored.Length).Select(k => reader.Int(k) ?? -1));
    }
}
