using Tierbound.Desktop.Host;
using Tierbound.Engine;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// The real window on an X display: what it draws (read back from its own screenshots), and real
/// input sent with xdotool, checked where it lands (the store, the data folder).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests(XServer x, ITestOutputHelper output)
{
    [Fact]
    public void Screenshot_after_a_second_shows_the_demo_with_plus_x_on_the_right()
    {
        if (Skipped()) return;
        using var data = new TempFolder();
        var shot = data.File("out.png");

        var (code, _, stderr) = GameProcess.Run(x.Display, "--data-dir", data.Path, "--screenshot", shot, "--after", "1", "--quit-after", "2");

        Assert.True(code == 0, stderr);
        var png = PngPixels.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(png.BrightnessVariance() > 200, $"the frame looks blank (variance {png.BrightnessVariance():0})");
        // The red box stands at +X: seen by a camera looking along +Z it must be right of centre.
        var (left, right) = png.CountByHalf(c => c.R > 150 && c.G < 90 && c.B < 90);
        Assert.True(right > 2000 && left < right / 20, $"red pixels left {left}, right {right}");
        Assert.True(File.Exists(data.File(GameHost.LogFileName)));
    }

    [Fact]
    public void Fullscreen_fills_the_display_whatever_the_window_size()
    {
        if (Skipped()) return;
        using var data = new TempFolder();
        var shot = data.File("full.png");

        var (code, _, stderr) = GameProcess.Run(x.Display, "--data-dir", data.Path, "--window", "800x600", "--fullscreen", "--screenshot", shot, "--after", "0.5", "--quit-after", "1");

        Assert.True(code == 0, stderr);
        var png = PngPixels.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height)); // the test display's size
    }

    [Fact]
    public void Render_benchmark_measures_the_scene_and_prints_one_figure_per_line()
    {
        if (Skipped()) return;
        using var data = new TempFolder();

        var (code, stdout, stderr) = GameProcess.Run(x.Display, "--data-dir", data.Path, "--bench-render", "5");

        Assert.True(code == 0, $"exit {code}: {stderr}");
        var figures = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("render.")).ToList();
        Assert.All(figures, l => Assert.Matches(@"^render\.demo\.[a-z_0-9]+: \d+(\.\d+)? (ms|count)$", l));
        Assert.Contains(figures, l => l.StartsWith("render.demo.frame_median:"));
        Assert.Contains(figures, l => l.StartsWith("render.demo.draw_calls:") && !l.EndsWith(" 0 count"));
    }

    [Fact]
    public void Clicking_the_demo_button_with_the_real_mouse_counts_in_the_store()
    {
        if (Skipped() || MissingXdotool()) return;
        using var data = new TempFolder();
        var (game, window) = StartWithWindow("--data-dir", data.Path, "--quit-after", "8");
        using var owned = game;

        // The window is 1280 x 720, the canvas's reference size, so canvas units are pixels.
        var b = DemoScene.ButtonLayout;
        int bx = 640 + (int)b.Position.X, by = 720 - (int)(b.Position.Y + b.Size.Y / 2);
        Click(window, bx, by);
        Click(window, bx, by);
        Click(window, 200, 300); // beside the button: must not count

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        using var store = PreferenceStore.Open(data.Path, new EngineLog());
        Assert.Equal(2, store.GetInt(DemoScene.ClicksKey));
    }

    [Fact]
    public void Real_key_presses_reach_behaviours_even_a_tap_shorter_than_a_frame()
    {
        if (Skipped() || MissingXdotool()) return;
        using var data = new TempFolder();
        var (game, window) = StartWithWindow("--data-dir", data.Path, "--quit-after", "6");
        using var owned = game;
        Xdo("mousemove", "--window", window, "100", "100");

        Xdo("key", "space"); // down and up at once: both usually land before the next frame looks
        Thread.Sleep(300);
        Xdo("keydown", "space");
        Thread.Sleep(150);
        Xdo("keyup", "space");
        Thread.Sleep(150);
        Xdo("key", "a"); // another key: must not count

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        using var store = PreferenceStore.Open(data.Path, new EngineLog());
        Assert.Equal(2, store.GetInt(DemoKeyCounter.KeysKey));
    }

    [Fact]
    public void After_a_resize_F12_from_the_real_keyboard_saves_a_screenshot_of_the_new_size()
    {
        if (Skipped() || MissingXdotool()) return;
        using var data = new TempFolder();
        var (game, window) = StartWithWindow("--data-dir", data.Path, "--quit-after", "5");
        using var owned = game;
        Xdo("windowsize", window, "1000", "500");
        Thread.Sleep(500);

        // Real key events (XTEST) go to the window under the pointer when no window manager runs.
        Xdo("mousemove", "--window", window, "100", "100");
        Xdo("keydown", "F12");
        Thread.Sleep(120);
        Xdo("keyup", "F12");

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        var shot = PngPixels.Load(Assert.Single(Directory.GetFiles(data.Path, "screenshot-*.png")));
        Assert.Equal((1000, 500), (shot.Width, shot.Height));
        Assert.True(shot.BrightnessVariance() > 200);
    }

    private bool Skipped()
    {
        if (x.Display is not null) return false;
        output.WriteLine("SKIPPED: " + x.SkipReason);
        return true;
    }

    private bool MissingXdotool()
    {
        if (Tools.Find("xdotool") is not null) return false;
        output.WriteLine("SKIPPED: xdotool is not installed (apt-get install xdotool)");
        return true;
    }

    /// <summary>Starts the game and waits for its window; a start that lost the display is tried again.</summary>
    private (GameProcess game, string window) StartWithWindow(params string[] args)
    {
        for (int attempt = 1; ; attempt++)
        {
            var game = GameProcess.Start(x.Display, args);
            var window = FindWindow(game);
            if (window is not null) return (game, window);
            int code = game.HasExited ? game.WaitForExit(TimeSpan.FromSeconds(5)) : -1;
            bool retry = attempt < GameProcess.MaxAttempts && game.LostTheDisplay(code);
            var report = $"the game window did not appear (exit {code}); stdout:\n{game.StandardOutput}\nstderr:\n{game.StandardError}";
            game.Dispose();
            if (!retry) throw new InvalidOperationException(report);
            output.WriteLine("the display dropped the game's connection; starting it again");
        }
    }

    private string? FindWindow(GameProcess game)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            var (code, text) = Tools.Run(x.Display!, "xdotool", "search", "--pid", game.Id.ToString(), "--name", "^Tierbound$");
            var id = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(l => l.All(char.IsDigit));
            if (code == 0 && id is not null)
            {
                Thread.Sleep(500); // let the first frames run so the UI has laid out
                return id;
            }
            Thread.Sleep(200);
        }
        return null;
    }

    private void Click(string window, int px, int py)
    {
        Xdo("mousemove", "--window", window, px.ToString(), py.ToString());
        Thread.Sleep(150);
        // Down and up in separate calls, held like a finger would, so both land in different frames.
        Xdo("mousedown", "1");
        Thread.Sleep(120);
        Xdo("mouseup", "1");
        Thread.Sleep(150);
    }

    private void Xdo(params string[] args)
    {
        var (code, text) = Tools.Run(x.Display!, "xdotool", args);
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)} failed: {text}");
    }
}
