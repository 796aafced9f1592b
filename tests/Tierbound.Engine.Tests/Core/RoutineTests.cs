/*
 * Checks how routines and delayed calls are timed, chained, stopped and reported. World supplies a
 * host recorder that has already lived through one frame, and After turns the end of a wait into a
 * mark in a list. The tests tick with the fixed step Frame, so a time in seconds becomes an exact
 * number of ticks.
 */
using System.Collections;
using Tierbound.Engine;
using static Tierbound.Testing.Stepper;

namespace Tierbound.Engine.Tests.Core;

public class RoutineTests
{

    private static (Runtime rt, Recorder r, MemoryLogSink log) World()
    {
        var log = new MemoryLogSink();
        var rt = new Runtime(new RuntimeOptions { LogSinks = [log] }) { RethrowFailures = true };
        var r = rt.Create("host").AddComponent(new Recorder { Label = "host" });
        // This tick gets the host's start and first frame over with, and the clear below removes
        // their entries.
        rt.Tick(Frame);
        r.Journal.Clear();
        return (rt, r, log);
    }

    private static IEnumerator After(List<string> journal, Wait wait, string mark)
    {
        yield return wait;
        journal.Add(mark);
    }

    [Fact]
    public void A_scaled_wait_ends_on_the_first_frame_at_or_after_its_time()
    {
        var (rt, r, _) = World();
        var marks = new List<string>();
        double started = rt.Time.TimeSinceStart;
        r.StartRoutine(After(marks, Wait.Seconds(4f), "done"));
        int frames = 0;
        // The limit of 1000 frames ends the loop if the wait never does; 4 s at 60 frames a second
        // should take 240.
        while (!marks.Contains("done") && frames < 1000) { rt.Tick(Frame); frames++; }
        Assert.Equal(240, frames);
        Assert.Equal(4.0, rt.Time.TimeSinceStart - started, 6);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_while_real_waits_go_on()
    {
        var (rt, r, _) = World();
        var marks = new List<string>();
        r.StartRoutine(After(marks, Wait.Seconds(0.5f), "scaled"));
        r.StartRoutine(After(marks, Wait.RealSeconds(0.5f), "real"));
        rt.Time.TimeScale = 0f;
        for (int i = 0; i < 60; i++) rt.Tick(Frame);
        // Real time is counted from the ticks too: 60 of them cover the half second twice, while
        // the scaled clock has not moved.
        Assert.Equal(["real"], marks);

        rt.Time.TimeScale = 1f;
        // The scaled wait still needs its full 0.5 s, or 30 frames, as nothing was counted while
        // frozen.
        for (int i = 0; i < 30; i++) rt.Tick(Frame);
        Assert.Equal(["real", "scaled"], marks);
    }

    [Fact]
    public void A_routine_can_wait_for_another_routine_and_be_stopped_by_its_handle()
    {
        var (rt, r, _) = World();
        var marks = new List<string>();
        var inner = r.StartRoutine(After(marks, Wait.Seconds(0.1f), "inner"));
        r.StartRoutine(WaitFor(inner, marks));
        var stopped = r.StartRoutine(After(marks, Wait.Seconds(0.05f), "never"));
        r.StopRoutine(stopped);
        // Ten frames last about 0.17 s, longer than both waits, so the missing mark is due to the
        // stop and not to lack of time.
        for (int i = 0; i < 10; i++) rt.Tick(Frame);
        Assert.Equal(["inner", "outer"], marks);
        Assert.True(stopped.IsDone);

        static IEnumerator WaitFor(Routine other, List<string> journal)
        {
            yield return other;
            journal.Add("outer");
        }
    }

    [Fact]
    public void A_delayed_call_runs_the_named_operation_once_after_its_delay()
    {
        var (rt, r, log) = World();
        r.CallLater(nameof(Recorder.Ping), 1f);
        for (int i = 0; i < 59; i++) rt.Tick(Frame);
        Assert.DoesNotContain("host.ping", r.Journal);
        rt.Tick(Frame);
        // Two more seconds would reveal a call that repeats.
        for (int i = 0; i < 120; i++) rt.Tick(Frame);
        Assert.Equal(1, r.Journal.Count(e => e == "host.ping"));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_delayed_call_of_an_unknown_operation_writes_an_error_and_nothing_else()
    {
        var (rt, r, log) = World();
        r.CallLater("NoSuchOperation", 0.1f);
        for (int i = 0; i < 30; i++) rt.Tick(Frame);
        // Single also rules out an error repeated on later frames, since 30 ticks run far past the
        // 0.1 s delay.
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("NoSuchOperation", error.Text);
        Assert.False(r.IsCallPending());
    }
}
