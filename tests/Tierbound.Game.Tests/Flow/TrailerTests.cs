/*
 * Covers the trailer scene and the loader that ends it. One test takes control of the load's
 * progress to find the point where it is let through, another lets the trailer run untouched and
 * checks its events in order, and the last gives the loader a scene name that does not exist. The
 * loader exposes its pending load as sceneLoadOperation, which is null until the wait is over and
 * stays null if no load could begin.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Flow;

public sealed class TrailerTests
{
    [Fact]
    public void The_load_begins_at_15_seconds_held_back_and_is_let_through_at_a_raw_progress_of_081_not_080()
    {
        using var host = GameTestHost.Start(GameScenes.Trailer);
        var clock = new FlowClock(host);
        var loader = host.Find<cutSceneEndAndLoadNewScene>();
        loader.delayBeforeLoad = 1f; // too late: the wait was taken when the scene started

        // The loader still waits 15 seconds even though its delay was just set to 1, and the limit
        // of 16 leaves room for that.
        double began = clock.When(() => loader.sceneLoadOperation is not null, maxSeconds: 16);
        Assert.InRange(began, 15.0, 15.0 + 2 * Stepper.Frame);
        var load = loader.sceneLoadOperation!;
        Assert.False(load.AllowSceneActivation);
        Assert.Equal(GameScenes.Battle, load.SceneName);

        // The override pins the raw progress, so the test can hold the load just below the
        // threshold for as long as it likes.
        load.ProgressOverride = 0.80f;
        host.StepSeconds(2);
        Assert.False(load.AllowSceneActivation);
        Assert.Equal(GameScenes.Trailer, host.Runtime.Scenes.ActiveSceneName);
        var bar = host.Find<LoadingBar>();
        Assert.True(bar.bar.ActiveSelf);
        // The label does not show the raw 80%: 0.80 / 0.9 = 0.889, which reads as 89%.
        Assert.Equal("89%", bar.percent!.Text);

        load.ProgressOverride = 0.81f;
        host.Step(2);
        Assert.True(load.IsDone);
        Assert.Equal(GameScenes.Battle, host.Runtime.Scenes.ActiveSceneName);
        // Holding the load back and then releasing it must still give one scene change, not two.
        Assert.Single(clock.Loads);
    }

    [Fact]
    public void The_trailer_plays_by_itself_coins_switch_off_the_car_becomes_its_wreck_the_dummies_go_limp_and_the_battle_follows()
    {
        using var host = GameTestHost.Start(GameScenes.Trailer);
        var clock = new FlowClock(host);
        var coins = host.Find<autoOffAnimation>();
        var car = host.Find<CarDestructionScript>();
        var wreck = car.wreckedCar!;
        var dummies = host.Runtime.FindObjectsOfType<RagDoll>(includeInactive: true);
        var camera = host.Find<CameraFollow>();
        Assert.Equal(2, dummies.Count);
        Assert.False(wreck.ActiveSelf);

        double switchedOff = clock.When(() => !coins.coinAnimation.ActiveSelf, maxSeconds: 8);
        // The coins go off 2 seconds after they are collected, with up to two frames of slack.
        Assert.InRange(switchedOff, FlowAnimations.CoinsCollectedAt + 2, FlowAnimations.CoinsCollectedAt + 2 + 2 * Stepper.Frame);

        double crashed = clock.When(() => !car.Object.ActiveSelf, maxSeconds: 8);
        Assert.InRange(crashed, FlowAnimations.CarCrashAt, FlowAnimations.CarCrashAt + 2 * Stepper.Frame);
        // Taken on the frame of the crash and compared again after 4.1 seconds, to show that the
        // wreck stays where it appeared.
        var crashPoint = wreck.Transform.Position;
        Assert.True(wreck.ActiveSelf);
        // Without a parent the wreck does not depend on the car object, which has just been
        // switched off and would hide its children with it.
        Assert.Null(wreck.Parent);
        Assert.InRange(crashPoint.Z, 70f, 80f);

        host.StepSeconds(4.1);
        Assert.All(dummies, d =>
        {
            Assert.InRange(d.time, 1f, 4f);
            Assert.False(d.GetComponent<Animator>()!.enabled);
        });
        Assert.Equal(crashPoint, wreck.Transform.Position);
        // The camera has caught up with the car it followed, wherever the car was left.
        Assert.InRange(System.Numerics.Vector3.Distance(camera.Transform.Position, car.Transform.Position + camera.offset), 0f, 0.05f);

        clock.When(() => clock.Loads.Count > 0, maxSeconds: 5);
        Assert.Equal(GameScenes.Battle, clock.Loads.Single().name);
        // No progress override is set here, so the window is half a second wide to leave the load
        // time to complete by itself.
        Assert.InRange(clock.Loads[0].at, 15.0, 15.5);
    }

    /// <summary>
    /// A scene holding nothing but the loader, with a half-second wait so that the load attempt
    /// comes early in the 120 frames stepped.
    /// </summary>
    private sealed class LoaderScene(string next) : Scene
    {
        public override string Name => "Cutscene";

        public override void Build(Runtime rt)
        {
            var loader = rt.Create("loader").AddComponent<cutSceneEndAndLoadNewScene>();
            loader.nextSceneName = next;
            loader.delayBeforeLoad = 0.5f;
        }
    }

    [Fact]
    public void A_loader_naming_no_scene_gets_no_load_and_the_cutscene_stays()
    {
        var log = new MemoryLogSink();
        // The list holds only the loader's own scene, so the name "Nowhere" cannot be resolved.
        using var rt = new Runtime(new RuntimeOptions { Scenes = new SceneList(() => new LoaderScene("Nowhere")), LogSinks = [log] });
        rt.Scenes.LoadNow(0);
        rt.Step(120);

        Assert.Null(rt.FindObjectOfType<cutSceneEndAndLoadNewScene>()!.sceneLoadOperation);
        Assert.Equal("Cutscene", rt.Scenes.ActiveSceneName);
        // Leaves out Info entries and expects exactly one other line, so an attempt repeated on
        // later frames would fail.
        Assert.Equal(["scene load: no scene named \"Nowhere\""], log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Text));
    }
}
