/*
 * Plays the driving missions from the outside: keys and button presses go in through a
 * MissionsScene, and the results are read from the static GameConstants flags and the scene's
 * objects. Each test opens its own scene and disposes it at the end. A mission usually begins with
 * Start, which presses its button and checks that the game took it; Hold then drives for a set
 * number of frames and DriveUntil until a condition holds. Where only a collision matters, the car
 * is placed by hand instead of being driven there.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Missions;

public sealed class DrivingTests
{
    [Fact]
    public void Mission_1_driven_with_keys_from_the_select_panel_to_the_complete_pop_up_and_on_to_mission_2()
    {
        using var scene = new MissionsScene();
        Assert.True(scene.Mission.selectPanel.ActiveSelf);
        scene.Start(1);
        var start = scene.CarPosition;

        // Only W is held, so mission 1 has to be winnable without steering. The limit is twenty
        // seconds at 60 frames a second.
        scene.DriveUntil(() => GameConstants.levelComplete, 60 * 20, Key.W);

        Assert.True(GameConstants.isGameOver);
        Assert.Equal(0, GameConstants.misstakeCounter);
        Assert.True(Vector3.Distance(scene.CarPosition, MissionRoutes.For(1).Stops[0]) < 6f);
        // South is falling Z, so a finished drive ends at least 70 units below the starting Z.
        Assert.True(scene.CarPosition.Z < start.Z - 70, "the car drove the road south to the gas station");
        Assert.InRange(scene.Mission.Elapsed, 3f, 15f);
        Assert.True(scene.Mission.course.GetComponentsInChildren<CubeCheckTrigger>().All(c => c.originalPosition != default),
            "every checkpoint on the way was set up");

        var popup = scene.Mission.complete;
        // Next stays hidden while the coins count up, so it has to be waited for before it can be
        // pressed.
        scene.Host.StepUntil(() => popup.NextBtn.ActiveSelf, 60 * 4);
        Assert.Equal("500", popup.Coins.Text);
        scene.Host.Press("btn_next");
        Assert.Equal(2, GameConstants.levelNo);
        Assert.True(GameConstants.isGameStarted);
        Assert.Equal(1f, scene.Host.Runtime.Time.TimeScale);
        // Next starts mission 2 directly, without the select panel: the car already stands at the
        // new route's start.
        Assert.Equal(MissionRoutes.For(2).Start, scene.CarPosition);
    }

    [Fact]
    public void The_car_speeds_up_under_W_steers_with_D_and_stands_still_before_a_mission()
    {
        using var scene = new MissionsScene();
        var parked = scene.CarPosition;
        scene.Hold(30, Key.W);
        // The comparison is exact, so even a small creep under W before a mission starts fails
        // here.
        Assert.Equal(parked, scene.CarPosition);

        scene.Start(4);
        float yaw = scene.Car.Transform.EulerAngles.Y;
        scene.Hold(60, Key.W);
        Assert.InRange(scene.Car.Speed, 10f, scene.Car.maxSpeed);
        scene.Hold(20, Key.W, Key.D);
        // The raw difference of two yaws jumps by 360 when the car turns past north, so it is
        // wrapped before its sign is read.
        float turned = Mathf(scene.Car.Transform.EulerAngles.Y - yaw);
        Assert.True(turned > 10, $"D turns the car clockwise (turned {turned}°)");
    }

    [Fact]
    public void Every_mission_starts_with_the_road_ahead_up_the_screen_and_the_cars_right_on_the_screens_right()
    {
        using var scene = new MissionsScene();
        for (int mission = 1; mission <= LevelConstants.levelReward.Count; mission++)
        {
            // Calls the controller directly because the select panel is shown only before the
            // first pass of the loop.
            scene.Mission.StartMission(mission);
            scene.Host.Step();
            var car = scene.Car.Transform;
            var at = scene.Host.ScreenPointOf(car.Position);
            var ahead = scene.Host.ScreenPointOf(car.Position + car.Forward * 10);
            var right = scene.Host.ScreenPointOf(car.Position + car.Right * 10);
            // Screen Y grows downward, so a point further up the screen has the smaller Y.
            Assert.True(ahead.Y < at.Y - 20, $"mission {mission}: the road ahead runs down the screen ({at} -> {ahead})");
            Assert.True(right.X > at.X + 20, $"mission {mission}: the car's right is on the screen's left ({at} -> {right})");
        }
    }

    /// <summary>
    /// Wraps an angle into -180 up to but not including 180. A turn from 350 to 10 gives -340, then
    /// 200, then 20. Adding 540 keeps the second remainder positive, since % in C# keeps the sign
    /// of its left operand.
    /// </summary>
    private static float Mathf(float degrees) => ((degrees % 360) + 540) % 360 - 180;

    [Theory]
    [InlineData(98f, false)]
    [InlineData(70f, true)]
    public void Driving_into_the_town_wall_is_a_bump_when_slow_and_a_crash_that_fails_the_mission_when_fast(float fromZ, bool crash)
    {
        using var scene = new MissionsScene();
        scene.Start(1);
        scene.Car.Place(new Vector3(0, 0, fromZ), 0);
        // The run-up sets the speed: starting at Z 70 gives 28 units more than starting at 98,
        // enough to turn the bump into a crash.
        scene.DriveUntil(() => GameConstants.misstakeCounter > 0 || GameConstants.crashed, 60 * 6, Key.W);

        Assert.Equal(crash, GameConstants.crashed);
        Assert.Equal(crash, GameConstants.levelFailed);
        Assert.Equal(crash, !scene.Car.Object.ActiveSelf);
        Assert.Equal(crash, scene.Mission.wreck.ActiveInHierarchy);
        // DriveUntil steps one more frame after the condition holds, so this also shows that
        // contact with the wall isn't counted again on that frame.
        if (!crash) Assert.Equal(1, GameConstants.misstakeCounter);

        if (crash)
        {
            scene.Host.Press("btn_revive");
            Assert.False(GameConstants.isGameOver);
            Assert.True(scene.Car.Object.ActiveSelf);
            Assert.False(scene.Mission.wreck.ActiveInHierarchy);
        }
    }

    [Fact]
    public void Knocking_over_as_many_cones_as_the_mission_allows_fails_it()
    {
        using var scene = new MissionsScene();
        scene.Start(10);
        var cones = scene.Mission.course.GetComponentsInChildren<TrafficCone>();
        // The list is indexed from zero, so mission 10 is entry 9.
        int allowed = LevelConstants.levelMistakes[9];
        for (int i = 0; i < allowed; i++)
        {
            // Puts the car right on the cone; the three frames that follow let the contact
            // register before the cone is checked.
            scene.Car.Place(cones[i].Transform.Position, 0);
            scene.Host.Step(3);
            Assert.True(cones[i].knocked);
        }
        Assert.Equal(allowed, GameConstants.misstakeCounter);
        Assert.True(GameConstants.levelFailed);
        Assert.Equal(MissionTexts.TooManyBumps, scene.Mission.failTitle.Text);
    }

    [Fact]
    public void Escape_pauses_a_mission_and_on_the_select_panel_goes_back_to_the_extras()
    {
        using var scene = new MissionsScene();
        scene.Start(5);
        scene.Host.PressKey(Key.Escape);
        Assert.True(GameConstants.isGamePause);
        Assert.True(scene.Mission.pausePanel.ActiveSelf);
        Assert.Equal(0f, scene.Host.Runtime.Time.TimeScale);
        // The button has to work while the time scale is 0, and leaving the mission has to set it
        // back to 1.
        scene.Host.Press("btn_missions");
        Assert.True(scene.Mission.selectPanel.ActiveSelf);
        Assert.Equal(1f, scene.Host.Runtime.Time.TimeScale);
        Assert.False(GameConstants.isGameStarted);
        scene.Host.PressKey(Key.Escape);
        Assert.Equal(GameScenes.Extras, scene.Host.Runtime.Scenes.ActiveSceneName);
    }
}
