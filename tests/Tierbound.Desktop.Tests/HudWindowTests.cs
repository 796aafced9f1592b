using Tierbound.Engine;
using Tierbound.Game;
using Xunit.Abstractions;
using static Tierbound.Testing.ScreenRects;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// The battle HUD in real windows of several sizes, portrait and landscape, and one asked for below
/// the smallest size: the window keeps to the minimum, the HUD's controls are drawn where the layout
/// puts them, and no two of them overlap.
/// </summary>
public sealed class HudWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    [SkippableTheory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(540, 700, 540, 700)]
    [InlineData(1280, ScreenLimits.MinHeight, 1280, ScreenLimits.MinHeight)]
    [InlineData(320, 240, ScreenLimits.MinWidth, ScreenLimits.MinHeight)]
    public void The_hud_fits_without_overlaps_in_every_window(int askedWidth, int askedHeight, int width, int height)
    {
        x.Require();
        using var data = new TempFolder();
        using (var seed = PreferenceStore.Open(data.Path, new EngineLog())) seed.SetInt(PrefKeys.FirstTimeWarrior, 2);
        var shot = data.File("hud.png");

        var (code, _, stderr) = GameProcess.Run(x.Display, "--data-dir", data.Path, "--scene", GameScenes.Battle, "--mute",
            "--window", $"{askedWidth}x{askedHeight}", "--screenshot", shot, "--after", "1.5", "--quit-after", "2");

        Assert.True(code == 0, stderr);
        var png = PngPixels.Load(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        output.WriteLine($"{askedWidth}x{askedHeight}: window {png.Width}x{png.Height}");

        using var layout = SceneLayout.Of(GameScenes.Battle, width, height);
        Assert.Null(FirstOverlap(layout.Find<HudLayout>().Spots));

        // The rects are where the game drew its buttons: each face colour fills much of its button.
        foreach (var (name, face) in new[] { ("btn_fight", UiColors.Fight), ("btn_monster_", UiColors.Buy), ("btn_warrior_", UiColors.Buy) })
        {
            var rect = layout.Rect(name);
            double share = png.Share(rect, c => PngPixels.Near(c, face, 40));
            Assert.True(share > 0.3, $"{name} at {rect} is not drawn there ({share:P0} of its face colour)");
        }
    }
}
