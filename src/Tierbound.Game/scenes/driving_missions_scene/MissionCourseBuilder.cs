/*
 * Builds the objects a driving mission places in the town. Car, Flag, StopZone and Arrow create
 * their object in the scene at once, while Checkpoint and Cone return templates whose function
 * builds a fresh one per use. The positions set here are offsets within each object, and the
 * caller puts the object itself on the course. The arrow needs the transforms of the car and its
 * target, so those two come first.
 */
using System.Numerics;
using Tierbound.Engine;
using static Tierbound.Game.models.kit.SceneKit;

namespace Tierbound.Game.scenes.driving_missions_scene;

/// <summary>What a mission puts in the town: the player's car, the stop with its flag, the arrow, and the checkpoint and cone templates.</summary>
internal static class MissionCourseBuilder
{
    /// <summary>
    /// Returns the driver for control and the wreck for the scene to manage. The wreck is read from
    /// the CarDestructionScript that CarModel must have put on the car; without it this throws.
    /// </summary>
    public static (CarDriver car, SceneObject wreck) Car(Runtime rt)
    {
        var obj = TrailerModels.CarModel(rt, "player_car");
        obj.Tag = "Player";
        var shape = obj.AddComponent<BoxCollider>();
        shape.Size = new Vector3(2f, 1.4f, 4.3f);
        // The box spans heights 0.1 to 1.5, so its underside stays clear of the road.
        shape.Center = new Vector3(0, 0.8f, 0);
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Friction = 0f;
        // With gravity off and height and rotation frozen, a collision can push the car along the
        // ground but cannot lift, tip or spin it. Turning is therefore left to code that sets the
        // rotation.
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var driver = obj.AddComponent<CarDriver>();
        var wreck = obj.GetComponent<CarDestructionScript>()!.wreckedCar!;
        return (driver, wreck);
    }

    public static SceneObject Flag(Runtime rt)
    {
        var flag = rt.Create("flag");
        // The movement acts on this child, so the flag's root stays where the mission puts it.
        var bob = flag.CreateChild("bob");
        // Lifted by the bob's amplitude so the pole never sinks into the road.
        bob.Transform.LocalPosition = new Vector3(0, 1, 0);
        Part(bob, "pole", Mesh.Cylinder(0.25f, 6, 8), new Material(MissionLook.FlagPole, "flag pole"), new Vector3(0, 3, 0));
        // Centred at half its width of 2.6, so one edge meets the pole and the cloth flies to one
        // side.
        Part(bob, "cloth", Mesh.Box(2.6f, 1.6f, 0.08f), new Material(MissionLook.Flag, "flag") { EmissionColor = MissionLook.Flag.Scaled(0.3f) },
            new Vector3(1.3f, 5.1f, 0));
        Part(bob, "knob", Mesh.Sphere(0.5f), new Material(MissionLook.Flag, "flag"), new Vector3(0, 6.1f, 0));
        bob.AddComponent<FlagMovement>();
        return flag;
    }

    /// <summary>The zone the car must reach; a soft beacon ring marks it on the road.</summary>
    public static SceneObject StopZone(Runtime rt)
    {
        var zone = rt.Create("stop_zone");
        // The beacon and the ring lie at slightly different heights above the road so their
        // surfaces do not flicker.
        Part(zone, "beacon", Mesh.Cylinder(9, 0.06f, 32), new Material(MissionLook.Beacon, "beacon") { Unlit = true }, new Vector3(0, 0.03f, 0));
        Part(zone, "ring", Mesh.Torus(9, 0.5f, 32), new Material(MissionLook.Flag, "beacon ring") { Unlit = true }, new Vector3(0, 0.05f, 0));
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(8, 3, 8);
        // Half the height, so the trigger stands on the road and reaches up to 3.
        trigger.Center = new Vector3(0, 1.5f, 0);
        return zone;
    }

    public static SceneObject Arrow(Runtime rt, Transform car, Transform target)
    {
        var arrow = rt.Create("destination_arrow");
        var yellow = new Material(MissionLook.Arrow, "arrow") { Unlit = true };
        Part(arrow, "shaft", Mesh.Box(0.5f, 0.2f, 2f), yellow, new Vector3(0, 0, -0.6f));
        // Tipped by 90 degrees so the cone points along positive z, the arrow's forward direction.
        // It starts at 0.3 and the shaft ends at 0.4, which hides the joint.
        Part(arrow, "head", Mesh.Cone(1.6f, 1.4f, 12), yellow, new Vector3(0, 0, 1f), new Vector3(90, 0, 0));
        var points = arrow.AddComponent<DestinationArrow>();
        points.car = car;
        points.target = target;
        return arrow;
    }

    public static ObjectTemplate Checkpoint() => new("checkpoint", rt =>
    {
        var cube = rt.Create("checkpoint");
        // Its own material: the cube greys its colour while the car stands on it.
        cube.AddComponent<Renderer>().Set(Mesh.Box(6, 0.5f, 6), new Material(MissionLook.Checkpoint, "checkpoint") { EmissionColor = MissionLook.Checkpoint.Scaled(0.2f) });
        var zone = cube.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(6, 4, 6);
        // The trigger spans -0.5 to 3.5, far taller than the slab, so a car driving over it is
        // inside.
        zone.Center = new Vector3(0, 1.5f, 0);
        var check = cube.AddComponent<CubeCheckTrigger>();
        check.grayishColor = MissionLook.CheckpointGrey;
        return cube;
    });

    public static ObjectTemplate Cone() => new("cone", rt =>
    {
        // Shared looks, so every cone of a course goes out in one batch.
        var m = SceneMaterials.Of(rt);
        var cone = rt.Create("cone");
        Part(cone, "cone", Mesh.Cone(0.9f, 1.3f, 10), m.Solid(MissionLook.Cone), new Vector3(0, 0.65f, 0));
        Part(cone, "stripe", Mesh.Cylinder(0.62f, 0.18f, 10), m.Solid(MissionLook.ConeStripe), new Vector3(0, 0.75f, 0));
        Part(cone, "foot", Mesh.Box(1.1f, 0.12f, 1.1f), m.Solid(MissionLook.Cone), new Vector3(0, 0.06f, 0));
        var zone = cone.AddComponent<BoxCollider>();
        // A trigger rather than a solid shape: the car drives through the cone and TrafficCone is
        // told of the touch.
        zone.IsTrigger = true;
        zone.Size = new Vector3(1.1f, 1.4f, 1.1f);
        zone.Center = new Vector3(0, 0.7f, 0);
        cone.AddComponent<TrafficCone>();
        return cone;
    });
}
