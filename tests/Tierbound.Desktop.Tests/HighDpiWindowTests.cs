using Tierbound.Engine;
using Tierbound.Game;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// The game on a monitor scaled by 1.25 (what the desktop's Xft.dpi of 120 says): the drawable has
/// the monitor's pixels and the interface is laid out over all of them, so clicks land where the
/// buttons are drawn. This class's private display is the only one given the scale.
/// </summary>
public sealed class HighDpiWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    [SkippableFact]
    public void On_a_scaled_monitor_the_window_draws_at_the_monitors_pixels_and_clicks_reach_the_buttons_drawn_there()
    {
        x.Require(needsInput: true, alsoTool: ("xprop", "x11-utils"));
        Skip.If(x.Shared, "the scale would be set on the session's own desktop");
        var (code, text) = Tools.Run(x.Display!, "xprop", "-root", "-f", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", "Xft.dpi:\t120\n");
        Assert.True(code == 0, $"xprop could not set the scale: {text}");
        using var data = new TempFolder();
        using (var seed = PreferenceStore.Open(data.Path, new EngineLog())) seed.SetInt(PrefKeys.FirstTimeWarrior, 2);
        var store = new StoreReader(data.Path);
        // 480 × 540 window units are 600 × 675 pixels at 1.25.
        using var layout = SceneLayout.Of(GameScenes.Battle, 600, 675);

        using var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.Battle, "--window", "480x540", "--mute", "--quit-after", "120");
        game.Until(() => store.Int(PrefKeys.Coin) == Economy.StartCoins, "the first-start defaults");
        var shot = game.Screenshot();
        Assert.Equal((600, 675), (shot.Width, shot.Height));
        Assert.Contains("monitor scale 1.25", File.ReadAllText(data.File(Desktop.Host.GameHost.LogFileName)));
        // Drawn at the pixels it is laid out for: the fight button's face is where the layout puts it.
        var fight = layout.Rect("face", "btn_fight");
        double red = shot.Share(fight, c => PngPixels.Near(c, UiColors.Fight, 40));
        Assert.True(red > 0.4, $"the fight button is not where it is laid out ({red:P0} of its face in its colour)");

        game.Click(layout.Centre("btn_setting"));
        game.Click(layout.Centre("btn_snd", "setting_panel"));
        game.Until(() => store.Int(PrefKeys.Sound) == 0, "the sound switch clicked where it is drawn");
    }
}
