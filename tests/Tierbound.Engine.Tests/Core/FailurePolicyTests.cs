/*
 * Runs a table of scenarios, each making game code throw inside one kind of runtime call, through
 * two theories. The first plays a scenario in an ordinary world and expects a single error entry
 * while another behaviour keeps getting late frames. The second plays it in a world built with
 * rethrow: true and expects the exception itself and no error entry. A scenario in Kinds only
 * prepares the failure on an object named "bad", which the log assertion looks for; where the call
 * has not come up by then, the ticks that follow bring it on.
 */
using System.Collections;
using System.Numerics;
using Tierbound.Engine.Tests.Animation;

namespace Tierbound.Engine.Tests.Core;

/// <summary>
/// Every kind of call the runtime makes into game code fails the same way: logged once with its
/// object and operation while the frame goes on, or the original exception through when asked.
/// </summary>
public sealed class FailurePolicyTests
{
    /// <summary>
    /// Ticks run after a scenario is set up. Failures that need later frames, such as the routine
    /// that yields once, have to come within them.
    /// </summary>
    private const int Frames = 3;

    private sealed class Boom() : Exception("boom");

    /// <summary>Fails once, in the operation named by <see cref="FailIn"/>.</summary>
    private sealed class Failing : Behaviour
    {
        public string FailIn = "";
        /// <summary>
        /// Set before the throw, so an operation that runs in every tick, such as OnFrame, throws
        /// in the first and returns quietly in the rest. The single error expected then stands for
        /// a single throw.
        /// </summary>
        private bool _failed;

        private void Fail(string operation)
        {
            if (operation != FailIn || _failed) return;
            _failed = true;
            throw new Boom();
        }

        protected internal override void OnCreated() => Fail(nameof(OnCreated));
        protected internal override void OnEnabled() => Fail(nameof(OnEnabled));
        protected internal override void OnDisabled() => Fail(nameof(OnDisabled));
        protected internal override void OnDestroyed() => Fail(nameof(OnDestroyed));
        protected internal override void OnFrame() => Fail(nameof(OnFrame));
        protected internal override void OnLateFrame() => Fail(nameof(OnLateFrame));
        protected internal override void OnPhysicsStep() => Fail(nameof(OnPhysicsStep));
        protected internal override void OnTriggerEnter(Collider other) => Fail(nameof(OnTriggerEnter));

        protected internal override void OnStart()
        {
            Fail(nameof(OnStart));
            // For these kinds the Fail call above returns quietly, since FailIn is not "OnStart".
            // OnStart only schedules the work, and the throw comes later from whatever runs it.
            if (FailIn == "routine") StartRoutine(Spawn());
            if (FailIn == "delayed call") CallLater(nameof(explode), 0.02f);
            if (FailIn == "tween callback") Runtime.Tweens.Move(Transform, Vector3.One, 0.02f).OnComplete(() => Fail("tween callback"));
        }

        private IEnumerator Spawn()
        {
            // The first MoveNext stops here, so the throw comes from the second one, when the
            // routine is resumed.
            yield return null;
            Fail("routine");
        }

        public void explode() => Fail("delayed call");
        /// <summary>
        /// The clip in the "animation event" case finds this method by the string "hit", so a
        /// rename has to be made there and in the expected operation text too.
        /// </summary>
        public void hit() => Fail("animation event");
    }

    /// <summary>Counts late frames: the frame went on past the failure.</summary>
    private sealed class Survivor : Behaviour
    {
        public int LateFrames;
        protected internal override void OnLateFrame() => LateFrames++;
    }

    /// <summary>Each kind of call: what makes it fail on the object "bad", and how the log names the operation.</summary>
    private static readonly Dictionary<string, (string Operation, Action<Runtime> Play)> Kinds = new()
    {
        ["created"] = ("OnCreated", rt => Plain(rt, "OnCreated")),
        ["enabled"] = ("OnEnabled", rt => Plain(rt, "OnEnabled")),
        ["start"] = ("OnStart", rt => Plain(rt, "OnStart")),
        ["frame"] = ("OnFrame", rt => Plain(rt, "OnFrame")),
        ["late frame"] = ("OnLateFrame", rt => Plain(rt, "OnLateFrame")),
        ["physics step"] = ("OnPhysicsStep", rt => Plain(rt, "OnPhysicsStep")),
        ["disabled"] = ("OnDisabled", rt =>
        {
            var bad = Plain(rt, "OnDisabled");
            // A frame passes first, so the failure comes from switching off an object that has
            // already run, not from its setup.
            rt.Tick(GameTime.FixedStep);
            bad.SetActive(false);
        }),
        ["destroyed"] = ("OnDestroyed", rt =>
        {
            var bad = Plain(rt, "OnDestroyed");
            rt.Tick(GameTime.FixedStep);
            rt.Destroy(bad);
        }),
        ["trigger contact"] = ("OnTriggerEnter", rt =>
        {
            var bad = Plain(rt, "OnTriggerEnter");
            bad.AddComponent<BoxCollider>().IsTrigger = true;
            var body = rt.Create("body");
            body.AddComponent<BoxCollider>();
            var rb = body.AddComponent<Rigidbody>();
            // Without gravity and kinematic, the body stays where it was created, overlapping the
            // trigger on "bad", until a physics step reports the contact.
            rb.UseGravity = false;
            rb.IsKinematic = true;
        }),
        ["routine"] = ("routine Spawn", rt => Plain(rt, "routine")),
        ["delayed call"] = ("delayed call explode", rt => Plain(rt, "delayed call")),
        ["tween callback"] = ("tween callback", rt => Plain(rt, "tween callback")),
        ["animation event"] = ("animation event hit", rt =>
        {
            var clip = new AnimationClip("swing", 1f, loop: true).AddEvent(0.01f, "hit");
            var controller = new AnimatorController("unit");
            controller.AddState("swing", clip);
            var (root, _) = UnitModel.Build(rt, controller, "bad");
            // FailIn can be set after AddComponent here, without a build bracket, because the
            // event is reached only in a later tick.
            root.AddComponent<Failing>().FailIn = "animation event";
        }),
        ["button handler"] = ("UI handler", rt =>
        {
            var button = rt.CreateCanvas("HUD").AddButton("bad", "BUY", UiLayout.Centered(200, 80), () => throw new Boom());
            var device = rt.Input.Device;
            device.MousePosition = button.Object.GetComponent<UiElement>()!.GetScreenRect().Center;
            device.SetMouseButton(0, true);
            // The tick between press and release lets the UI see the button held; the release is
            // seen by the test's own first tick, which completes the click.
            rt.Tick(GameTime.FixedStep);
            device.SetMouseButton(0, false);
        }),
    };

    public static IEnumerable<object[]> KindNames => Kinds.Keys.Select(k => new object[] { k });

    /// <summary>A failing behaviour on "bad", its fields filled before it wakes as in a scene.</summary>
    private static SceneObject Plain(Runtime rt, string failIn)
    {
        // Outside a build, OnCreated and OnEnabled could run inside AddComponent while FailIn is
        // still empty, and those two cases would not throw.
        rt.BeginBuild();
        var bad = rt.Create("bad");
        bad.AddComponent<Failing>().FailIn = failIn;
        rt.EndBuild();
        return bad;
    }

    [Theory]
    [MemberData(nameof(KindNames))]
    public void A_failure_is_logged_once_with_its_object_and_operation_and_the_frame_goes_on(string kind)
    {
        using var world = new TestWorld();
        var survivor = world.Create("survivor").AddComponent<Survivor>();
        var (operation, play) = Kinds[kind];

        play(world.Rt);
        for (int i = 0; i < Frames; i++) world.Rt.Tick(GameTime.FixedStep);

        var errors = world.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        var error = Assert.Single(errors);
        Assert.Contains($"on bad failed in {operation}: ", error);
        Assert.Contains(nameof(Boom), error); // the exception itself, not a wrapper round it
        Assert.DoesNotContain("TargetInvocationException", error);
        // At least, not exactly: the disabled, destroyed and button cases tick once while being
        // set up, so the survivor gets 4 late frames there and 3 elsewhere.
        Assert.True(survivor.LateFrames >= Frames, $"the frame stopped: {survivor.LateFrames} late frames");
    }

    [Theory]
    [MemberData(nameof(KindNames))]
    public void A_runtime_that_rethrows_lets_the_original_failure_through_unlogged(string kind)
    {
        using var world = new TestWorld(rethrow: true);
        var (_, play) = Kinds[kind];

        Assert.Throws<Boom>(() =>
        {
            // Inside the delegate because some kinds throw during setup, before the first tick of
            // the loop.
            play(world.Rt);
            for (int i = 0; i < Frames; i++) world.Rt.Tick(GameTime.FixedStep);
        });
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
