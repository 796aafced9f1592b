using Tierbound.Engine;
using Tierbound.Game;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>The robot arena in the real window: the robot walked with W into the blaster pick-up, then fired with the mouse at the target ahead.</summary>
public sealed class ArenaWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    [SkippableFact]
    public void Walking_into_the_blaster_and_firing_knocks_the_target_ahead_over()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        using var layout = SceneLayout.Of(GameScenes.RobotArena);
        // Where the middle target's chest shows once the robot has walked about two units up to the blaster
        // (the camera follows the robot, so that is where the target would be seen from two units nearer the start).
        var (tx, ty) = layout.ScreenPoint(new System.Numerics.Vector3(0, 1.6f, ArenaLooks.TargetLine - 2.2f));
        var target = new UiRect(tx - 45, ty - 50, 90, 100);
        using var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.RobotArena, "--mute", "--quit-after", "120");
        var start = game.ScreenshotUntil(shot => shot.BrightnessVariance() > 100, "the arena");

        // The blaster lies a few steps straight ahead; its label leaves the screen's middle once taken.
        game.MoveTo((640, 360));
        game.Key("w", 2000);
        Thread.Sleep(1500);
        var armed = game.Screenshot();

        game.HoldMouse(1, 2600);
        Thread.Sleep(600);
        var after = game.Screenshot();
        double changed = after.MeanDifference(armed, target);
        output.WriteLine($"target area changed by {changed:0.0} (start to armed: {armed.MeanDifference(start, target):0.0})");
        Assert.True(changed > 10, $"the target area hardly changed ({changed:0.0}) after firing at it");
    }
}
