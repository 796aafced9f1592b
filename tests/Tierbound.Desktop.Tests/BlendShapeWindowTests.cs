using Tierbound.Engine;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>Blend shapes as the host draws them: a creature's face in the real window, its shapes at 0 and at 1, and mirrored.</summary>
public sealed class BlendShapeWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    // The face fills the middle of the probe's view; the top-left corner is open sky.
    private static readonly UiRect Face = new(440, 160, 420, 340);
    private static readonly UiRect Sky = new(0, 0, 300, 80);
    // Bare skin in the middle of the head, whichever way the face looks.
    private static readonly UiRect Skin = new(580, 330, 160, 110);

    [SkippableFact]
    public void Weights_of_1_redraw_the_face_deformed_and_weights_of_0_bring_the_same_face_back()
    {
        using var data = new TempFolder();
        using var game = StartProbe(data, out var rest);

        game.Key("space");
        var shaped = game.ScreenshotUntil(shot => shot.MeanDifference(rest, Face) > 15, "the face with its shapes at 1");
        Assert.True(shaped.MeanDifference(rest, Sky) < 1, $"the sky changed too ({shaped.MeanDifference(rest, Sky):0.0}): the difference is not the face's");

        game.Key("space");
        var back = game.ScreenshotUntil(shot => shot.MeanDifference(shaped, Face) > 15, "the face back at rest");
        Assert.True(back.MeanDifference(rest, Face) < 1, $"at weight 0 the face should be drawn as before, differs by {back.MeanDifference(rest, Face):0.0}");
    }

    [SkippableFact]
    public void A_mirrored_creature_is_drawn_from_its_outside()
    {
        using var data = new TempFolder();
        using var game = StartProbe(data, out var rest);

        game.Key("m");
        var mirrored = game.ScreenshotUntil(shot => shot.MeanDifference(rest, Face) > 10, "the face mirrored");

        // Drawn inside out, the head would show its far, unlit inner side: much darker skin.
        double before = rest.MeanBrightness(Skin), after = mirrored.MeanBrightness(Skin);
        Assert.True(after > 0.9 * before, $"the mirrored head's skin is {after:0} bright against {before:0} unmirrored");
    }

    /// <summary>The face probe in the real window, and its first shot: the face at rest.</summary>
    private GameWindow StartProbe(TempFolder data, out PngPixels rest)
    {
        x.Require(needsInput: true);
        var game = GameWindow.StartProbe(x.Display!, output, data.Path, "--scene", Bench.FaceProbeScene.SceneName, "--mute", "--quit-after", "120");
        rest = game.ScreenshotUntil(shot => shot.BrightnessVariance() > 200, "the probe's face");
        return game;
    }
}
