using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// The carry floor played with real keys in the real window: along the walls to the pill display,
/// down to the front rail and along it past the drop bin, picking up the coins on the way; then a
/// drag of the on-screen stick with the mouse. Walls end every leg, so a leg held a little long
/// ends in the same place; what happened is read off the screen.
/// </summary>
public sealed class CarryWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    [SkippableFact]
    public void Keys_carry_a_pill_to_the_drop_bin_and_fill_the_coin_bar_and_the_stick_steers_with_the_mouse()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        using var layout = SceneLayout.Of(GameScenes.CarryServe);
        var bar = layout.Rect("progressBar");
        var line = layout.Rect("status");
        var status = new UiRect(line.X + line.Width * 0.5f, line.Y, line.Width * 0.5f, line.Height); // "Pills n / 3"
        var frontPill = Around(layout.ScreenPoint(CarryLayout.Display + new Vector3(0, 1.15f, -0.7f)), 8);
        var corner = Around(layout.ScreenPoint(new Vector3(7.6f, 1.0f, -5.1f)), 24);

        using var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.CarryServe, "--mute", "--time-scale", "2", "--quit-after", "240");
        game.MoveTo(layout.ScreenPoint(new Vector3(0, 0, 3))); // keys go to the window under the pointer
        var start = game.Screenshot();
        Assert.True(start.BrightnessVariance() > 200, "the floor looks blank");
        Assert.True(FilledShare(start, bar) < 0.05, "the coin bar starts empty");

        // The floor runs at twice its speed, so each hold covers the ground of one twice as long.
        // Into the display's zone, against its cabinet.
        var carrying = game.HoldUntil("Left", shot => shot.MeanDifference(start, frontPill) > 30, "the front pill leaving the display");
        double carried = carrying.MeanDifference(start, status);
        output.WriteLine($"status while carrying differs by {carried:0.00}");
        Assert.True(carried > 1.0, $"the status line shows a pill on the back (difference {carried:0.00})");

        // Down to the front rail: held until the bar shows the leg's coins (five of the twenty: three on the way to the
        // display, two down its side), then on as long as the whole leg takes, since the rail ends it.
        game.HoldUntil("s", shot => FilledShare(shot, bar) >= 0.24, "the coins down the display's side");
        game.Key("s", holdMs: 3000);
        // Along the rail, through the drop bin's zone, towards the right wall.
        // The floor's coins fill most of the shift's bar; the orders make up the rest.
        // (A full bar reads about 0.8 of its rect in the bar's colours, so 12 of 20 coins read about half that.)
        game.HoldUntil("Right", shot => FilledShare(shot, bar) > 0.4, "a coin bar filled by the floor's coins");
        game.Key("Right", holdMs: 3000); // on into the corner with the right wall, where the stick takes over
        var done = game.Screenshot();
        double after = done.MeanDifference(start, status);
        output.WriteLine($"status after the drop differs by {after:0.00}");
        Assert.True(after < carried / 3, $"the pill is off the back again (status difference {after:0.00} against {carried:0.00} while carrying)");

        var stick = layout.Rect("stick");
        game.Drag(Centre(stick), ((int)stick.Center.X, (int)stick.Y - 60), steps: 20);
        game.ScreenshotUntil(shot => shot.MeanDifference(done, corner) > 12, "the character leaving the corner under the dragged stick");
    }

    [SkippableFact]
    public void A_shift_of_orders_ends_in_its_summary_the_best_is_stored_and_the_summary_leads_to_a_new_shift()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        using var layout = SceneLayout.Of(GameScenes.CarryServe);
        var store = new StoreReader(data.Path);
        var bar = layout.Rect("progressBar");

        using var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.CarryServe, "--mute", "--dev", "--quit-after", "240");
        game.MoveTo(layout.ScreenPoint(new Vector3(0, 0, 3)));
        var start = game.ScreenshotUntil(shot => shot.BrightnessVariance() > 200, "the floor");
        // The cash reward pays into the shift: clicked with the mouse, its notes fly into the character's hands.
        game.Click(layout.Centre("btn_cash"));
        // Served order by order with the developer key until the coin target ends the shift.
        var summary = game.ScreenshotUntil(shot =>
        {
            double change = shot.MeanDifference(start, layout.Rect("box", "shift_summary"));
            output.WriteLine($"bar {FilledShare(shot, bar):0.00}, summary region {change:0.0}");
            if (change > 20) return true;
            game.Key("o");
            return false;
        }, "the shift's summary", seconds: 90);
        game.Until(() => store.Has(PrefKeys.CarryBestShift), "the shift's best time stored");
        Assert.True(store.Float(PrefKeys.CarryBestShift) > 0);

        game.Click(layout.Centre("btn_new_shift", "shift_summary"));
        game.ScreenshotUntil(shot => shot.MeanDifference(summary, layout.Rect("box", "shift_summary")) > 20 && FilledShare(shot, bar) < 0.05,
            "a new shift with an empty coin bar");
    }

    private static double FilledShare(PngPixels shot, UiRect bar) =>
        shot.Share(bar, c => PngPixels.Near(c, CarryColors.BarFull, 40) || PngPixels.Near(c, CarryColors.BarFill, 40));

    private static UiRect Around((int x, int y) p, int half) => new(p.x - half, p.y - half, 2 * half, 2 * half);

    private static (int, int) Centre(UiRect r) => ((int)r.Center.X, (int)r.Center.Y);
}
