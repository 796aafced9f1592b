/*
 * Runs the shipped park scene and checks what a visitor would notice: warnings in the log, a
 * notice sheet that strays off its board, and figures that crowd into each other. The sheet is
 * compared with the board in screen space at several window sizes, the figures by their distance
 * over a minute of frames.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Walkers;

/// <summary>Faults a visitor met in the park: each fails on the scene as it was, before its fix.</summary>
public sealed class ParkFaultTests
{
    [Fact]
    public void A_visit_writes_no_warning_at_all()
    {
        using var host = ParkScene.Start();
        host.StepSeconds(12);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(480, 540)]
    [InlineData(1920, 1080)]
    public void The_notice_sheet_sits_inside_the_boards_face_and_off_its_legs(int width, int height)
    {
        using var host = ParkScene.Start();
        host.Runtime.Screen.Resize(width, height);
        host.Step(2);
        var pin = host.Find<PinSheetToBoard>();
        var sheet = pin.canvas.GetScreenRect();
        var a = host.ScreenPointOf(pin.faceMin);
        var b = host.ScreenPointOf(pin.faceMax);
        // These two corners mix the heights of the given pair to complete the face. The extremes
        // of all four are taken because perspective can make any of them the outermost on screen.
        var c = host.ScreenPointOf(new Vector3(pin.faceMin.X, pin.faceMax.Y, pin.faceMin.Z));
        var d = host.ScreenPointOf(new Vector3(pin.faceMax.X, pin.faceMin.Y, pin.faceMax.Z));
        float left = new[] { a.X, b.X, c.X, d.X }.Min(), right = new[] { a.X, b.X, c.X, d.X }.Max();
        float top = new[] { a.Y, b.Y, c.Y, d.Y }.Min(), bottom = new[] { a.Y, b.Y, c.Y, d.Y }.Max();
        Assert.True(sheet.Width > (right - left) * 0.5f, $"the sheet covers much of the board ({sheet} in {left}..{right})");
        Assert.InRange(sheet.X, left - 1, right);
        Assert.InRange(sheet.X + sheet.Width, left, right + 1);
        // Taking the smaller and the larger of the two edges works even if the height is negative.
        // One pixel of rounding is allowed at the outer sides.
        Assert.InRange(Math.Min(sheet.Y, sheet.Y + sheet.Height), top - 1, bottom);
        Assert.InRange(Math.Max(sheet.Y, sheet.Y + sheet.Height), top, bottom + 1);
    }

    [Fact]
    public void Creatures_in_the_pen_and_walkers_on_the_loop_keep_a_little_apart()
    {
        using var host = ParkScene.Start();
        float closestCreatures = float.MaxValue, closestWalkers = float.MaxValue;
        // 3600 frames, a minute of play at 60 a second. The closest approach is kept over all of
        // them, so one crowded frame is enough to fail.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            host.Step();
            closestCreatures = Math.Min(closestCreatures, Closest(host.Creatures().Select(c => c.Transform.Position)));
            closestWalkers = Math.Min(closestWalkers, Closest(host.Walkers().Select(w => w.Transform.Position)));
        }
        Assert.True(closestCreatures >= ParkLayout.CreatureSpacing - 0.05f, $"two creatures came {closestCreatures:0.00} apart");
        Assert.True(closestWalkers >= ParkLayout.WalkerSpacing - 0.05f, $"two walkers came {closestWalkers:0.00} apart");
    }

    private static float Closest(IEnumerable<Vector3> positions)
    {
        // Each pair is measured once, on the ground plane only, so a difference in height does not
        // count as distance. With fewer than two positions the result stays float.MaxValue.
        var p = positions.ToList();
        float closest = float.MaxValue;
        for (int i = 0; i < p.Count; i++)
        for (int j = i + 1; j < p.Count; j++)
            closest = Math.Min(closest, new Vector2(p[i].X - p[j].X, p[i].Z - p[j].Z).Length());
        return closest;
    }
}
