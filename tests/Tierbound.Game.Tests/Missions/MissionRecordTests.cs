/*
 * Covers what a finished mission leaves in the preference store, how its stars are graded, and how
 * the car coasts and meets the town wall. The record test starts from a store without seeded
 * stars, wins mission 1 twice and compares store and cards after each run. The driving tests hold
 * the throttle until a condition is met; DriveUntil then releases the key, so what follows is
 * coasting.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Missions;

/// <summary>Best times and stars: what a completed mission keeps, what it opens, and how the car feels on the way.</summary>
public sealed class MissionRecordTests
{
    [Fact]
    public void A_clean_run_of_mission_1_earns_its_stars_and_best_time_opens_mission_2_and_a_slower_run_keeps_the_best()
    {
        using var scene = new MissionsScene(allOpen: false);
        var store = scene.Host.Store;
        // This snapshot is what later shows exactly which rows the win has added or changed.
        var before = store.Rows();
        var card2 = scene.Mission.cards[1];
        Assert.False(card2.button.Interactable);
        Assert.True(card2.lockMark.ActiveSelf);
        Assert.NotEqual(scene.Mission.cards[0].face.Color, card2.face.Color);
        // Calling the controller directly goes round the disabled button, so the lock must hold
        // there too.
        scene.Mission.StartMission(2);
        Assert.False(GameConstants.isGameStarted);

        scene.Start(1);
        scene.DriveUntil(() => GameConstants.levelComplete, 60 * 20, Key.W);
        float time = scene.Mission.Elapsed;
        Assert.Equal(3, store.Int(PrefKeys.MissionStars(1)));
        Assert.Equal(time, store.Float(PrefKeys.MissionBest(1))!.Value, 0.001f);
        Assert.True(scene.Mission.complete.newBest.Object.ActiveSelf);
        Assert.Equal("★★★", scene.Mission.complete.stars.Text);
        // Rows are key=value texts, so Except leaves those that are new or have a new value. Two
        // keys are expected and no others, in sorted order.
        var added = store.Rows().Except(before).Select(r => r.Split('=')[0]).Order();
        Assert.Equal([PrefKeys.MissionBest(1), PrefKeys.MissionStars(1)], added);

        // The home button appears only when the count-up is over, so it has to be waited for
        // before it can be pressed.
        scene.Host.StepUntil(() => scene.Mission.complete.HomBtn.ActiveSelf, 60 * 4);
        scene.Host.Press("btn_home");
        Assert.True(card2.button.Interactable);
        Assert.False(card2.lockMark.ActiveSelf);
        Assert.Equal(scene.Mission.cards[0].face.Color, card2.face.Color);
        Assert.Equal("★★★", scene.Mission.cards[0].stars.Text);
        Assert.StartsWith("Best 0:", scene.Mission.cards[0].best.Text);

        // Slower, with a wait at the start: the best stays.
        scene.Start(1);
        MissionController.tutorialSeen = true;
        // Three seconds of standing still count towards the elapsed time, which makes this run
        // slower than the first.
        scene.Host.StepSeconds(3);
        scene.DriveUntil(() => GameConstants.levelComplete, 60 * 20, Key.W);
        Assert.False(scene.Mission.complete.newBest.Object.ActiveSelf);
        Assert.Equal(time, store.Float(PrefKeys.MissionBest(1))!.Value, 0.001f);
    }

    /// <summary>
    /// The first case is the reference: 60 of 90 s left and no bumps earn three stars. Two bumps
    /// cost one star, as does having only 20 s left. With 5 s left, or with 7 of the 8 allowed
    /// bumps, one star remains.
    /// </summary>
    [Theory]
    [InlineData(60f, 90f, 0, 8, 3)]
    [InlineData(60f, 90f, 2, 8, 2)]
    [InlineData(20f, 90f, 0, 8, 2)]
    [InlineData(5f, 90f, 0, 8, 1)]
    [InlineData(60f, 90f, 7, 8, 1)]
    public void The_grade_comes_from_the_time_left_and_the_bumps(float left, float limit, int bumps, int allowed, int stars) =>
        Assert.Equal(stars, MissionRecords.Grade(left, limit, bumps, allowed));

    [Fact]
    public void Off_the_throttle_the_car_stops_within_two_car_lengths_from_full_speed()
    {
        using var scene = new MissionsScene();
        scene.Start(4);
        scene.DriveUntil(() => scene.Car.Speed >= scene.Car.maxSpeed - 0.01f, 60 * 4, Key.W);
        var from = scene.CarPosition;
        scene.Host.StepUntil(() => scene.Car.Speed == 0, 60 * 3);
        float coasted = Vector3.Distance(from, scene.CarPosition);
        // 4.3 is the car's length, so the limit is 2 × 4.3 + 1 = 9.6 units. The lower bound of 2
        // makes sure the car rolls out and does not stop dead.
        Assert.InRange(coasted, 2f, 2 * 4.3f + 1f);
    }

    [Fact]
    public void Coasting_off_the_throttle_into_the_town_wall_is_a_bump_at_most_never_a_crash()
    {
        using var scene = new MissionsScene();
        scene.Start(1);
        scene.Car.Place(new Vector3(0, 0, 70), 0);
        // Full throttle at the north wall, let go six metres short of it.
        scene.DriveUntil(() => scene.CarPosition.Z >= 103.4f - 2.15f - 6f, 60 * 4, Key.W);
        // The throttle is released at z = 103.4 - 2.15 - 6 = 95.25, where 2.15 is half the car's
        // length. Without this check, a car that never got up to speed would pass the test too.
        Assert.True(scene.Car.Speed > 20, $"at full speed when it lets go ({scene.Car.Speed})");
        scene.Host.StepSeconds(2);
        Assert.False(GameConstants.crashed);
        Assert.True(scene.Car.Object.ActiveSelf);
    }

    [Fact]
    public void Glancing_off_the_town_wall_at_full_speed_is_a_bump_not_a_crash()
    {
        using var scene = new MissionsScene();
        scene.Start(1);
        // Fifteen degrees into the north wall, with a long run-up.
        scene.Car.Place(new Vector3(-80, 0, 95), 75);
        // A heading of 90 degrees runs along the wall, so 75 points 15 degrees into it. Stopping
        // at the first contact makes the count of exactly one bump meaningful.
        scene.DriveUntil(() => GameConstants.misstakeCounter > 0 || GameConstants.crashed, 60 * 5, Key.W);
        Assert.False(GameConstants.crashed, "a glancing touch is no crash");
        Assert.Equal(1, GameConstants.misstakeCounter);
    }
}
