/*
 * Replays awkward moments of play in the driving missions and checks what the player then sees. A
 * test builds its own scene, starts a mission, and brings the moment about by holding keys,
 * placing the car or shortening the clock. The results come from the static GameConstants, which
 * carry the state of the run, and from the scene's panels, labels and colliders.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Missions;

/// <summary>Faults a player met in the missions: each fails on the scene as it was, before its fix.</summary>
public sealed class MissionFaultTests
{
    [Fact]
    public void The_checkpoint_pop_up_crossed_at_full_speed_shows_once_and_goes_after_a_moment()
    {
        using var scene = new MissionsScene();
        scene.Start(1);
        var popup = scene.Mission.checkpointPopup;
        int shows = 0, frames = 0;
        bool was = false;
        // Mission 1 runs down a road over two checkpoints; drive it through at full throttle.
        scene.DriveUntil(() =>
        {
            // The stop condition doubles as a probe: a change from hidden to visible counts as one
            // showing, and polls with the pop-up visible add to frames.
            bool now = popup.ActiveInHierarchy;
            if (now && !was) shows++;
            if (now) frames++;
            was = now;
            return GameConstants.levelComplete;
        }, 60 * 20, Key.W);

        Assert.Equal(scene.Mission.course.GetComponentsInChildren<CubeCheckTrigger>().Count, shows);
        // Two checkpoints at no more than 2 s each and 60 frames a second give the upper limit of
        // 240 frames. The lower limit of 30 rules out a mere flicker.
        Assert.InRange(frames, 30, 2 * 60 * 2);
    }

    [Fact]
    public void A_pop_up_left_over_from_a_crossing_is_gone_a_couple_of_seconds_later()
    {
        using var scene = new MissionsScene();
        scene.Start(1);
        var pad = scene.Mission.course.GetComponentsInChildren<CubeCheckTrigger>()[0];
        // Across the pad at speed, then off it and standing.
        scene.Car.Place(pad.Transform.Position with { Y = 0 } + new Vector3(0, 0, 6), 180);
        // Placed 6 units past the pad on Z and turned by 180 degrees, the car drives back across
        // it. The check on reached proves the crossing happened; without it, a pop-up that was
        // never shown would pass the last assertion.
        scene.Hold(40, Key.W);
        Assert.True(pad.reached);
        scene.Host.StepSeconds(2);
        Assert.False(scene.Mission.checkpointPopup.ActiveInHierarchy);
    }

    [Fact]
    public void No_mission_starts_its_car_or_puts_a_stop_checkpoint_or_cone_inside_a_solid_of_the_town()
    {
        using var scene = new MissionsScene();
        var solids = scene.Host.Runtime.Physics.Colliders
            .Where(c => !c.IsTrigger && c.Object.Tag == TownBuilder.BuildingTag && c.Object.ActiveInHierarchy).ToList();
        // With no solids found, the loops below would compare nothing and the test would pass
        // without checking anything.
        Assert.NotEmpty(solids);
        var carShape = scene.Car.Object.GetComponent<Collider>()!;
        // Clashes are collected over the missions, so that one failing run lists them together.
        var wrong = new List<string>();
        for (int mission = 1; mission <= LevelConstants.MissionCount; mission++)
        {
            scene.Mission.StartMission(mission);
            scene.Host.Step();
            var car = carShape.Bounds;
            foreach (var solid in solids)
                if (car.Intersects(solid.Bounds)) wrong.Add($"mission {mission}: the car starts inside {solid.Object.Name}");
            var route = MissionRoutes.For(mission);
            // A route point has no size, so it is tested as a box 2 units wide and 2 high standing
            // on it: a point at (5, 0, 5) covers (4, 0, 4) to (6, 2, 6).
            foreach (var (what, at) in route.Stops.Select(p => ("stop", p)).Concat(route.Checkpoints.Select(p => ("checkpoint", p))).Concat(route.Cones.Select(p => ("cone", p))))
            foreach (var solid in solids)
                if (solid.Bounds.Intersects(new Bounds(at - new Vector3(1, 0, 1), at + new Vector3(1, 2, 1))))
                    wrong.Add($"mission {mission}: a {what} at {at} is inside {solid.Object.Name}");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void Driving_at_the_fountain_is_a_bump_not_a_way_through()
    {
        using var scene = new MissionsScene();
        scene.Start(10);
        // From the road south of the plaza, straight at the fountain's basin.
        scene.Car.Place(new Vector3(0, 0, -22), 0);
        scene.DriveUntil(() => GameConstants.misstakeCounter > 0 || GameConstants.crashed, 60 * 4, Key.W);
        // The car sets out from z = -22 towards higher z, so a position still below -7 after the
        // first bump or crash means it was held on the near side.
        Assert.True(scene.CarPosition.Z < -7, $"the car stopped at the basin (z {scene.CarPosition.Z})");
    }

    [Fact]
    public void After_a_time_out_the_next_missions_clock_starts_in_its_normal_colour()
    {
        using var scene = new MissionsScene();
        scene.Start(2);
        // Five seconds is already inside the warning range, so the clock is orange when it runs
        // out and there is a colour to reset.
        scene.Countdown.timeLeft = 5f;
        scene.Host.StepUntil(() => GameConstants.timeup, 60 * 8);
        Assert.Equal(Countdown.WarningColor, scene.Countdown.text.Color);

        // The retry panel opens only after the revive countdown from 10 s has run down, hence a
        // limit of 12 s.
        scene.Host.StepUntil(() => scene.Mission.retryPanel.ActiveInHierarchy, 60 * 12);
        scene.Host.Press("btn_home");
        scene.Start(3);
        Assert.Equal(Countdown.NormalColor, scene.Countdown.text.Color);
        Assert.False(scene.Countdown.timerWarning);
    }

    [Fact]
    public void Retry_leaves_no_tutorial_over_the_objective_and_the_clock_waits_while_the_tutorial_shows()
    {
        using var scene = new MissionsScene();
        scene.Start(1);
        var tutorial = scene.Mission.tutorial.Object;
        var banner = scene.Mission.objectiveLabel.Object.Parent!;
        Assert.True(tutorial.ActiveInHierarchy);
        float before = scene.Countdown.timeLeft;
        // Three seconds pass without moving timeLeft at all, so the tutorial holds the clock
        // completely and does not just slow it.
        scene.Host.StepSeconds(3);
        Assert.Equal(before, scene.Countdown.timeLeft);

        scene.Host.PressKey(Key.Escape);
        scene.Host.Press("btn_missions");
        // The second start of mission 1 brings no tutorial, so the objective banner is up at once
        // and the clock runs.
        scene.Start(1);
        Assert.False(tutorial.ActiveInHierarchy);
        Assert.True(banner.ActiveInHierarchy);
        scene.Host.StepSeconds(1);
        Assert.True(scene.Countdown.timeLeft < before);

        // A time-out and RETRY: nothing of the last attempt stays up.
        scene.Countdown.timeLeft = 0.1f;
        scene.Host.StepUntil(() => scene.Mission.retryPanel.ActiveInHierarchy, 60 * 12);
        scene.Host.Press("btn_retry");
        Assert.False(scene.Mission.failPanels.ActiveInHierarchy);
        Assert.False(scene.Mission.complete.Object.ActiveInHierarchy);
        Assert.False(tutorial.ActiveInHierarchy);
        Assert.True(banner.ActiveInHierarchy);
    }

    [Fact]
    public void Every_mission_shows_a_real_objective_on_its_card_and_in_the_hud_while_the_table_keeps_its_strings()
    {
        using var scene = new MissionsScene();
        // The table is indexed from zero, so entry 4 belongs to mission 5. Its text is a
        // placeholder that must not reach the cards, where the word "Objective" is refused below.
        Assert.Equal("Objective 5", LevelConstants.levelObjective[4]);
        for (int mission = 1; mission <= LevelConstants.MissionCount; mission++)
        {
            var card = scene.Host.Runtime.AllObjects().First(o => o.Name == "mission_" + mission);
            string onCard = card.GetComponentsInChildren<Label>().First(l => l.Object.Name == "objective").Text;
            Assert.DoesNotContain("Objective", onCard);
            Assert.NotEmpty(onCard);
        }
        scene.Start(7);
        // The HUD line is built from the route's destination, not from the table.
        Assert.Equal("Drive to " + MissionRoutes.For(7).Destination, scene.Mission.objectiveLabel.Text);
    }
}
