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
        // A loaded X server now and then loses a click while the scene settles: the card is clicked again then.
        PngPixels? driving = null;
        for (int attempt = 0; attempt < 3 && driving is null; attempt++)
        {
            game.Click(layout.Centre("mission_1"));
            try { driving = game.ScreenshotUntil(shot => shot.MeanDifference(select, layout.Rect("box", "mission_select")) > 20, "the town once the mission starts", seconds: 8); }
            catch (TimeoutException) when (attempt < 2) { }
        }
        Assert.True(ShowsPopup(driving!, popup) < 0.1, "no checkpoint pop-up before the car moves");

        // Throttle and brake short of the first checkpoint, 20 units down the road, then creep on with short taps
        // until the car stands on it: a loaded machine runs fewer frames, so no single hold length is sure to land there.
        game.MoveTo(layout.Centre("checkpoint_popup"));
        game.Key("w", 1000);
        game.Key("s", 600);
        // The shot that first shows the pop-up is the proof: on a slow machine a second one may come after it has gone.
        bool shown = false;
        for (int tap = 0; tap < 40 && !(shown = ShowsPopup(game.Screenshot(), popup) >= 0.3); tap++)
        {
            game.Key("w", 150);
            Thread.Sleep(300);
        }
        if (!shown) game.ScreenshotUntil(shot => ShowsPopup(shot, popup) >= 0.3, "the checkpoint's pop-up", seconds: 5);
    }

    private static double ShowsPopup(PngPixels shot, Tierbound.Engine.UiRect rect) =>
        shot.Share(rect, c => PngPixels.Near(c, UiColors.Accept, 40));
}
