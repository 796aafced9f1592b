using Tierbound.Engine;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>Blend shapes as the host draws them: a creature's face in the real window, its shapes at 0 and at 1.</summary>
public sealed class BlendShapeWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    // The face fills the middle of the probe's view; the top-left corner is open sky.
    private static readonly UiRect Face = new(440, 160, 420, 340);
    private static readonly UiRect Sky = new(0, 0, 300, 80);

    [SkippableFact]
    public void Weights_of_1_redraw_the_face_deformed_and_weights_of_0_bring_the_same_face_back()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        using var game = GameWindow.Start(x.Display!, output, data.Path, "--test-scenes", "--scene", FaceProbeScene.SceneName, "--mute", "--quit-after", "120");
        var rest = game.ScreenshotUntil(shot => shot.BrightnessVariance() > 200, "the probe's face");

        game.Key("space");
        var shaped = game.ScreenshotUntil(shot => shot.MeanDifference(rest, Face) > 15, "the face with its shapes at 1");
        Assert.True(shaped.MeanDifference(rest, Sky) < 1, $"the sky changed too ({shaped.MeanDifference(rest, Sky):0.0}): the difference is not the face's");

        game.Key("space");
        var back = game.ScreenshotUntil(shot => shot.MeanDifference(shaped, Face) > 15, "the face back at rest");
        Assert.True(back.MeanDifference(rest, Face) < 1, $"at weight 0 the face should be drawn as before, differs by {back.MeanDifference(rest, Face):0.0}");
    }
}
