/*
 * Checks the easing curves and the tweens that a runtime drives on transforms and plain values.
 * Each runtime test makes its own runtime, starts tweens, advances it with Step and compares the
 * result with the value the curve gives at that time. Sixty steps make one second, so 30 steps are
 * half of a 1 s tween. Loops that run longer than the tween also show that nothing moves or calls
 * back after the end.
 */
using System.Numerics;

namespace Tierbound.Engine.Tests.Tweens;

public sealed class TweenTests
{
    /// <summary>
    /// The log is returned beside the runtime so that a test can assert that nothing was written to
    /// it. The caller disposes the runtime.
    /// </summary>
    private static (Runtime rt, MemoryLogSink log) NewRuntime()
    {
        var log = new MemoryLogSink();
        return (new Runtime(new RuntimeOptions { LogSinks = [log] }) { RethrowFailures = true }, log);
    }

    /// <summary>
    /// The in-out curves are sampled on both sides of the middle, where the formula changes:
    /// InOutQuad gives 2 · 0.25² = 0.125 at 0.25 and 1 − 2 · 0.25² = 0.875 at 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]  // 1 + 2.70158·(−0.5)³ + 1.70158·(−0.5)²
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    public void Eases_follow_their_curves_and_meet_both_ends(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
        // Both ends are compared without tolerance, since a tween has to land exactly on its
        // target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void An_out_back_move_overshoots_the_target_and_settles_exactly_on_it_then_calls_back_once()
    {
        var (rt, log) = NewRuntime();
        using var _ = rt;
        var cash = rt.Create("cash");
        cash.Transform.Position = new Vector3(1, 2, 3);
        var target = new Vector3(1, 2, 13);
        int completed = 0;
        var tween = rt.Tweens.Move(cash.Transform, target, 1f, Ease.OutBack).OnComplete(() => completed++);

        float furthest = 0f;
        // 59 frames stop one short of the 1 s duration, so the peak has been passed but the
        // callback must not have run yet.
        for (int i = 0; i < 59; i++)
        {
            rt.Step();
            furthest = MathF.Max(furthest, cash.Transform.Position.Z);
        }
        Assert.InRange(furthest, 13.9f, 14.2f); // about 10 % past the end
        Assert.Equal(0, completed);

        // Steps well past the end, so a second callback or further drift would show.
        rt.Step(10);
        Assert.Equal(target, cash.Transform.Position);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, rt.Tweens.ActiveCount);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Look_at_about_the_vertical_axis_turns_the_short_way_and_keeps_the_tilt()
    {
        var (rt, _) = NewRuntime();
        using var __ = rt;
        var archer = rt.Create("archer");
        archer.Transform.Position = new Vector3(2, 0, 2);
        archer.Transform.EulerAngles = new Vector3(10, 30, 0); // tilted, heading 30°
        rt.Tweens.LookAt(archer.Transform, new Vector3(-8, 5, 2), 0.5f); // due −X, above: heading 270°

        var headings = new List<float>();
        // The turn takes 30 frames; the remaining ten show that the heading holds.
        for (int i = 0; i < 40; i++)
        {
            rt.Step();
            var e = archer.Transform.EulerAngles;
            Assert.Equal(10f, e.X, 2);
            // Euler angles may wrap, so a roll just below zero can read as almost 360 and is
            // brought back near zero before comparing.
            Assert.Equal(0f, e.Z > 180 ? e.Z - 360 : e.Z, 2);
            headings.Add(e.Y);
        }
        Assert.Equal(270f, headings[^1], 3);
        // 30° → −90° the short way: through 0°, never through 180°.
        Assert.All(headings, h => Assert.True(h <= 30.01f || h >= 269.99f, $"heading {h}"));
        Assert.Equal(new Vector3(2, 0, 2), archer.Transform.Position);
    }

    [Fact]
    public void Kill_stops_a_tween_where_it_is_and_complete_jumps_to_the_end()
    {
        var (rt, _) = NewRuntime();
        using var __ = rt;
        var a = rt.Create("a");
        var b = rt.Create("b");
        int aDone = 0, bDone = 0;
        var ta = rt.Tweens.Move(a.Transform, new Vector3(10, 0, 0), 1f, Ease.Linear).OnComplete(() => aDone++);
        var tb = rt.Tweens.Scale(b.Transform, 3f, 1f).OnComplete(() => bDone++);
        // Half of the 1 s duration, so the linear move stands at 5 of 10 when it is killed.
        rt.Step(30);

        ta.Kill();
        tb.Kill(complete: true);
        var stoppedAt = a.Transform.Position;
        // Long enough for the killed move to have finished had it still been running. Its callback
        // stays at 0, while the kill with complete set ran the other's once.
        rt.Step(60);

        Assert.Equal(5f, stoppedAt.X, 3);
        Assert.Equal(stoppedAt, a.Transform.Position);
        Assert.Equal(new Vector3(3f), b.Transform.LocalScale);
        Assert.Equal((0, 1), (aDone, bDone));
        Assert.False(ta.IsActive);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_end_quietly_and_kill_tweens_of_stops_all_of_a_target()
    {
        var (rt, log) = NewRuntime();
        using var _ = rt;
        var clone = rt.Create("clone");
        var unit = rt.Create("unit");
        int called = 0;
        rt.Tweens.Move(clone.Transform, new Vector3(0, 0, 5), 1f).OnComplete(() => called++);
        // Tweens on one target do not replace each other here: all five stay active, which is why
        // KillTweensOf reports 5.
        for (int i = 0; i < 5; i++) rt.Tweens.LookAt(unit.Transform, new Vector3(i + 1, 0, 1), 0.5f);
        rt.Step();

        rt.Destroy(clone);
        Assert.Equal(5, rt.Tweens.KillTweensOf(unit.Transform));
        Assert.False(rt.Tweens.IsTweening(unit.Transform));
        // Outlasts the 1 s move whose object was destroyed, so a late callback or a logged failure
        // would be caught.
        rt.Step(90);

        Assert.Equal(0, called);
        Assert.Equal(0, rt.Tweens.ActiveCount);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_the_object_is_then_and_unscaled_tweens_run_through_a_pause()
    {
        var (rt, _) = NewRuntime();
        using var __ = rt;
        var panel = rt.Create("panel");
        var pill = rt.Create("pill");
        float fade = 0f;
        rt.Tweens.Move(pill.Transform, new Vector3(4, 0, 0), 0.5f, Ease.Linear).SetDelay(0.5f);
        // Unscaled time keeps running at TimeScale 0: 15 frames before the pause and 30 during it
        // make 0.75 s, past the 0.5 s this tween needs.
        rt.Tweens.Value(0f, 1f, 0.5f, v => fade = v, Ease.Linear).SetUpdate(unscaled: true);
        rt.Tweens.MoveLocal(panel.Transform, new Vector3(0, 9, 0), 0.5f, Ease.Linear).SetUpdate(unscaled: false);

        rt.Step(15);
        Assert.Equal(Vector3.Zero, pill.Transform.Position);
        pill.Transform.Position = new Vector3(2, 0, 0); // moved by the game while the tween waits
        rt.Time.TimeScale = 0f;
        rt.Step(30);
        Assert.Equal(1f, fade);
        // A quarter second of the 0.5 s move was done before the pause, hence half of 9.
        Assert.Equal(4.5f, panel.Transform.LocalPosition.Y, 3); // held where the pause caught it
        rt.Time.TimeScale = 1f;

        // The pause adds nothing to the delay, so scaled time is now 0.75 s. Halfway from 2 to 4
        // is 3; a start captured when the tween was created would give 2 instead.
        rt.Step(30); // delay ends at 0.5 s, then half of the move
        Assert.Equal(3f, pill.Transform.Position.X, 2);
    }

    [Fact]
    public void Yoyo_loops_come_back_to_the_start_and_complete_once()
    {
        var (rt, _) = NewRuntime();
        using var __ = rt;
        var flag = rt.Create("flag");
        int done = 0;
        var seen = new List<float>();
        rt.Tweens.MoveLocal(flag.Transform, new Vector3(0, 2, 0), 0.5f, Ease.Linear)
            .SetLoops(2, LoopType.Yoyo)
            .OnUpdate(() => seen.Add(flag.Transform.LocalPosition.Y))
            .OnComplete(() => done++);

        // Two passes of 0.5 s take 60 frames, one out and one back, so the 80 steps run past the
        // end.
        rt.Step(80);

        Assert.Equal(2f, seen.Max(), 2);
        Assert.Equal(0f, flag.Transform.LocalPosition.Y);
        Assert.Equal(1, done);
    }
}
