using Tierbound.Engine;

namespace Tierbound.Game.scenes;

/// <summary>
/// Ten timed driving missions in a small town: pick one, drive to its stops before the countdown runs
/// out, mind the cones and walls, and collect the reward; a failure offers a revive or a retry.
/// </summary>
public sealed class DrivingMissionsScene : Scene
{
    public override string Name => GameScenes.DrivingMissions;

    public override void Build(Runtime rt)
    {
        SceneKit.Light(rt, ScenePalettes.Town);
        rt.Create("GameConstants").AddComponent<GameConstants>();
        TownBuilder.Build(rt);

        var (car, wreck) = MissionCourseBuilder.Car(rt);
        var flag = MissionCourseBuilder.Flag(rt);
        var stop = MissionCourseBuilder.StopZone(rt);
        MissionCourseBuilder.Arrow(rt, car.Transform, stop.Transform);

        var cam = SceneKit.Camera(rt, car.Transform.Position + MissionLook.CameraOffset, car.Transform.Position, ScenePalettes.Town);
        var follow = cam.Object.AddComponent<CameraFollow>();
        follow.target = car.Transform;
        follow.offset = MissionLook.CameraOffset;
        follow.smoothSpeed = 0.12f;

        var mission = rt.Create("MissionController").AddComponent<MissionController>();
        car.mission = mission;
        mission.car = car;
        mission.follow = follow;
        mission.cameraOffset = MissionLook.CameraOffset;
        mission.wreck = wreck;
        mission.flag = flag;
        mission.stopZone = stop;
        mission.course = rt.Create("course");
        mission.checkpointTemplate = MissionCourseBuilder.Checkpoint();
        mission.coneTemplate = MissionCourseBuilder.Cone();

        var canvas = rt.CreateCanvas("Canvas").Object;
        MissionUiBuilder.Build(canvas, mission);
    }
}
