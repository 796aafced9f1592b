/*
 * Plays the full and the short story in real scene time and checks when each stage switches and
 * when the battle loads. A FlowClock made right after the host start supplies the times; each wait
 * begins where the last one ended, so the order of the waits is the order of the timeline. In the
 * full story the first step starts by itself and the next two wait for a button, so delays are
 * measured from the click. Switches are checked to the frame, while scene loads are allowed the
 * one extra frame they need.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Flow;

public sealed class StoryTests
{
    /// <summary>
    /// Finds a button while it is still hidden, as the story's controls are switched on only when
    /// their step comes.
    /// </summary>
    private static Button Control(GameTestHost host, string name) =>
        host.Runtime.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.Object.Name == name);

    [Fact]
    public void The_three_steps_run_on_their_timeline_and_the_last_loads_the_battle_one_second_after_it_starts()
    {
        using var host = GameTestHost.Start(GameScenes.Story);
        var clock = new FlowClock(host);
        var d = host.Find<Destination>();
        var stages = d.Cutscenes;
        var gift = d.giftbox.GetComponent<Animator>()!;
        // With everything off at the start, a later active reading proves that a step switched the
        // object on.
        Assert.All(stages.Append(d.Btn).Append(d.btn2).Append(d.rainbow).Append(d.particles), o => Assert.False(o.ActiveSelf));
        Assert.False(gift.enabled);

        // Step 1 is started by the camera's glide-in.
        double step1 = clock.When(() => stages[0].ActiveSelf);
        Assert.InRange(step1, FlowAnimations.StoryFirstStepAt - 1e-6, FlowAnimations.StoryFirstStepAt + 2 * Stepper.Frame);
        double shown = clock.When(() => d.Btn.ActiveSelf);
        FlowClock.AssertAfter(1.5, step1, shown);
        Assert.False(stages[0].ActiveSelf);
        Assert.True(d.rainbow.ActiveSelf);

        // Step 2: the open button appears once its caption has typed out; pressing it hides the control at once.
        var open = Control(host, "btn_open_gift");
        // The button must be visible before the click, because Click asserts that it is the
        // topmost control at its centre.
        clock.When(() => open.Object.ActiveInHierarchy, maxSeconds: 3);
        // Both delays of this step count from the click: stage 1 at 2.0 s and the next button at
        // 4.2 s, which is 2.2 s after stage 1.
        double step2 = clock.Click(open, () => !d.Btn.ActiveSelf);
        Assert.True(gift.enabled);
        Assert.True(d.particles.ActiveSelf);
        double stage1 = clock.When(() => stages[1].ActiveSelf);
        FlowClock.AssertAfter(2.0, step2, stage1);
        Assert.False(d.rainbow.ActiveSelf);
        double btn2 = clock.When(() => d.btn2.ActiveSelf);
        FlowClock.AssertAfter(4.2, step2, btn2);
        Assert.False(stages[1].ActiveSelf);

        // Step 3.
        var go = Control(host, "btn_to_battle");
        clock.When(() => go.Object.ActiveInHierarchy, maxSeconds: 3);
        // The last stage turning active marks the start of step 3, and the one-second wait for the
        // battle runs from there.
        double step3 = clock.Click(go, () => stages[2].ActiveSelf);
        Assert.True(d.particles.ActiveSelf && d.btn2.ActiveSelf, "what no step switches off stays on until the scene goes");
        double loaded = clock.When(() => clock.Loads.Count > 0, maxSeconds: 2);
        FlowClock.AssertLoadedAfter(1.0, step3, loaded);
        Assert.Equal(GameScenes.Battle, host.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Skipping_at_the_very_start_loads_the_battle_one_second_later()
    {
        using var host = GameTestHost.Start(GameScenes.Story);
        var clock = new FlowClock(host);
        var d = host.Find<Destination>();

        // Skipping is recognised by the same stage as step 3, so it jumps straight to the ending
        // and keeps its one-second delay.
        double skipped = clock.Click(Control(host, "btn_skip"), () => d.Cutscenes[2].ActiveSelf);
        double loaded = clock.When(() => clock.Loads.Count > 0, maxSeconds: 2);

        FlowClock.AssertLoadedAfter(1.0, skipped, loaded);
        Assert.Equal(GameScenes.Battle, clock.Loads.Single().name);
    }

    [Fact]
    public void The_short_story_starts_when_shown_flashes_its_circle_from_2_to_3_seconds_and_loads_the_battle_at_9()
    {
        using var host = GameTestHost.Start(GameScenes.StoryShort);
        var clock = new FlowClock(host);
        var d = host.Find<Destination2>();
        const double started = 0; // the scene is built, and its sequencer shown, before the first frame
        Assert.True(d.Cutscenes[0].ActiveSelf);
        Assert.False(d.circle.ActiveSelf);

        FlowClock.AssertAfter(2.0, started, clock.When(() => d.circle.ActiveSelf));
        FlowClock.AssertAfter(3.0, started, clock.When(() => !d.circle.ActiveSelf));
        // Only the circle goes off at 3 seconds; the cutscene object stays on until the load.
        Assert.True(d.Cutscenes[0].ActiveSelf);
        // The 8-second limit counts from where the previous wait ended, at about 3 seconds, so it
        // reaches to about 11 and covers the load at 9.
        FlowClock.AssertLoadedAfter(9.0, started, clock.When(() => clock.Loads.Count > 0, maxSeconds: 8));
        Assert.Equal(GameScenes.Battle, clock.Loads.Single().name);
    }
}
