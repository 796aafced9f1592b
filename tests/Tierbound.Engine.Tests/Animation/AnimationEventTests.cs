/*
 * Checks how animation clip events reach behaviours: an event's name is matched to a method name
 * on the behaviours of the animated object, so the oddly cased methods here must stay spelled like
 * the strings in the clips. Each test builds a runtime and an animator controller, hangs recording
 * behaviours on the model's root, advances time with Tick (one frame of a given length) or Step (a
 * number of fixed frames), then reads what was recorded. The runtime comes from a shared helper,
 * but each test disposes its own.
 */
namespace Tierbound.Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    /// <summary>
    /// Records each call with the game time at which it ran, so tests can check order and timing
    /// from one list.
    /// </summary>
    private sealed class Archer : Behaviour
    {
        public readonly List<(string name, double at)> Calls = new();
        public void draw() => Calls.Add(("draw", Time.TimeSinceStart));
        public void fight_arrow() => Calls.Add(("fight_arrow", Time.TimeSinceStart));
        public void count(int n) => Calls.Add(("count" + n, Time.TimeSinceStart));
        /// <summary>
        /// Private on purpose of the assertions below: the event "say" must reach it all the same.
        /// </summary>
        private void say(string text) => Calls.Add(("say " + text, Time.TimeSinceStart));
    }

    /// <summary>
    /// Shares count with Archer but alone has aim, so one event must reach both behaviours and
    /// another just this one.
    /// </summary>
    private sealed class Second : Behaviour
    {
        public int Counted;
        public float Aimed;
        public void count(int n) => Counted += n;

        // An operation that returns something is still called; its result is dropped.
        public bool aim(float degrees)
        {
            Aimed += degrees;
            return true;
        }
    }

    private static (Runtime rt, MemoryLogSink log) NewRuntime()
    {
        var log = new MemoryLogSink();
        var rt = new Runtime(new RuntimeOptions { LogSinks = [log] });
        rt.RethrowFailures = true;
        return (rt, log);
    }

    /// <summary>
    /// The clip lasts one second and loops, so its events fall due at 0.25, 0.75, 1.25, 1.75 and so
    /// on.
    /// </summary>
    private static AnimatorController ShootingController()
    {
        var hit = new AnimationClip("hit", 1f, loop: true)
            .AddEvent(0.25f, "draw")
            .AddEvent(0.75f, "fight_arrow");
        var c = new AnimatorController("archer");
        c.AddState("hit", hit);
        return c;
    }

    [Theory]
    [InlineData(1 / 64.0, 192)] // frames land exactly on 0.25 s and 0.75 s
    [InlineData(0.6, 5)]        // frames jump past the event times
    [InlineData(1.5, 2)]        // one frame passes a loop boundary and three events
    public void Events_fire_once_per_loop_in_order_in_the_frame_that_reaches_them(double frame, int frames)
    {
        var (rt, log) = NewRuntime();
        using var _ = rt;
        var (root, _) = UnitModel.Build(rt, ShootingController());
        var archer = root.AddComponent<Archer>();

        // Every case runs 3 seconds in total, three loops of two events. With 0.6 s frames, the
        // events due at 1.25 and 1.75 both fire in the frame ending at 1.8.
        for (int i = 0; i < frames; i++) rt.Tick(frame);

        Assert.Equal(["draw", "fight_arrow", "draw", "fight_arrow", "draw", "fight_arrow"], archer.Calls.Select(c => c.name));
        double[] due = [0.25, 0.75, 1.25, 1.75, 2.25, 2.75];
        for (int i = 0; i < due.Length; i++)
        {
            // Called in the first frame whose end reaches the event's time, never a frame early or late.
            Assert.InRange(archer.Calls[i].at, due[i] - 1e-6, due[i] + frame - 1e-6);
        }
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Events_pass_their_argument_to_every_behaviour_with_the_operation_and_an_unknown_name_logs_once()
    {
        var (rt, log) = NewRuntime();
        using var _ = rt;
        // Events are added out of time order: count sits at half of 0.5 s, so 0.25 s, after say at
        // 0.1 s. The expected calls therefore follow time, not insertion.
        var clip = new AnimationClip("idle", 0.5f)
            .AddEvent(AnimationEvent.AtNormalized(0.5f, "count").WithArgument(3))
            .AddEvent(AnimationEvent.AtSeconds(0.1f, "say").WithArgument("hi"))
            .AddEvent(AnimationEvent.AtSeconds(0.3f, "aim").WithArgument(1.5f))
            .AddEvent(0.2f, "nobody_home");
        var c = new AnimatorController();
        c.AddState("idle", clip);
        var (root, _) = UnitModel.Build(rt, c);
        var archer = root.AddComponent<Archer>();
        var second = root.AddComponent<Second>();

        rt.Step(90); // three cycles

        // Totals over three cycles: count adds 3 each time for 9, aim adds 1.5 for 4.5, and
        // nobody_home comes due three times yet leaves a single log entry.
        Assert.Equal(["say hi", "count3", "say hi", "count3", "say hi", "count3"], archer.Calls.Select(c => c.name));
        Assert.Equal(9, second.Counted);
        Assert.Equal(4.5f, second.Aimed);
        var error = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("nobody_home", error.Text);
    }

    /// <summary>
    /// Switches state from inside an event handler, while later events of the same frame are still
    /// pending.
    /// </summary>
    private sealed class Dier : Behaviour
    {
        public int Late;
        public void draw() => GetComponent<Animator>()!.Play("die");
        public void fight_arrow() => Late++;
    }

    [Fact]
    public void An_event_that_plays_another_state_drops_the_rest_of_the_old_clips_events()
    {
        var (rt, _) = NewRuntime();
        using var __ = rt;
        var c = ShootingController();
        c.AddState("die", UnitModel.ArmAt("die", 80f, loop: false));
        var (root, animator) = UnitModel.Build(rt, c);
        var dier = root.AddComponent<Dier>();

        rt.Tick(1.0); // passes "draw" (which plays "die") and then "fight_arrow"

        Assert.Equal(0, dier.Late);
        Assert.Equal("die", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    private sealed class StartCounter : Behaviour
    {
        public int Starts, Releases;
        public void begin() => Starts++;
        public void release() => Releases++;
    }

    [Fact]
    public void Play_restarts_a_state_that_is_already_playing()
    {
        var (rt, _) = NewRuntime();
        using var __ = rt;
        var hit = new AnimationClip("hit", 1f).AddEvent(0f, "begin").AddEvent(0.5f, "release");
        var c = new AnimatorController();
        c.AddState("idle", UnitModel.ArmAt("idle", 0f));
        c.AddState("hit", hit);
        var (root, animator) = UnitModel.Build(rt, c);
        var counter = root.AddComponent<StartCounter>();

        animator.Play("hit");
        rt.Step(24); // 0.4 s in: before the release
        animator.Play("hit");
        rt.Step(24); // 0.8 s after the first play, 0.4 s after the second

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal("hit", info.Name);
        // The clip lasts one second, so normalized time equals seconds; without the restart this
        // would read 0.8 and the release at 0.5 would have fired.
        Assert.Equal(0.4f, info.NormalizedTime, 3);
        Assert.Equal(2, counter.Starts);   // the start event fired on each play
        Assert.Equal(0, counter.Releases); // the first play never reached its release

        // 24 + 7 = 31 frames of 1/60 s is about 0.517 s since the second play, just past the
        // release at 0.5.
        rt.Step(7);
        Assert.Equal(1, counter.Releases);
    }
}
