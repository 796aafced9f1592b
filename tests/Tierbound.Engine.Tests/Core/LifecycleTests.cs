/*
 * Pins down when the engine runs a behaviour's callbacks as objects are built, shown, hidden,
 * spawned, destroyed or fail. Most tests call World for a runtime and a journal, attach Recorder
 * behaviours that write to that journal, drive time by hand with Tick, and compare the journal
 * with the expected order. Clearing the journal between steps limits a comparison to what happened
 * since. The last test works with two runtimes on one thread and checks whose singleton is
 * visible.
 */
using Tierbound.Engine;
using static Tierbound.Testing.Stepper;

namespace Tierbound.Engine.Tests.Core;

public class LifecycleTests
{

    private static (Runtime rt, List<string> journal) World()
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1 });
        // With this set, an exception in a callback reaches the test and fails it instead of
        // ending up as a log entry.
        rt.RethrowFailures = true;
        return (rt, new List<string>());
    }

    private static Recorder Add(Runtime rt, List<string> journal, string label, SceneObject? parent = null, bool active = true)
    {
        var obj = rt.Create(label, parent);
        // Hiding must come before AddComponent: on an active object the created and enabled
        // callbacks would already have run.
        if (!active) obj.SetActive(false);
        // Journal and Label are filled in before attaching, because OnCreated can run inside
        // AddComponent; set later, its entry would go to the recorder's own list without a label.
        return obj.AddComponent(new Recorder { Journal = journal, Label = label });
    }

    [Fact]
    public void Callbacks_follow_the_frame_order_and_creation_order()
    {
        var (rt, journal) = World();
        rt.BeginBuild();
        Add(rt, journal, "a");
        Add(rt, journal, "b");
        rt.EndBuild();
        // Created and enabled are paired per object: a gets both before b gets its first.
        Assert.Equal(["a.created", "a.enabled", "b.created", "b.enabled"], journal);

        journal.Clear();
        // The phases run one after another across the objects, so both starts come before either
        // physics step, and both frames before either late frame.
        rt.Tick(0.02); // exactly one physics step
        Assert.Equal(["a.start", "b.start", "a.physics", "b.physics", "a.frame", "b.frame", "a.late", "b.late"], journal);

        journal.Clear();
        rt.Tick(0.004); // no physics step is due yet
        Assert.Equal(["a.frame", "b.frame", "a.late", "b.late"], journal);
    }

    [Fact]
    public void A_hidden_object_is_created_only_when_first_shown_and_costs_nothing_while_hidden()
    {
        var (rt, journal) = World();
        var panel = Add(rt, journal, "panel", active: false);
        rt.Tick(0.004);
        Assert.Empty(journal);
        // A hidden behaviour is not merely skipped during the walk; it is absent from the frame
        // lists.
        Assert.Equal(0, rt.FrameCallbackCount);

        // Created and enabled run inside SetActive, before any tick, while start waits for the
        // next tick.
        panel.Object.SetActive(true);
        Assert.Equal(["panel.created", "panel.enabled"], journal);
        rt.Tick(0.004);
        Assert.Equal(["panel.created", "panel.enabled", "panel.start", "panel.frame", "panel.late"], journal);

        journal.Clear();
        panel.Object.SetActive(false);
        panel.Object.SetActive(true);
        rt.Tick(0.004);
        // shown again: enabled once more, but never created or started twice
        Assert.Equal(["panel.disabled", "panel.enabled", "panel.frame", "panel.late"], journal);
    }

    [Fact]
    public void A_child_under_a_hidden_parent_wakes_with_its_parent()
    {
        var (rt, journal) = World();
        var parent = rt.Create("parent");
        parent.SetActive(false);
        Add(rt, journal, "child", parent);
        // The child's own flag was never cleared; the hidden parent alone makes it inactive.
        Assert.False(parent.Children[0].ActiveInHierarchy);
        Assert.Empty(journal);
        parent.SetActive(true);
        Assert.Equal(["child.created", "child.enabled"], journal);
    }

    [Fact]
    public void Hiding_an_object_stops_its_routines_but_disabling_the_behaviour_does_not()
    {
        var (rt, journal) = World();
        var r = Add(rt, journal, "r");
        journal.Clear();
        r.StartRoutine(r.Ticker("tick", Wait.NextFrame));
        rt.Tick(Frame);
        r.enabled = false;
        rt.Tick(Frame);
        // Three entries from two ticks: one is written as the routine starts and runs to its first
        // yield, then one for each tick.
        Assert.Equal(3, journal.Count(e => e == "tick"));

        // The behaviour is enabled again first, so that hiding the object is the sole reason for
        // the routine to stop.
        r.enabled = true;
        r.Object.SetActive(false);
        rt.Tick(Frame);
        rt.Tick(Frame);
        Assert.Equal(3, journal.Count(e => e == "tick"));
        Assert.Equal(0, rt.Routines.RunningCount);
    }

    [Fact]
    public void Objects_enabled_during_a_frame_join_the_lists_at_the_next_frame()
    {
        var (rt, journal) = World();
        var spawner = rt.Create("spawner").AddComponent<SpawnOnFrame>();
        // Setting the journal after AddComponent is early enough here, since it is first read in
        // OnFrame, during the tick below.
        spawner.Journal = journal;
        rt.Tick(0.004);
        // Even the late callback is missing, although the late phase of this tick comes after the
        // spawn.
        Assert.Equal(["spawned.created", "spawned.enabled"], journal);
        rt.Tick(0.004);
        Assert.Equal(["spawned.created", "spawned.enabled", "spawned.start", "spawned.frame", "spawned.late"], journal);
    }

    private sealed class SpawnOnFrame : Behaviour
    {
        public List<string> Journal = new();
        private bool _done;

        protected internal override void OnFrame()
        {
            // Without this guard the second tick would spawn another object and add its entries to
            // the journal.
            if (_done) return;
            _done = true;
            Runtime.Create("spawned").AddComponent(new Recorder { Journal = Journal, Label = "spawned" });
        }
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_delayed_destroy_after_its_delay()
    {
        var (rt, journal) = World();
        var a = Add(rt, journal, "a");
        var b = Add(rt, journal, "b");
        rt.Tick(Frame);
        journal.Clear();

        rt.Destroy(a.Object);
        // Destroy only schedules the removal; the object is still alive until the tick below has
        // run.
        Assert.False(a.Object.IsDestroyed);
        rt.Tick(Frame);
        Assert.True(a.Object.IsDestroyed);
        Assert.Contains("a.disabled", journal);
        Assert.Contains("a.destroyed", journal);
        Assert.DoesNotContain(a.Object, rt.RootObjects);

        rt.Destroy(b.Object, 0.5f);
        // At 60 frames a second 0.5 s is 30 frames, so b survives 29 ticks and goes on the 30th.
        for (int i = 0; i < 29; i++) rt.Tick(Frame);
        Assert.False(b.Object.IsDestroyed);
        rt.Tick(Frame);
        Assert.True(b.Object.IsDestroyed);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        var sink = new MemoryLogSink();
        // RethrowFailures is left unset here, so the exception is turned into a log entry.
        var rt = new Runtime(new RuntimeOptions { LogSinks = [sink] });
        // The failing object is created first, so its OnFrame throws before the good one has had
        // its turn.
        rt.Create("bad").AddComponent<Throws>();
        var journal = new List<string>();
        Add(rt, journal, "good");
        rt.Tick(Frame);
        Assert.Contains("good.frame", journal);
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Throws on bad failed"));
    }

    private sealed class Throws : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_singleton_belongs_to_the_world_whose_code_set_it()
    {
        var game = new Runtime();
        game.Create("keeper").AddComponent<Keeper>();
        // Creating a runtime makes it this thread's current world, which is why the keeper of the
        // first world is no longer seen.
        var studio = new Runtime();
        Assert.Null(Singleton<Keeper>.Value);           // a new world starts without one
        studio.Create("copy").AddComponent<Keeper>();
        var theStudios = Singleton<Keeper>.Value;

        // Stepping a world makes it current again, and with it the singleton its own code stored.
        game.Step();
        Assert.Equal("keeper", Singleton<Keeper>.Value!.Object.Name);
        studio.Step();
        Assert.Same(theStudios, Singleton<Keeper>.Value);

        // Another thread has no world of its own until it makes or ticks one.
        Keeper? elsewhere = theStudios;
        // The variable starts out non-null, so a null after Join proves that the thread ran and
        // read nothing.
        var thread = new Thread(() => elsewhere = Singleton<Keeper>.Value);
        thread.Start();
        thread.Join();
        Assert.Null(elsewhere);

        // A disposed world is no one's current world.
        studio.Dispose();
        // The thread does not fall back to the other world, though that one is alive and holds a
        // keeper; it becomes current at its next step.
        Assert.Null(Singleton<Keeper>.Value);
        game.Step();
        Assert.Equal("keeper", Singleton<Keeper>.Value!.Object.Name);
    }

    private sealed class Keeper : Behaviour
    {
        protected internal override void OnCreated() => Singleton<Keeper>.Value = this;
    }
}
