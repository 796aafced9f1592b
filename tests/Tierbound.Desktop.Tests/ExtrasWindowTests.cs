using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// The way from the battle to the robot workshop and back, in the real window with the real mouse:
/// settings, the Extras hub, building a robot, shooting a target down, and home again with the
/// battle's progress exactly as it was in the store's file.
/// </summary>
public sealed class ExtrasWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    private static readonly string[] ProgressKeys =
        [PrefKeys.Coin, PrefKeys.Level, PrefKeys.CoinMonster, PrefKeys.CoinWarrior, .. Enumerable.Range(0, PrefKeys.BoardSlots).SelectMany(i => new[] { PrefKeys.MonsterSlot(i), PrefKeys.WarriorSlot(i) })];

    [SkippableFact]
    public void The_hub_opens_from_the_battle_the_workshop_builds_and_shoots_and_the_way_back_leaves_progress_untouched()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        using (var seed = PreferenceStore.Open(data.Path, new EngineLog())) seed.SetInt(PrefKeys.FirstTimeWarrior, 2);
        using var battle = SceneLayout.Of(GameScenes.Battle);
        using var hub = SceneLayout.Of(GameScenes.Extras);
        using var shop = SceneLayout.Of(GameScenes.RobotShowcase);
        var store = new StoreReader(data.Path);
        var card = hub.Rect("card_" + GameScenes.RobotShowcase);
        var buildMenu = shop.Rect("menu_build");

        // Where the workshop camera settles, so the robot and the first target can be found on screen.
        var eye = CameraRobot.Offset;
        var lookAt = Vector3.UnitY;
        var robot = Around(shop.ScreenPointFrom(eye, lookAt, new Vector3(0, 1.2f, 0)), 70, 110);
        var target = Around(shop.ScreenPointFrom(eye, lookAt, ShowcaseLooks.TargetSpots[0] + new Vector3(0, 0.9f, 0)), 40, 70);

        using var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.Battle, "--mute", "--time-scale", "2", "--quit-after", "240");
        game.Until(() => store.Int(PrefKeys.Coin) == Economy.StartCoins, "the first-start defaults");
        var progress = ProgressKeys.Select(store.Int).ToArray();
        var board = game.Screenshot();

        game.Click(battle.Centre("btn_setting"));
        game.ScreenshotUntil(shot => shot.MeanDifference(board, battle.Rect("btn_extras", "setting_panel")) > 20, "the settings panel");
        game.Click(battle.Centre("btn_extras", "setting_panel"));
        var hubShot = game.ScreenshotUntil(shot => shot.MeanDifference(board, card) > 25 && shot.Share(card, c => c.B - c.R > 60) > 0.1, "the Extras hub");

        game.Click(hub.Centre("card_" + GameScenes.RobotShowcase));
        game.ScreenshotUntil(shot => shot.MeanDifference(hubShot, buildMenu) > 20, "the robot workshop");
        var before = game.Screenshot();

        game.Click(shop.Centre("btn_head_next"));
        var newHead = game.ScreenshotUntil(shot => shot.MeanDifference(before, robot) > 4, "the next head on the robot");
        game.Click(shop.Centre("btn_preset_H"));
        game.ScreenshotUntil(shot => shot.MeanDifference(newHead, robot) > 4, "the heavy robot");

        game.Click(shop.Centre("switch_panels"));
        game.Click(shop.Centre("btn_weapon_previous", "menu_animations"));
        // The shot F12 takes comes from a frame after the click was read: the weapon is drawn in it.
        var standing = game.Screenshot();
        // Each shot is a routine of its own: the button takes the next click at once.
        for (int i = 0; i < 3; i++) game.ClickSeen(shop.Centre("btn_shot", "menu_animations"));
        game.ScreenshotUntil(shot => shot.MeanDifference(standing, target) > 15, "the target shot down");

        game.Click(shop.Centre("btn_back"));
        var again = game.ScreenshotUntil(shot => shot.MeanDifference(hubShot, card) < 8, "the hub again");
        game.Click(hub.Centre("btn_back"));
        game.ScreenshotUntil(shot => shot.MeanDifference(board, battle.Rect("btn_setting")) < 8 && shot.MeanDifference(again, card) > 25, "the battle again");
        Assert.Equal(progress, ProgressKeys.Select(store.Int).ToArray());
    }

    private static UiRect Around((int x, int y) centre, float halfWidth, float halfHeight) =>
        new(centre.x - halfWidth, centre.y - halfHeight, 2 * halfWidth, 2 * halfHeight);
}
