/*
 * Checks how an animator moves between states and keeps its clock: triggers, parameter conditions,
 * exit times, unknown names, freezing, speed and unscaled time. Most tests share the small state
 * machine from RobotController, set parameters on the animator, step the runtime and read the
 * current state's name or normalised time. Parameters take effect when the runtime steps, so a
 * check on the state comes after a step. The log sink returned with the runtime shows which calls
 * were reported.
 */
namespace Tierbound.Engine.Tests.Animation;

public sealed class AnimatorStateTests
{
    private static (Runtime rt, MemoryLogSink log) NewRuntime()
    {
        // The sink is handed back beside the runtime so that a test can count the warnings, or
        // show that there were none.
        var log = new MemoryLogSink();
        return (new Runtime(new RuntimeOptions { LogSinks = [log] }) { RethrowFailures = true }, log);
    }

    /// <summary>idle ⇄ walk on a bool, idle → jump on a trigger and back when the jump ends, any state → die on a trigger.</summary>
    private static AnimatorController RobotController()
    {
        var c = new AnimatorController("robot")
            .AddBool("IsWalking")
            .AddFloat("speed")
            .AddTrigger("jump")
            .AddTrigger("die");
        var idle = c.AddState("idle", UnitModel.ArmAt("idle", 0f));
        var walk = c.AddState("walk", UnitModel.ArmAt("walk", 20f));
        var run = c.AddState("run", UnitModel.ArmAt("run", 40f));
        var jump = c.AddState("jump", UnitModel.ArmAt("jump", 60f, length: 0.5f, loop: false));
        var die = c.AddState("die", UnitModel.ArmAt("die", 90f, loop: false));
        // These transitions are given no duration, and the tests see the new state after a single
        // step.
        idle.AddTransition(walk).WhenTrue("IsWalking");
        walk.AddTransition(idle).WhenFalse("IsWalking");
        walk.AddTransition(run).WhenGreater("speed", 5f);
        idle.AddTransition(jump).WhenTrigger("jump");
        // Exit time is in normalised time, so 1 means the end of the clip. The transition has no
        // other condition; finishing the 0.5 s jump is enough to return to idle.
        jump.AddTransition(idle).WithExitTime(1f);
        c.BaseLayer.AddAnyStateTransition(die).WhenTrigger("die");
        return c;
    }

    /// <summary>
    /// Reads the base layer. While a cross-fade runs, this would name the state being left.
    /// </summary>
    private static string State(Animator a) => a.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void A_trigger_takes_its_transition_once_and_is_used_up()
    {
        var (rt, log) = NewRuntime();
        // A deconstruction cannot declare a using variable, so a second local holds the runtime
        // and disposes it when the test ends.
        using var _ = rt;
        var controller = RobotController();
        var (root, animator) = UnitModel.Build(rt, controller);
        var (_, other) = UnitModel.Build(rt, controller, "Other"); // same controller, its own playback
        rt.Step();

        animator.SetTrigger("jump");
        // Reading a trigger does not use it up; the transition taken in the next step does.
        Assert.True(animator.GetBool("jump"));
        rt.Step();
        Assert.Equal("jump", State(animator));
        Assert.False(animator.GetBool("jump"));
        Assert.Equal(60f, UnitModel.ArmPitch(root), 2);

        // The step above already entered the jump, so the samples start one frame into it. After
        // 29 of them the clip is at 29/60 s; the 30th step reaches 0.5 s and leaves.
        var seen = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            rt.Step();
            seen.Add(State(animator));
        }
        // The half-second jump ends on its exit time (30 frames after it began) and does not come back.
        Assert.Equal(29, seen.TakeWhile(s => s == "jump").Count());
        Assert.All(seen.Skip(29), s => Assert.Equal("idle", s));
        Assert.Equal("idle", State(other));
        Assert.False(other.GetBool("jump"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Bools_floats_and_any_state_triggers_drive_transitions()
    {
        var (rt, _) = NewRuntime();
        using var __ = rt;
        var (root, animator) = UnitModel.Build(rt, RobotController());
        rt.Step();

        animator.SetBool("IsWalking", true);
        rt.Step();
        Assert.Equal("walk", State(animator));
        animator.SetFloat("speed", 5f); // not greater than 5
        rt.Step();
        Assert.Equal("walk", State(animator));
        animator.SetFloat("speed", 6f);
        rt.Step();
        Assert.Equal("run", State(animator));
        Assert.Equal(40f, UnitModel.ArmPitch(root), 2);

        animator.SetTrigger("die");
        rt.Step();
        Assert.Equal("die", State(animator));
        animator.SetTrigger("die"); // any-state transitions do not restart the state they lead to
        // 30 frames from the entry into a 1 s clip give 30/60 = 0.5. A restart in the first of
        // these steps would leave 29/60, about 0.48, and fail at two decimals.
        rt.Step(30);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
    }

    [Fact]
    public void Unknown_names_warn_once_each_and_change_nothing()
    {
        var (rt, log) = NewRuntime();
        using var _ = rt;
        var (_, animator) = UnitModel.Build(rt, RobotController());
        // Play enters a state without needing a transition. Run has no transitions of its own out,
        // so the state stays put unless one of the calls below moves it.
        animator.Play("run");
        rt.Step();

        // Four different mistakes are each made three times, yet four warnings are expected and
        // not twelve: repeats of the same mistake stay quiet.
        for (int i = 0; i < 3; i++)
        {
            animator.Play("fly");
            animator.Play("walk", layer: 4);
            animator.SetBool("grounded", true);
            animator.SetInteger("IsWalking", 1); // a bool, not an int
            rt.Step();
        }

        Assert.Equal("run", State(animator));
        Assert.False(animator.GetBool("grounded"));
        Assert.Equal(4, log.Entries.Count);
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
        Assert.Contains(log.Lines, l => l.Contains("\"fly\""));
    }

    [Fact]
    public void A_switched_off_or_hidden_animator_freezes_pose_and_time_and_resumes_where_it_stopped()
    {
        var (rt, _) = NewRuntime();
        using var __ = rt;
        var clip = new AnimationClip("swing", 1f);
        clip.Track("Body/Arm").RotationKey(0f, new(0, 0, 0)).RotationKey(1f, new(90, 0, 0));
        var c = new AnimatorController();
        c.AddState("swing", clip);
        var (root, animator) = UnitModel.Build(rt, c);
        rt.Step(15);
        Assert.Equal(1, rt.Animation.ActiveCount);
        float pitch = UnitModel.ArmPitch(root);
        // The arm turns 90 degrees in 1 s, so 15 frames (0.25 s) give 22.5.
        Assert.Equal(22.5f, pitch, 1);

        animator.enabled = false;
        rt.Step(30);
        Assert.Equal(pitch, UnitModel.ArmPitch(root));
        // The clock is held as well as the pose; had it run on unseen, it would read 0.75 here.
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Equal(0, rt.Animation.ActiveCount);

        animator.enabled = true;
        // The component is enabled again first, so that hiding the object has to stop playback by
        // itself.
        root.SetActive(false);
        rt.Step(30);
        Assert.Equal(0, rt.Animation.ActiveCount);
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);

        root.SetActive(true);
        // Playback goes on from 0.25 to 0.5, which is 45 degrees; the 60 frozen frames are not
        // caught up.
        rt.Step(15);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Equal(45f, UnitModel.ArmPitch(root), 1);
    }

    [Fact]
    public void Speed_scales_playback_and_unscaled_mode_runs_through_a_paused_game()
    {
        var (rt, _) = NewRuntime();
        using var __ = rt;
        var c = new AnimatorController();
        c.AddState("idle", UnitModel.ArmAt("idle", 0f, length: 2f));
        var (_, normal) = UnitModel.Build(rt, c, "A");
        var (_, menu) = UnitModel.Build(rt, c, "B");
        normal.speed = 2f;
        menu.UpdateMode = AnimatorUpdateMode.UnscaledTime;

        rt.Step(30);
        // From here the scaled animator stands still, while the unscaled one gets 30 more frames:
        // 60 in all, 1 s of its 2 s clip.
        rt.Time.TimeScale = 0f;
        rt.Step(30);

        Assert.Equal(0.5f, normal.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3); // 0.5 s at double speed, then paused
        Assert.Equal(0.5f, menu.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);   // 1 s of real time
    }
}
