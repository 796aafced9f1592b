using Tierbound.Engine;
using Tierbound.Game;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// The battle scene played in the real window with the real mouse: buying, merging by dragging,
/// the unlock panel with its rendered portrait, and the settings' sound switch, each checked where
/// it lands (the store's file, the screen).
/// </summary>
public sealed class BattleWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    [SkippableFact]
    public void Buying_merging_and_switching_the_sound_off_with_the_real_mouse_are_stored_and_shown()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        // Past the buy-button tutorial of the first two starts; the other first-start values are the game's own.
        using (var seed = PreferenceStore.Open(data.Path, new EngineLog())) seed.SetInt(PrefKeys.FirstTimeWarrior, 2);
        using var layout = SceneLayout.Of(GameScenes.Battle);
        var store = new StoreReader(data.Path);
        var settingsBox = layout.Rect("box", "setting_panel");
        var unlockPicture = layout.Rect("picture", "new_character_monster_panel", "tier_2");

        using var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.Battle, "--mute", "--time-scale", "4", "--quit-after", "600");
        game.Until(() => store.Int(PrefKeys.Coin) == Economy.StartCoins, "the first-start defaults");
        var board = game.Screenshot();
        Assert.True(board.BrightnessVariance() > 200, $"the battle scene looks blank (variance {board.BrightnessVariance():0})");

        game.Click(layout.Centre("btn_monster_"));
        game.Until(() => store.Int(PrefKeys.Coin) == Economy.StartCoins - Economy.StartPrice, "the purchase");
        int bought = Assert.Single(Enumerable.Range(0, PrefKeys.BoardSlots),
            i => i != Economy.StartMonsterSlot && store.Int(PrefKeys.MonsterSlot(i)) == 1);
        Assert.Equal(Economy.StartPrice + Economy.PriceStep, store.Int(PrefKeys.CoinMonster));

        // The bought monster dragged onto the starting one: one tier-2 monster where the drag ends.
        game.Drag(layout.ScreenPoint(layout.SlotAnchor(bought)), layout.ScreenPoint(layout.SlotAnchor(Economy.StartMonsterSlot)));
        game.Until(() => store.Int(PrefKeys.MonsterSlot(Economy.StartMonsterSlot)) == 2, "the merge");
        Assert.Equal(0, store.Int(PrefKeys.MonsterSlot(bought)));
        Assert.Equal(2, store.Int(PrefKeys.CountMonster));

        // A first tier 2 is announced with the unit's own model, drawn into the panel's picture.
        game.ScreenshotUntil(shot => ShowsPlayerModel(shot, unlockPicture), "the new tier's portrait on the unlock panel");
        game.Click(layout.Centre("btn_close", "new_character_monster_panel"));
        game.ScreenshotUntil(shot => !ShowsPlayerModel(shot, unlockPicture), "the board again after closing the unlock panel");

        game.Click(layout.Centre("btn_setting"));
        var settings = game.ScreenshotUntil(shot => shot.MeanDifference(board, settingsBox) > 25, "the settings panel");
        // A pop-up darkens the whole screen behind it, the HUD's corner included.
        var corner = new UiRect(0, 0, 300, 100);
        Assert.True(settings.MeanBrightness(corner) < 0.7 * board.MeanBrightness(corner),
            $"behind the panel the corner should be darker: {settings.MeanBrightness(corner):0} against {board.MeanBrightness(corner):0} before");
        Assert.Equal(1, store.Int(PrefKeys.Sound));
        game.Click(layout.Centre("btn_snd", "setting_panel"));
        game.Until(() => store.Int(PrefKeys.Sound) == 0, "the sound switch");
        game.ScreenshotUntil(shot => shot.MeanDifference(settings, layout.Rect("btn_snd", "setting_panel")) > 10, "the sound switch's off look");
    }

    /// <summary>Strongly blue pixels are the player's unit model (body and skin); nothing else of the interface is that blue.</summary>
    private static bool ShowsPlayerModel(PngPixels shot, UiRect picture) => shot.Share(picture, c => c.B - c.R > 90 && c.B > c.G) > 0.05;
}
