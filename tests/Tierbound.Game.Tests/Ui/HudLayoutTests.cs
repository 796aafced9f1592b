using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Ui;

/// <summary>The HUD at window sizes from the smallest allowed to 4K, landscape and portrait.</summary>
public sealed class HudLayoutTests
{
    public static TheoryData<int, int> Sizes => new()
    {
        { ScreenLimits.MinWidth, ScreenLimits.MinHeight }, { 540, 800 }, { 480, 1600 }, { 1280, 720 }, { 1280, ScreenLimits.MinHeight },
        { 2560, ScreenLimits.MinHeight }, { 1920, 1080 }, { 3840, 2160 }, { 2160, 3840 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_two_hud_controls_overlap_and_all_stay_on_screen(int width, int height)
    {
        using var host = GameTestHost.Start(GameScenes.Battle);
        host.Runtime.Screen.Resize(width, height);
        host.Step();
        var hud = host.Find<HudLayout>();
        var spots = hud.Spots.Select(s => (name: s[0].Object.Name, rect: Union(s.Select(e => e.GetScreenRect())))).ToList();
        Assert.True(spots.Count >= 8, "the HUD's controls are not all placed by the layout");
        var screen = new UiRect(0, 0, width, height);
        foreach (var (name, rect) in spots)
        {
            Assert.True(Inside(rect, screen), $"{name} {rect} leaves the {width}x{height} screen");
        }
        for (int i = 0; i < spots.Count; i++)
            for (int j = i + 1; j < spots.Count; j++)
                Assert.False(Overlap(spots[i].rect, spots[j].rect), $"at {width}x{height} {spots[i].name} {spots[i].rect} overlaps {spots[j].name} {spots[j].rect}");
        // Never shrunk past reading: a control keeps at least half its authored size.
        foreach (var s in hud.Spots) Assert.True(s[0].LocalScale.X >= 0.5f, $"{s[0].Object.Name} shrank to {s[0].LocalScale.X:0.00}");
    }

    private static UiRect Union(IEnumerable<UiRect> rects)
    {
        var all = rects.ToList();
        float x0 = all.Min(r => r.X), y0 = all.Min(r => r.Y), x1 = all.Max(r => r.X + r.Width), y1 = all.Max(r => r.Y + r.Height);
        return new UiRect(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Inside(UiRect r, UiRect screen) =>
        r.X >= screen.X - 0.5f && r.Y >= screen.Y - 0.5f && r.X + r.Width <= screen.Width + 0.5f && r.Y + r.Height <= screen.Height + 0.5f;

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
