using Tierbound.Desktop.Host;
using Tierbound.Engine;
using Tierbound.Game;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// The options in the real window with real input: keys rebound on the controls page and played
/// with, and the window's size, place and full screen remembered across launches.
/// </summary>
public sealed class OptionsWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    [SkippableFact]
    public void A_key_rebound_on_the_controls_page_with_the_real_keyboard_buys_and_the_old_one_no_longer_does()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        using (var seed = PreferenceStore.Open(data.Path, new EngineLog())) seed.SetInt(PrefKeys.FirstTimeWarrior, 2);
        using var layout = SceneLayout.Of(GameScenes.Battle);
        var store = new StoreReader(data.Path);
        var page = layout.Rect("box", "controls_panel");
        string bindKey = PrefKeys.Binding(ControlSet.BuyMonster, 0);

        using var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.Battle, "--mute", "--quit-after", "300");
        game.Until(() => store.Int(PrefKeys.Coin) == Economy.StartCoins, "the first-start defaults");
        game.Focus();
        var board = game.Screenshot();
        game.Click(layout.Centre("btn_setting"));
        game.Click(layout.Centre("btn_controls", "setting_panel"));
        game.ScreenshotUntil(shot => shot.MeanDifference(board, page) > 25, "the controls page");
        game.Click(layout.Centre($"bind_{ControlSet.BuyMonster}_0", "controls_panel"));
        game.Key("k");
        game.Until(() => store.Int(bindKey) == (int)Key.K, "the rebinding of buy monster to K");

        game.Key("Escape");
        game.Key("Escape");
        game.ScreenshotUntil(shot => shot.MeanDifference(board, page) < 10, "the board without the controls page and the settings");
        game.Key("b");
        game.Key("k");
        game.Until(() => store.Int(PrefKeys.Coin) == Economy.StartCoins - Economy.StartPrice, "the purchase on K");
        // B went in before K, so the game had read it by the frame K bought in.
        Assert.Equal(Economy.StartPrice + Economy.PriceStep, store.Int(PrefKeys.CoinMonster)); // one purchase: B bought nothing
    }

    [SkippableFact]
    public void The_real_keyboard_alone_walks_to_the_settings_opens_them_and_flips_the_sound()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        using (var seed = PreferenceStore.Open(data.Path, new EngineLog())) seed.SetInt(PrefKeys.FirstTimeWarrior, 2);
        var store = new StoreReader(data.Path);

        using var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.Battle, "--mute", "--quit-after", "120");
        game.Until(() => store.Int(PrefKeys.Coin) == Economy.StartCoins, "the first-start defaults");
        game.Focus();
        game.MoveTo((640, 360));
        // Spin, cards, settings along the top; Enter opens the settings, whose close button takes the focus.
        foreach (var key in new[] { "Tab", "Tab", "Tab", "Return", "Down", "Return" }) game.Key(key);
        game.Until(() => store.Int(PrefKeys.Sound) == 0, "the sound switched off with the keyboard");
    }

    [SkippableFact]
    public void The_window_comes_back_at_its_last_size_and_place_Alt_Enter_toggles_full_screen_and_the_command_line_still_wins()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        var store = new StoreReader(data.Path);

        using (var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.Extras, "--mute", "--quit-after", "120"))
        {
            Tools.Run(x.Display!, "xdotool", "windowsize", game.Id, "900", "600");
            Tools.Run(x.Display!, "xdotool", "windowmove", game.Id, "50", "40");
            game.Until(() => store.Int(PrefKeys.WindowWidth) == 900 && store.Int(PrefKeys.WindowX) == 50, "the new size and place stored");
            Assert.Equal((900, 600, 50, 40), Geometry(game.Id));

            game.Focus();
            game.MoveTo((100, 100));
            Tools.Run(x.Display!, "xdotool", "key", "alt+Return");
            game.Until(() => store.Int(PrefKeys.Fullscreen) == 1, "full screen on Alt+Enter");
            Assert.Equal((1280, 720, 0, 0), Geometry(game.Id));
            game.Focus(); // going full screen maps the window afresh, and the focus is gone again
            game.MoveTo((100, 100));
            // Alt held a while, then Enter and the release of Alt in one go: Alt is up by the frame that sees Enter.
            Tools.Run(x.Display!, "xdotool", "keydown", "alt", "sleep", "0.2", "key", "--delay", "0", "Return", "keyup", "alt");
            game.Until(() => store.Int(PrefKeys.Fullscreen) == 0, "the window again on the second Alt+Enter");
            Assert.Equal((900, 600, 50, 40), Geometry(game.Id));
        }

        using (var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.Extras, "--mute", "--quit-after", "120"))
            Assert.Equal((900, 600, 50, 40), Geometry(game.Id));

        // Asked for on the command line, a size holds for that run and is not stored by itself.
        using (var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.Extras, "--window", "700x560", "--mute", "--quit-after", "2"))
        {
            Assert.Equal((700, 560), (Geometry(game.Id).width, Geometry(game.Id).height));
            Assert.Equal(0, game.Game.WaitForExit(TimeSpan.FromSeconds(30)));
        }
        Assert.Equal((900, 600), (store.Int(PrefKeys.WindowWidth), store.Int(PrefKeys.WindowHeight)));
    }

    private (int width, int height, int x, int y) Geometry(string window)
    {
        var (code, text) = Tools.Run(x.Display!, "xdotool", "getwindowgeometry", "--shell", window);
        Assert.True(code == 0, $"xdotool getwindowgeometry failed: {text}");
        var values = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        return (values["WIDTH"], values["HEIGHT"], values["X"], values["Y"]);
    }
}
