using Tierbound.Game;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>The driving missions in the real window: a mission picked with the mouse, the car driven with real keys onto a checkpoint.</summary>
public sealed class MissionsWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    [SkippableFact]
    public void Mission_1_picked_with_the_mouse_and_driven_with_W_onto_the_first_checkpoint_shows_its_pop_up()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        using var layout = SceneLayout.Of(GameScenes.DrivingMissions);
        var popup = layout.Rect("checkpoint_popup");

        using var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.DrivingMissions, "--mute", "--quit-after", "120");
        var select = game.ScreenshotUntil(shot => shot.BrightnessVariance() > 200, "the mission select");
        game.ClickSeen(layout.Centre("mission_1"));
        var driving = game.ScreenshotUntil(shot => shot.MeanDifference(select, layout.Rect("mission_1")) > 20, "the town once the mission starts");
        Assert.True(ShowsPopup(driving, popup) < 0.1, "no checkpoint pop-up before the car moves");

        // The throttle is held until a screenshot shows the pop-up: the shot that first shows it is the proof,
        // whatever number of frames a loaded machine runs meanwhile.
        game.MoveTo(layout.Centre("checkpoint_popup"));
        game.HoldUntil("w", shot => ShowsPopup(shot, popup) >= 0.3, "the checkpoint's pop-up", seconds: 60);
    }

    [SkippableFact]
    public void Mission_1_driven_with_W_to_the_gas_station_completes_keeps_its_stars_and_opens_mission_2()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        using var layout = SceneLayout.Of(GameScenes.DrivingMissions);
        var store = new StoreReader(data.Path);
        var complete = layout.Rect("box", "complete_popup");

        using var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.DrivingMissions, "--mute", "--quit-after", "120");
        var select = game.ScreenshotUntil(shot => shot.BrightnessVariance() > 200, "the mission select");
        game.ClickSeen(layout.Centre("mission_1"));
        var driving = game.ScreenshotUntil(shot => shot.MeanDifference(select, layout.Rect("mission_2")) > 20, "the town once the mission starts");

        // The road runs straight to the gas station: full throttle until the mission says it is done.
        game.HoldUntil("w", _ => store.Int(PrefKeys.MissionStars(1)) > 0, "mission 1 completed", seconds: 60);
        var done = game.ScreenshotUntil(shot => shot.MeanDifference(driving, complete) > 20, "the complete pop-up");
        Assert.InRange(store.Int(PrefKeys.MissionStars(1))!.Value, 1, 3);
        Assert.True(store.Float(PrefKeys.MissionBest(1)) > 0);

        // Its MISSIONS button comes after the count-up; back on the select, mission 2 is open.
        game.ScreenshotUntil(shot => shot.MeanDifference(done, layout.Rect("btn_home", "complete_popup")) > 10, "the pop-up's buttons", seconds: 10);
        game.Click(layout.Centre("btn_home", "complete_popup"));
        var back = game.ScreenshotUntil(shot => shot.MeanDifference(done, complete) > 20, "the mission select again");
        Assert.True(back.MeanDifference(select, layout.Rect("mission_2")) > 5, "mission 2's card changed from locked");
    }

    private static double ShowsPopup(PngPixels shot, Tierbound.Engine.Ui.UiRect rect) =>
        shot.Share(rect, c => PngPixels.Near(c, UiColors.Accept, 40));
}
