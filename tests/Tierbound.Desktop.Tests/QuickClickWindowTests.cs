using Tierbound.Engine;
using Tierbound.Game;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// Clicks whose press and release reach the window together (xdotool's click sends them back to
/// back, as a touchpad tap does) still work, on the consent gate and on the battle HUD; and the
/// console keeps to warnings and errors while the log file has every line.
/// </summary>
public sealed class QuickClickWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    [SkippableFact]
    public void A_click_without_delay_answers_the_consent_gate_and_buys_a_unit()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        var store = new StoreReader(data.Path);
        using (var consent = SceneLayout.Of(GameScenes.Consent))
        {
            using var game = GameWindow.Start(x.Display!, output, data.Path, "--mute", "--quit-after", "120");
            var terms = consent.Rect("box", "TermsPanel");
            game.ScreenshotUntil(shot => shot.Share(terms, c => PngPixels.Near(c, FlowColors.Panel, 24)) > 0.4, "the terms panel");
            game.Tap(consent.Centre("btn_accept"));
            game.Until(() => store.Int(PrefKeys.TermsShown) == 1, "the answer to a quick click");
            // The console shows warnings and errors only; the file keeps the plain diagnostic lines.
            Assert.DoesNotContain("screenshot saved", game.Game.StandardError);
        }
        Assert.Contains("screenshot saved", File.ReadAllText(data.File(Desktop.Host.GameHost.LogFileName)));

        using (var seed = PreferenceStore.Open(data.Path, new EngineLog())) seed.SetInt(PrefKeys.FirstTimeWarrior, 2);
        using var layout = SceneLayout.Of(GameScenes.Battle);
        using var battle = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.Battle, "--mute", "--verbose", "--quit-after", "120");
        battle.Until(() => store.Int(PrefKeys.Coin) == Economy.StartCoins, "the first-start defaults");
        battle.Tap(layout.Centre("btn_monster_"));
        battle.Until(() => store.Int(PrefKeys.Coin) == Economy.StartCoins - Economy.StartPrice, "the purchase of a quick click");
        // The log line and the commit come from the same frame, but the console is read on its own
        // thread here: wait for the line rather than expect it with the purchase.
        battle.Until(() => battle.Game.StandardError.Contains("working else", StringComparison.Ordinal), "the verbose purchase line");
    }
}
