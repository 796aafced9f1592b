/*
 * Drives the physics step of a Runtime and checks which trigger callbacks reach which object. Make
 * builds objects carrying a box collider and a Recorder, Step advances one fixed step, and the
 * recorders append to the shared _calls list, so one comparison covers the callbacks, their
 * receivers and their order. Tests clear that list between phases to look at a single step. xUnit
 * builds a new instance per test case, so the runtime and the list start empty.
 */
using System.Numerics;

namespace Tierbound.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly Runtime _rt = new() { RethrowFailures = true };
    private readonly List<string> _calls = new();

    public void Dispose() => _rt.Dispose();

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Must be set before the first step, since the callbacks append to it without a null
        /// check; Make does so right after adding the component.
        /// </summary>
        public List<string> Calls = null!;
        protected internal override void OnTriggerEnter(Collider other) => Calls.Add($"{Name} enter {other.Name}");
        protected internal override void OnTriggerStay(Collider other) => Calls.Add($"{Name} stay {other.Name}");
        protected internal override void OnTriggerExit(Collider other) => Calls.Add($"{Name} exit {other.Name}");
        /// <summary>
        /// Solid collisions are recorded too, so a trigger contact wrongly reported as a collision
        /// would break the exact list comparisons.
        /// </summary>
        protected internal override void OnCollisionEnter(Collider other) => Calls.Add($"{Name} collide {other.Name}");
    }

    private SceneObject Make(string name, Vector3 at, bool trigger, bool body)
    {
        var o = _rt.Create(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().IsTrigger = trigger;
        if (body)
        {
            var rb = o.AddComponent<Rigidbody>();
            // Without gravity and as a kinematic body, the object stays where the test put it, so
            // overlaps change by explicit moves alone.
            rb.UseGravity = false;
            rb.IsKinematic = true;
        }
        o.AddComponent<Recorder>().Calls = _calls;
        return o;
    }

    private void Step() => _rt.Tick(GameTime.FixedStep); // exactly one physics step

    [Fact]
    public void A_trigger_moved_through_a_body_reports_enter_stay_exit_to_both_objects()
    {
        Make("player", Vector3.Zero, trigger: false, body: true);
        var zone = Make("zone", new Vector3(-3, 0, 0), trigger: true, body: false);

        Step();
        Assert.Empty(_calls);

        zone.Transform.Position = new Vector3(-0.5f, 0, 0);
        Step();
        Assert.Equal(new[] { "player enter zone", "zone enter player" }, _calls);

        _calls.Clear();
        // The zone crosses from one side of the player to the other but overlaps it at both steps,
        // so this is a stay and not an exit with a new enter.
        zone.Transform.Position = new Vector3(0.5f, 0, 0);
        Step();
        Assert.Equal(new[] { "player stay zone", "zone stay player" }, _calls);

        _calls.Clear();
        zone.Transform.Position = new Vector3(3, 0, 0);
        Step();
        Assert.Equal(new[] { "player exit zone", "zone exit player" }, _calls);

        _calls.Clear();
        // An exit is reported once; a further step apart must stay silent.
        Step();
        Assert.Empty(_calls);
    }

    [Fact]
    public void Colliders_without_any_body_never_report_contacts()
    {
        Make("a", Vector3.Zero, trigger: true, body: false);
        Make("b", new Vector3(0.2f, 0, 0), trigger: false, body: false);
        Step();
        // A second step would expose a late enter or a stay that the first one could not show.
        Step();
        Assert.Empty(_calls);
    }

    /// <summary>
    /// Each name needs a case in the switch below. There is no default, so an unmatched name would
    /// leave the coin in place and no exit would come.
    /// </summary>
    public static TheoryData<string> Removals => new() { "collider off", "hidden", "destroyed" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_contact_exits_when_the_trigger_goes_away(string how)
    {
        var player = Make("player", Vector3.Zero, trigger: false, body: true);
        var coin = Make("coin", Vector3.Zero, trigger: true, body: false);
        Step();
        _calls.Clear();

        switch (how)
        {
            case "collider off": coin.GetComponent<BoxCollider>()!.enabled = false; break;
            case "hidden": coin.SetActive(false); break;
            case "destroyed": _rt.Destroy(coin); break;
        }
        Step(); // a destroy takes effect at the end of this frame
        if (how == "destroyed") Step();

        // The vanished side is no longer active; the player still hears that the contact ended.
        var expected = how == "collider off" ? new[] { "player exit coin", "coin exit player" } : new[] { "player exit coin" };
        // Stays are dropped because a destroyed coin can still touch the player during the step in
        // which it goes. With just the collider off, the coin's object and its Recorder remain
        // active, so both sides hear the exit.
        Assert.Equal(expected, _calls.Where(c => !c.Contains("stay")));
        Assert.True(player.ActiveInHierarchy);
    }

    [Fact]
    public void A_failing_trigger_handler_is_logged_and_the_other_side_still_hears()
    {
        var log = new MemoryLogSink();
        // A separate runtime without RethrowFailures: the shared one would let the handler's
        // exception escape from Tick instead of logging it.
        using var rt = new Runtime(new RuntimeOptions { LogSinks = [log] });
        var a = rt.Create("a");
        a.AddComponent<BoxCollider>().IsTrigger = true;
        a.AddComponent<Thrower>();
        var b = rt.Create("b");
        b.AddComponent<SphereCollider>();
        b.AddComponent<Rigidbody>().UseGravity = false;
        var heard = b.AddComponent<Recorder>();
        heard.Calls = _calls;
        rt.Tick(GameTime.FixedStep);
        Assert.Equal(new[] { "b enter a" }, _calls);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Thrower"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("bad trigger");
    }

    [Fact]
    public void Contacts_of_a_child_collider_also_reach_the_body_object()
    {
        var carrier = Make("carrier", Vector3.Zero, trigger: false, body: true);
        var pill = _rt.Create("pill", carrier);
        // The pill sits two units above the carrier, inside the small station (y 1.75 to 2.25) and
        // clear of the carrier's own box, so the contact can come from the child alone.
        pill.Transform.LocalPosition = new Vector3(0, 2, 0);
        pill.AddComponent<SphereCollider>().Radius = 0.3f;
        var station = Make("station", new Vector3(0, 2, 0), trigger: true, body: false);
        station.GetComponent<BoxCollider>()!.Size = new Vector3(0.5f, 0.5f, 0.5f);

        Step();
        // The carrier hears through its body although the pill has no Recorder, while the station
        // is told of the pill, the object that owns the touching collider.
        Assert.Equal(new[] { "carrier enter station", "station enter pill" }, _calls);
        Assert.Same(carrier.GetComponent<Rigidbody>(), pill.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }
}
