/*
 * Steps the missions scene frame by frame to check the timing and layering of its pop-ups,
 * tutorial, checkpoints and flag. Two ways of watching recur: a value is sampled after each step
 * and the series is judged afterwards, or the host runs for a set time and the state is read just
 * before and just after a change is due. CountUp is the shared sampler for the complete pop-up,
 * and Rgb lets colours be compared by distance.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Missions;

public sealed class MissionPanelTests
{
    /// <summary>
    /// Runs the complete pop-up's count-up and returns the coin texts in order, without repeats.
    /// The two times are real seconds since the start and stay -1 if their moment never comes. The
    /// loop ends when both buttons are up, or after 300 frames.
    /// </summary>
    private static List<string> CountUp(MissionsScene scene, int totalCoins, float totalTime, out double lastStepAt, out double buttonsAt)
    {
        var popup = scene.Mission.complete;
        popup.totalCoins = totalCoins;
        popup.TotalTime = totalTime;
        // Both buttons are hidden first, because their appearance is what marks the end of the
        // routine.
        popup.NextBtn.SetActive(false);
        popup.HomBtn.SetActive(false);
        popup.Object.SetActive(true);
        // Frozen world: the count-up must run on real time.
        scene.Host.Runtime.Time.TimeScale = 0f;
        popup.StartRoutine();
        var shown = new List<string>();
        lastStepAt = buttonsAt = -1;
        // Scaled time stands still here, so the steps are timed on the real clock.
        double start = scene.Host.Runtime.Time.RealTimeSinceStart;
        for (int frame = 0; frame < 300 && buttonsAt < 0; frame++)
        {
            scene.Host.Step();
            double now = scene.Host.Runtime.Time.RealTimeSinceStart - start;
            if (shown.Count == 0 || shown[^1] != popup.Coins.Text)
            {
                shown.Add(popup.Coins.Text);
                // The first text is the one shown before a step is taken, so the twenty-first
                // entry is the twentieth step.
                if (shown.Count == 21) lastStepAt = now;
            }
            if (popup.NextBtn.ActiveSelf && popup.HomBtn.ActiveSelf) buttonsAt = now;
        }
        return shown;
    }

    [Fact]
    public void The_complete_pop_up_counts_1000_up_by_50_and_the_time_to_01_35_250_then_shows_its_buttons()
    {
        using var scene = new MissionsScene();
        var shown = CountUp(scene, 1000, 95.25f, out double lastStep, out double buttons);
        // 1000 in twenty steps is 50 a step: 50, 100 and so on up to 1000. Skip(1) drops the text
        // from before the count.
        Assert.Equal(Enumerable.Range(1, 20).Select(i => (i * 50).ToString()), shown.Skip(1).Take(20));
        Assert.Equal("1000", scene.Mission.complete.Coins.Text);
        // 95.25 s is 1 minute, 35 seconds and 250 milliseconds.
        Assert.Equal("01:35:250", scene.Mission.complete.Time.Text);
        Assert.InRange(buttons - lastStep, 0.55, 0.65);
    }

    [Fact]
    public void A_reward_of_30_climbs_by_1_to_20_and_then_jumps_to_30()
    {
        using var scene = new MissionsScene();
        var shown = CountUp(scene, 30, 10f, out _, out _);
        // 30 split into twenty whole steps is 1 a step, which gets no further than 20; the rest
        // comes in one final jump.
        Assert.Equal("20", shown[^2]);
        Assert.Equal("30", shown[^1]);
    }

    [Fact]
    public void The_revive_countdown_runs_10s_to_0s_then_the_retry_panel_restarts_the_mission()
    {
        using var scene = new MissionsScene();
        scene.Start(2);
        scene.Countdown.timeLeft = 0.1f;
        scene.Host.StepUntil(() => scene.Mission.revivePanel.ActiveInHierarchy, 30);
        var revive = scene.Mission.failPanels.GetComponent<ImageUnfillRetry>()!;
        var labels = new List<string>();
        var fills = new List<float>();
        scene.Host.StepUntil(() =>
        {
            if (labels.Count == 0 || labels[^1] != revive.CountRemainingTime.Text) labels.Add(revive.CountRemainingTime.Text);
            // Leaving before the fill is added keeps the ring's state after the switch to the
            // retry panel out of the series that must only fall.
            if (revive.retryPanel.ActiveSelf) return true;
            fills.Add(revive.image.FillAmount);
            return false;
        }, 60 * 12);

        // SkipWhile passes over whatever the label held before the countdown. Eleven labels
        // follow, from 10s down to 0s with both ends included.
        Assert.Equal(Enumerable.Range(0, 11).Reverse().Select(s => s + "s"), labels.SkipWhile(l => l != "10s").Take(11));
        // A remaining time slightly below zero can round to negative zero, which .NET prints with
        // its minus sign.
        Assert.DoesNotContain("-0s", labels);
        Assert.True(fills.Zip(fills.Skip(1)).All(p => p.Second <= p.First + 1e-4f), "the ring only empties");
        Assert.False(revive.revivePanel.ActiveSelf);
        Assert.Equal(1, scene.Host.LogCount("Retry function called."));
        scene.Host.Step(3);
        // A few frames after the switch the label is back at 10s, ready for another failure.
        Assert.Equal("10s", revive.CountRemainingTime.Text);

        scene.Host.Press("btn_retry");
        Assert.True(GameConstants.isGameStarted);
        Assert.False(GameConstants.isGameOver);
        Assert.False(scene.Mission.failPanels.ActiveSelf);
        Assert.Equal(MissionRoutes.For(2).Start, scene.CarPosition);
        // Retry puts the car on the route's start and gives the full time again; the tolerance
        // allows for frames already stepped.
        Assert.Equal(Countdown.TimeFor(2), scene.Countdown.timeLeft, 0.2f);
    }

    [Fact]
    public void The_tutorial_runs_on_the_first_mission_1_and_EnableBTN_5_closes_it_four_seconds_later()
    {
        using var scene = new MissionsScene();
        scene.Start(1);
        var tutorial = scene.Mission.tutorial;
        var objective = scene.Mission.objectiveLabel.Object.Parent!;
        Assert.True(tutorial.Object.ActiveInHierarchy);
        Assert.False(objective.ActiveSelf);
        scene.Host.StepSeconds(2.1);
        Assert.True(tutorial.TutorialBts[0].ActiveSelf);

        tutorial.EnableBTN(5);
        var step5Seen = false;
        // 60 × 3.9 is 234 frames, so the loop stops just short of the four seconds and the
        // tutorial must still be open. The 0.2 s after it carries the time past the limit. Index 5
        // is watched throughout, because the call must close the tutorial without ever showing
        // that step.
        for (int i = 0; i < 60 * 3.9; i++)
        {
            scene.Host.Step();
            step5Seen |= tutorial.TutorialBts[5].ActiveSelf;
        }
        Assert.False(step5Seen);
        Assert.True(tutorial.Object.ActiveSelf);
        scene.Host.StepSeconds(0.2);
        Assert.False(tutorial.Object.ActiveSelf);
        Assert.False(tutorial.TutorialCanves.ActiveSelf);
        Assert.True(objective.ActiveSelf);

        // Going home and picking mission 1 again shows that the tutorial is not repeated.
        scene.Mission.Home();
        scene.Host.Step();
        scene.Start(1);
        Assert.False(tutorial.Object.ActiveSelf);
    }

    [Fact]
    public void A_failure_during_the_tutorial_shows_its_panel_over_the_tutorial_card_which_it_dims_and_blocks()
    {
        using var scene = new MissionsScene();
        scene.Start(1);
        scene.Host.StepSeconds(2.1);
        var card = scene.Mission.tutorial.TutorialBts[0];
        Assert.True(card.ActiveInHierarchy);

        // The clock waits for the tutorial, so the failure is the last bump the mission allows.
        GameConstants.misstakeCounter = scene.Mission.AllowedMistakes - 1;
        scene.Car.Place(scene.Mission.course.GetComponentsInChildren<TrafficCone>()[0].Transform.Position, 0);
        scene.Host.StepUntil(() => scene.Mission.revivePanel.ActiveInHierarchy, 30);
        Assert.True(card.ActiveInHierarchy, "the tutorial card stays where it was, under the failure");
        // Elements later in the draw order lie on top, so the failure panel must have the higher
        // index.
        var order = card.GetComponent<UiElement>()!.Canvas!.ElementsInDrawOrder();
        Assert.True(order.IndexOf(scene.Mission.failPanels.GetComponent<UiElement>()!) > order.IndexOf(card.GetComponent<UiElement>()!),
            "the failure panel is drawn (and dimmed) before the tutorial card");
        var next = card.GetComponentsInChildren<Button>().Single();
        // Being drawn on top is not enough: a click at the centre of the card's button must not
        // reach that button either.
        Assert.NotEqual(next, scene.Host.Runtime.Ui.ControlAt(next.Element.GetScreenRect().Center));
        scene.Host.Press("btn_revive");
        Assert.False(scene.Mission.failPanels.ActiveSelf);
    }

    [Fact]
    public void A_checkpoint_sinks_and_greys_while_the_car_stands_on_it_and_rises_back_when_it_leaves()
    {
        using var scene = new MissionsScene();
        scene.Start(3);
        scene.Host.Step();
        var cube = scene.Mission.course.GetComponentsInChildren<CubeCheckTrigger>()[0];
        // Vector3 is a value type, so top keeps the starting position while the cube sinks.
        var top = cube.Transform.Position;
        var colour = cube.originalColor;

        scene.Car.Place(top with { Y = 0 }, 0);
        scene.Host.StepSeconds(0.7);
        Assert.True(cube.isTriggered);
        Assert.True(scene.Mission.checkpointPopup.ActiveSelf);
        // Standing on the cube presses it down by up to half a unit, and 0.7 s is enough to cover
        // at least 0.45 of it.
        Assert.InRange(cube.Transform.Position.Y, top.Y - 0.5f, top.Y - 0.45f);
        Assert.True(Vector3.Distance(new Vector3(cube.grayishColor.R, cube.grayishColor.G, cube.grayishColor.B),
            Rgb(cube.Object.GetComponent<Renderer>()!.material!.Color)) < 0.06f);

        // Thirty units along Z takes the car clear of the cube; the rise and the return of the
        // colour are then given the same 0.7 s.
        scene.Car.Place(top + new Vector3(0, 0, 30) with { Y = 0 }, 0);
        scene.Host.StepSeconds(0.7);
        Assert.False(cube.isTriggered);
        Assert.False(scene.Mission.checkpointPopup.ActiveSelf);
        Assert.True(MathF.Abs(cube.Transform.Position.Y - top.Y) < 0.1f, $"risen to {cube.Transform.Position.Y}, started at {top.Y}");
        Assert.True(Vector3.Distance(Rgb(colour), Rgb(cube.Object.GetComponent<Renderer>()!.material!.Color)) < 0.1f);
    }

    /// <summary>
    /// Leaves alpha out, so that the distance between two results measures colour alone.
    /// </summary>
    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    [Fact]
    public void The_flag_bobs_one_unit_either_side_of_where_it_started_about_every_6_3_seconds()
    {
        using var scene = new MissionsScene();
        var bob = scene.Mission.flag.GetComponentInChildren<FlagMovement>()!;
        Assert.Equal(1f, bob.amplitude);
        Assert.Equal(1f, bob.frequency);
        var heights = new List<(double t, float y)>();
        // At a frequency of 1 a full swing takes 2π, about 6.28 s. Fourteen seconds is more than
        // two swings, so two peaks fall inside it wherever the motion starts.
        for (int i = 0; i < 60 * 14; i++)
        {
            scene.Host.Step();
            heights.Add((scene.Host.Runtime.Time.TimeSinceStart, bob.Transform.Position.Y - bob.startPos.Y));
        }
        Assert.InRange(heights.Max(h => h.y), 0.99f, 1.0001f);
        Assert.InRange(heights.Min(h => h.y), -1.0001f, -0.99f);
        // A peak is higher than the sample before it and not lower than the one after, so two
        // equal samples at the top count once.
        var peaks = heights.Where((h, i) => i > 0 && i < heights.Count - 1 && h.y > heights[i - 1].y && h.y >= heights[i + 1].y).Select(h => h.t).ToList();
        Assert.True(peaks.Count >= 2);
        Assert.InRange(peaks[1] - peaks[0], 6.2, 6.4);
    }
}
