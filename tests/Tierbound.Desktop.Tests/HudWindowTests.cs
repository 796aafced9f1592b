using Tierbound.Engine;
using Tierbound.Game;
using Xunit.Abstractions;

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
        var spots = layout.Find<HudLayout>().Spots
            .Select(s => (name: s[0].Object.Name, rect: s.Select(e => e.GetScreenRect()).Aggregate(Union))).ToList();
        for (int i = 0; i < spots.Count; i++)
            for (int j = i + 1; j < spots.Count; j++)
                Assert.False(Overlap(spots[i].rect, spots[j].rect), $"{spots[i].name} {spots[i].rect} overlaps {spots[j].name} {spots[j].rect}");

        // The rects are where the game drew its buttons: each face colour fills much of its button.
        foreach (var (name, face) in new[] { ("btn_fight", UiColors.Fight), ("btn_monster_", UiColors.Buy), ("btn_warrior_", UiColors.Buy) })
        {
            var rect = layout.Rect(name);
            double share = png.Share(rect, c => PngPixels.Near(c, face, 40));
            Assert.True(share > 0.3, $"{name} at {rect} is not drawn there ({share:P0} of its face colour)");
        }
    }

    private static UiRect Union(UiRect a, UiRect b)
    {
        float x0 = MathF.Min(a.Left, b.Left), y0 = MathF.Min(a.Top, b.Top);
        return new UiRect(x0, y0, MathF.Max(a.Right, b.Right) - x0, MathF.Max(a.Bottom, b.Bottom) - y0);
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        a.Left < b.Right - 0.5f && b.Left < a.Right - 0.5f && a.Top < b.Bottom - 0.5f && b.Top < a.Bottom - 0.5f;
}
