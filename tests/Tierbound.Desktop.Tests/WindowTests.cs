using System.Text.RegularExpressions;
using Tierbound.Engine;
using Tierbound.Game;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// What the host does for any scene, in the real window on an X display: the renderer readied before
/// the first scene, full screen, real keys reaching behaviours, and F12 screenshots after a resize.
/// </summary>
public sealed class WindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    /// <summary>
    /// Every combination of the lit shader's features but fog (no scene turns it on), less the unlit
    /// ones with point lights (unlit surfaces ignore lights).
    /// </summary>
    private const int ShaderVariants = 12;

    [SkippableFact]
    public void A_run_logs_what_ran_where_first_and_compiles_every_shader_variant_before_the_first_scene()
    {
        x.Require();
        using var data = new TempFolder();

        var (code, _, stderr) = GameProcess.Run(x.Display, "--data-dir", data.Path, "--scene", "Consent", "--mute", "--window", "800x600", "--quit-after", "0.2");

        Assert.True(code == 0, stderr);
        var log = File.ReadAllLines(data.File(Desktop.Host.GameHost.LogFileName));
        // Version, system, GL renderer (software GL under Xvfb) and window, before anything else.
        Assert.Matches($@"^\S+ \S+ Tierbound {Regex.Escape(GameVersion.Text)} on .+, GL renderer .*llvmpipe.*, window 800x600$", log[0]);
        Assert.Contains(log, l => l.Contains($"renderer ready before the first scene: {ShaderVariants} shader variants"));
    }

    [SkippableFact]
    public void Fullscreen_fills_the_display_whatever_the_window_size()
    {
        x.Require();
        using var data = new TempFolder();
        var shot = data.File("full.png");

        var (code, _, stderr) = GameProcess.Run(x.Display, "--data-dir", data.Path, "--window", "800x600", "--fullscreen", "--screenshot", shot, "--after", "0.5", "--quit-after", "1");

        Assert.True(code == 0, stderr);
        var png = PngPixels.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height)); // the test display's size
        Assert.True(png.BrightnessVariance() > 200, $"the frame looks blank (variance {png.BrightnessVariance():0})");
    }

    // Plain frames of a scene; and one whole battle of a fresh game, then a frozen one set against a bare replay, sped up.
    [SkippableFact]
    public void Real_key_presses_reach_behaviours_even_a_tap_shorter_than_a_frame()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        var store = new StoreReader(data.Path);
        // The developer shortcut N moves on one level and restarts the scene.
        using var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.Battle, "--dev", "--mute", "--quit-after", "120");
        game.Until(() => store.Int(PrefKeys.Level) == 0, "the first-start defaults");
        game.MoveTo((100, 100));

        Tools.Run(x.Display!, "xdotool", "key", "n"); // down and up at once: both usually land before the next frame looks
        game.Until(() => store.Int(PrefKeys.Level) == 1, "the tapped N");
        Tools.Run(x.Display!, "xdotool", "keydown", "n");
        game.Until(() => store.Int(PrefKeys.Level) == 2, "the held N");
        // Let go and pressed again in one go: raylib sees the key down in both frames.
        Tools.Run(x.Display!, "xdotool", "keyup", "--delay", "0", "n", "keydown", "--delay", "0", "n");
        game.Until(() => store.Int(PrefKeys.Level) == 3, "the N pressed again while held");
        Tools.Run(x.Display!, "xdotool", "keyup", "n");
        game.Key("a"); // no shortcut: must change nothing
        game.Screenshot(); // F12 is read after the A: once its screenshot is saved, the A has been seen

        Assert.Equal(3, store.Int(PrefKeys.Level));
    }

    [SkippableFact]
    public void After_a_resize_F12_from_the_real_keyboard_saves_a_screenshot_of_the_new_size()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        using var game = GameWindow.Start(x.Display!, output, data.Path, "--mute", "--quit-after", "60");
        Tools.Run(x.Display!, "xdotool", "windowsize", game.Id, "1000", "500");
        game.MoveTo((100, 100));

        // The window manager applies the size when it gets to it; each F12 saves what the window holds then.
        var shot = game.ScreenshotUntil(s => (s.Width, s.Height) == (1000, 500), "a frame of the new size", seconds: 20);

        Assert.Equal((1000, 500), (shot.Width, shot.Height));
        Assert.True(shot.BrightnessVariance() > 200);
    }
}
