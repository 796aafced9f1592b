using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// The robot arena in the real window with real X input: the robot takes a weapon with a key tap,
/// knocks the target ahead over with quick clicks and again with a held button once it stands up,
/// then runs into the arena's four corners, and the camera shows it in every one.
/// </summary>
public sealed class ArenaWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    // The robot's body: the camera looks at its chest, so it stands in the middle of the screen wherever it is.
    private static readonly UiRect Centre = new(612, 315, 56, 85);

    [SkippableFact]
    public void Taps_and_holds_fire_and_the_robot_stays_in_view_in_every_corner()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        using var layout = SceneLayout.Of(GameScenes.RobotArena);
        // The middle target's chest as the camera behind the robot at its start sees it.
        var (tx, ty) = layout.ScreenPointFrom(ArenaLooks.RobotStart + ArenaLooks.CameraOffset, ArenaLooks.RobotStart + new Vector3(0, 1.3f, 0),
            new Vector3(0, 1.6f, ArenaLooks.TargetLine));
        var target = new UiRect(tx - 14, ty - 22, 28, 44);
        using var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.RobotArena, "--mute", "--quit-after", "240");
        game.ScreenshotUntil(shot => shot.BrightnessVariance() > 100, "the arena");
        game.MoveTo((640, 360));

        // A quick tap of 1 takes the blaster; three clicks with no delay in them are three shots, and the target falls.
        game.Key("1", 20);
        // F12 goes in after the key: the shot comes from a frame in which the robot holds the blaster.
        var standing = game.Screenshot();
        for (int i = 0; i < 3; i++)
        {
            game.Tap((640, 360));
            Thread.Sleep(350);
        }
        var fallen = game.ScreenshotUntil(shot => shot.MeanDifference(standing, target) > 12, "the target knocked over by three clicks", 10);
        // It stands up again on its spot, and a held button with the rifle knocks it over once more.
        var again = game.ScreenshotUntil(shot => shot.MeanDifference(standing, target) < 8, "the target standing up again", 15);
        output.WriteLine($"target area: fallen {fallen.MeanDifference(standing, target):0.0}, stood again {again.MeanDifference(standing, target):0.0}");
        game.Key("2", 20);
        game.Screenshot();
        game.HoldMouse(1, 1200);
        game.ScreenshotUntil(shot => shot.MeanDifference(again, target) > 12, "the target knocked over by a held button", 10);

        // Into each corner: a quarter turn left from the start faces the first, a quarter turn right each next one.
        (string key, int ms)[] turns = [("a", 1230), ("d", 820), ("d", 820), ("d", 820)];
        for (int corner = 0; corner < turns.Length; corner++)
        {
            game.Key(turns[corner].key, turns[corner].ms);
            game.Key("shift+w", corner == 0 ? 7000 : 9000);
            // The top of the screen (walls and sky, never the robot) rests once the camera has caught up.
            var shot = game.UntilStill(new UiRect(0, 0, SceneLayout.Width, 200), $"the camera in corner {corner + 1}");
            double wall = shot.Share(Centre, p => PngPixels.Near(p, ArenaLooks.Wall, 22));
            output.WriteLine($"corner {corner + 1}: {wall:P0} of the middle of the screen is wall");
            Assert.True(wall < 0.5, $"in corner {corner + 1} the middle of the screen, where the robot stands, is {wall:P0} wall");
        }
    }
}
