/*
 * Assembles the trailer's road, barrier, car and coins, and ties their positions to the animation
 * timings. The barrier and the coins stand at car speed times event time plus an offset, so
 * retiming FlowAnimations moves them along with it. Car is CarModel plus the driving animator;
 * SideScenePictures uses the bare CarModel for a still picture. CarModel also builds the wreck,
 * through Wreck, Dummy and Limb, and hands it hidden to CarDestructionScript. Apart from the
 * constants and the wheel names there is no shared state.
 */
using System.Numerics;
using Tierbound.Engine;
using static Tierbound.Game.models.kit.SceneKit;

namespace Tierbound.Game.models;

/// <summary>The trailer's world from primitives: the road with its scrolling centre line, the car and its wreck, the crash dummies, the coins.</summary>
internal static class TrailerModels
{
    /// <summary>
    /// The edge lines, verges, trees and ground collider are placed from these values, so changing
    /// them reshapes the road as a whole; the number of trees and the barrier's width are fixed
    /// separately.
    /// </summary>
    public const float RoadLength = 260f, RoadWidth = 10f;
    /// <summary>
    /// The order matters. CarModel reads the side from whether the index is even and front or rear
    /// from whether it is below 2, and CarDrive receives the same names, so a renamed wheel stays
    /// matched to its animation.
    /// </summary>
    public static readonly IReadOnlyList<string> Wheels = ["wheel_fl", "wheel_fr", "wheel_rl", "wheel_rr"];

    /// <summary>Where the car's nose meets the barrier.</summary>
    public static float CrashZ => FlowAnimations.CarSpeed * FlowAnimations.CarCrashAt + 2.3f;

    public static SceneObject Road(Runtime rt)
    {
        var road = rt.Create("road");
        // Shifts the road so that it starts 20 behind the origin: the centre is 110 and the
        // surface runs from z = -20 to 240.
        float centre = RoadLength / 2 - 20;
        Part(road, "asphalt", Mesh.Plane(RoadWidth, RoadLength),
            new Material(FlowColors.Asphalt, "asphalt") { Pattern = TexturePattern.Noise, PatternColor = FlowColors.AsphaltDark, PatternScale = 0.5f },
            new Vector3(0, 0, centre));
        // Turned a quarter so the texture's horizontal axis runs along the road, the way it scrolls.
        var line = Part(road, "centre_line", Mesh.Plane(RoadLength, 0.3f),
            new Material(FlowColors.Asphalt, "centre line") { Pattern = TexturePattern.Stripes, PatternColor = FlowColors.RoadLine, TextureScale = new Vector2(RoadLength / 4, 1) },
            new Vector3(0, 0.01f, centre), new Vector3(0, -90, 0));
        // The texture moves while the mesh stays put. It repeats RoadLength / 4 = 65 times over
        // 260 units, so one stripe cycle is 4 units long.
        line.AddComponent<AnimatedUVs>().scrollSpeed = 2f;
        var edge = new Material(FlowColors.RoadLine, "edge line");
        for (int side = -1; side <= 1; side += 2)
        {
            // The line sits 0.4 inside the road's edge, at x = ±4.6. Lines lie 0.01 above the
            // asphalt and verges 0.01 below it, because surfaces at equal height would flicker. A
            // verge is 60 wide and centred 30 beyond the edge, so it starts exactly where the
            // asphalt ends.
            Part(road, side < 0 ? "edge_l" : "edge_r", Mesh.Plane(0.2f, RoadLength), edge, new Vector3(side * (RoadWidth / 2 - 0.4f), 0.01f, centre));
            Part(road, side < 0 ? "verge_l" : "verge_r", Mesh.Plane(60, RoadLength), new Material(FlowColors.Verge, "verge"),
                new Vector3(side * (RoadWidth / 2 + 30), -0.01f, centre));
        }
        var trunk = new Material(FlowColors.Trunk, "trunk");
        var crown = new Material(FlowColors.Tree, "crown");
        for (int i = 0; i < 22; i++)
        {
            float z = -10 + i * 12;
            for (int side = -1; side <= 1; side += 2)
            {
                // The remainder runs 0, 2, 4, 1, 3 and repeats, so trees stand 8 to 12 from the
                // centre in an uneven line. The side * 3 staggers each pair: for i = 1, z is 2,
                // the left tree stands at (-10, -1) and the right one at (10, 5) in x and z.
                var at = new Vector3(side * (RoadWidth / 2 + 3 + (i * 7 % 5)), 0, z + side * 3);
                Part(road, "trunk", Mesh.Cylinder(0.4f, 1.4f, 6), trunk, at + new Vector3(0, 0.7f, 0));
                Part(road, "crown", Mesh.Cone(2.2f, 3.6f, 8), crown, at + new Vector3(0, 3f, 0));
            }
        }
        // One box serves as the ground for physics. It is 0.2 thick and centred at -0.1, so its
        // top is level with the asphalt at y = 0 and the thrown dummies have something to land on.
        var ground = road.AddComponent<BoxCollider>();
        ground.Size = new Vector3(80, 0.2f, RoadLength);
        ground.Center = new Vector3(0, -0.1f, centre);
        return road;
    }

    public static void Barrier(Runtime rt)
    {
        var barrier = rt.Create("barrier");
        // The blocks are 0.6 deep, so with this 0.4 their near face is at CrashZ + 0.1, just past
        // the point where the car's nose stops.
        barrier.Transform.Position = new Vector3(0, 0, CrashZ + 0.4f);
        var white = new Material(FlowColors.Barrier, "barrier");
        var red = new Material(FlowColors.BarrierStripe, "barrier stripe");
        for (int i = 0; i < 5; i++)
        {
            // Block centres run from -3.6 to 3.6 in steps of 1.8. At 1.7 wide they leave gaps of
            // 0.1, and the row ends at ±4.45, inside the road's edges at ±5.
            float x = -3.6f + i * 1.8f;
            Part(barrier, "block_" + i, Mesh.Box(1.7f, 0.9f, 0.6f), i % 2 == 0 ? red : white, new Vector3(x, 0.45f, 0));
        }
        // The cones stand at z = -1 relative to the blocks, on the side the car comes from.
        Part(barrier, "cone_l", Mesh.Cone(0.5f, 0.9f, 10), red, new Vector3(-4.6f, 0.45f, -1));
        Part(barrier, "cone_r", Mesh.Cone(0.5f, 0.9f, 10), red, new Vector3(4.6f, 0.45f, -1));
    }

    /// <summary>The car, driven by its animator, with its wreck authored hidden inside it.</summary>
    public static SceneObject Car(Runtime rt)
    {
        var car = CarModel(rt, "car");
        // The animator goes on the car's root and the wheels are its direct children under the
        // names passed here, so keep that nesting if you regroup the parts.
        car.AddComponent<Animator>().Controller = FlowAnimations.CarDrive(Wheels);
        return car;
    }

    /// <summary>The car's body, wheels and lamps, with the wreck that <see cref="CarDestructionScript"/> swaps in authored hidden inside it.</summary>
    public static SceneObject CarModel(Runtime rt, string name)
    {
        var car = rt.Create(name);
        var paint = new Material(FlowColors.Car, "car paint");
        var dark = new Material(FlowColors.CarDark, "car trim");
        var glass = new Material(FlowColors.Glass, "glass");
        var tyre = new Material(FlowColors.Tyre, "tyre");
        var lamp = new Material(FlowColors.Star, "lamp") { Unlit = true };
        Part(car, "body", Mesh.Box(1.9f, 0.6f, 4.2f), paint, new Vector3(0, 0.65f, 0));
        Part(car, "cabin", Mesh.Box(1.6f, 0.6f, 2.1f), dark, new Vector3(0, 1.25f, -0.3f));
        Part(car, "windscreen", Mesh.Box(1.5f, 0.5f, 0.05f), glass, new Vector3(0, 1.25f, 0.77f));
        Part(car, "rear_window", Mesh.Box(1.5f, 0.5f, 0.05f), glass, new Vector3(0, 1.25f, -1.37f));
        Part(car, "lamp_l", Mesh.Sphere(0.28f), lamp, new Vector3(-0.65f, 0.7f, 2.1f));
        Part(car, "lamp_r", Mesh.Sphere(0.28f), lamp, new Vector3(0.65f, 0.7f, 2.1f));
        for (int i = 0; i < Wheels.Count; i++)
        {
            // Gives index 0 front left (-0.95, 1.35), 1 front right, 2 rear left and 3 rear right
            // (0.95, -1.35). The 90 degree turn about Z lays the cylinder's axis across the car,
            // so the wheel can roll.
            float x = i % 2 == 0 ? -0.95f : 0.95f, z = i < 2 ? 1.35f : -1.35f;
            Part(car, Wheels[i], Mesh.Cylinder(0.75f, 0.35f, 16), tyre, new Vector3(x, 0.38f, z), new Vector3(0, 0, 90));
        }
        // The wreck is a child of the car, so it travels along while hidden and is already in
        // place when the crash comes. The script gets it by reference and needs no search by name.
        car.AddComponent<CarDestructionScript>().wreckedCar = Wreck(rt, car);
        return car;
    }

    /// <summary>The crushed car with smoke, sparks and two crash dummies thrown clear; hidden until the crash.</summary>
    private static SceneObject Wreck(Runtime rt, SceneObject car)
    {
        var wreck = car.CreateChild("car_wreck");
        var body = wreck.CreateChild("crushed");
        // Only the crushed body is tilted. Smoke, sparks and dummies hang on the wreck itself and
        // keep its upright axes.
        body.Transform.LocalEulerAngles = new Vector3(4, 18, 7);
        var metal = new Material(FlowColors.Wreck, "wreck");
        var burnt = new Material(FlowColors.Burnt, "burnt");
        Part(body, "body", Mesh.Box(2f, 0.55f, 3.4f), metal, new Vector3(0, 0.5f, -0.3f));
        Part(body, "bonnet", Mesh.Wedge(new Vector3(1.9f, 0.7f, 1.1f)), metal, new Vector3(0, 0.9f, 1.6f), new Vector3(-20, 0, 0));
        Part(body, "cabin", Mesh.Box(1.5f, 0.35f, 1.6f), burnt, new Vector3(0.1f, 0.95f, -0.6f), new Vector3(0, 0, -6));
        Part(body, "wheel", Mesh.Cylinder(0.75f, 0.35f, 16), new Material(FlowColors.Tyre, "tyre"), new Vector3(-1.4f, 0.38f, -1.3f), new Vector3(0, 0, 90));
        // Without the 90 degree turn of the other wheel this one lies on its side, and 0.18 is
        // about half its thickness, so it rests near the ground.
        Part(body, "loose_wheel", Mesh.Cylinder(0.75f, 0.35f, 16), new Material(FlowColors.Tyre, "tyre"), new Vector3(2.6f, 0.18f, 1.2f), new Vector3(0, 30, 0));

        var smoke = wreck.CreateChild("smoke");
        smoke.Transform.LocalPosition = new Vector3(0, 1.2f, 1.2f);
        var fx = smoke.AddComponent<ParticleEffect>();
        // Smoke keeps coming for as long as the wreck is shown. At 16 a second and at most 2.6
        // seconds of life, about 42 puffs exist at once.
        fx.Looping = true;
        fx.RateOverTime = 16;
        fx.StartSpeed = new FloatRange(0.8f, 1.6f);
        fx.StartSize = new FloatRange(0.5f, 0.9f);
        fx.EndSizeFactor = 1.6f;
        fx.StartLifetime = new FloatRange(1.8f, 2.6f);
        fx.StartColor = FlowColors.Smoke;
        fx.ColorOverLifetime = ColorGradient.FadeOut();
        fx.ConeAngle = 15;

        var sparks = wreck.CreateChild("sparks");
        sparks.Transform.LocalPosition = new Vector3(0, 0.8f, 2f);
        var burst = sparks.AddComponent<ParticleEffect>();
        // The sparks are a single burst of 90 and must not loop, or the crash would seem to
        // repeat.
        burst.Looping = false;
        burst.Duration = 0.5f;
        burst.BurstCount = 90;
        burst.StartSpeed = new FloatRange(4f, 9f);
        burst.StartSize = 0.12f;
        burst.StartLifetime = new FloatRange(0.4f, 0.9f);
        burst.StartColor = FlowColors.Spark;
        burst.StartColorMax = FlowColors.Star;
        burst.GravityModifier = 1f;
        burst.Shape = ParticleShape.Sphere;
        var zone = sparks.AddComponent<SphereCollider>();
        zone.Radius = 1.5f;
        // A trigger notices overlaps without pushing anything, so the dummies are not held up as
        // they fly through the sparks.
        zone.IsTrigger = true;
        sparks.AddComponent<ParticalsCollion>();

        // The two throws go to opposite sides, x -4 and +3.5, with opposite spins, so the dummies
        // separate in the air instead of colliding.
        Dummy(wreck, "dummy_l", new Vector3(-0.5f, 1.3f, 0.2f), new Vector3(-4f, 7f, 0.5f), new Vector3(1.5f, 0.5f, 4f), 0.1f);
        Dummy(wreck, "dummy_r", new Vector3(0.5f, 1.3f, -0.4f), new Vector3(3.5f, 8f, -1.5f), new Vector3(-2f, -0.5f, -3.5f), 0.6f);
        // Done last, once everything is attached. Hiding the wreck's root hides the smoke, sparks
        // and dummies with it, so a single SetActive(true) brings them all back.
        wreck.SetActive(false);
        return wreck;
    }

    /// <summary>A crash dummy thrown out flailing; it goes limp a random moment later and its body falls where it may.</summary>
    private static void Dummy(SceneObject parent, string name, Vector3 at, Vector3 throwVelocity, Vector3 spin, float seed)
    {
        var dummy = parent.CreateChild(name);
        dummy.Transform.LocalPosition = at;
        var skin = new Material(FlowColors.Dummy, "dummy");
        var joint = new Material(FlowColors.DummyDark, "dummy joints");
        Part(dummy, "torso", Mesh.Capsule(0.55f, 0.9f), skin, new Vector3(0, 0.95f, 0));
        Part(dummy, "head", Mesh.Sphere(0.42f), skin, new Vector3(0, 1.62f, 0));
        Part(dummy, "mark", Mesh.Cylinder(0.2f, 0.02f, 12), joint, new Vector3(0, 1.62f, -0.21f), new Vector3(90, 0, 0));
        Limb(dummy, "arm_l", new Vector3(-0.36f, 1.3f, 0), new Vector3(0, 0, -40), skin, 0.62f);
        Limb(dummy, "arm_r", new Vector3(0.36f, 1.3f, 0), new Vector3(0, 0, 40), skin, 0.62f);
        Limb(dummy, "leg_l", new Vector3(-0.16f, 0.55f, 0), Vector3.Zero, joint, 0.6f);
        Limb(dummy, "leg_r", new Vector3(0.16f, 0.55f, 0), Vector3.Zero, joint, 0.6f);

        // One capsule, from y 0.05 to 1.85, stands for the whole figure; the limbs get no
        // colliders here.
        var shape = dummy.AddComponent<CapsuleCollider>();
        shape.Radius = 0.3f;
        shape.Height = 1.8f;
        shape.Center = new Vector3(0, 0.95f, 0);
        var body = dummy.AddComponent<Rigidbody>();
        // The throw is physics, not animation: the rigid body carries the whole dummy while the
        // animator on the same object handles the flailing.
        body.Velocity = throwVelocity;
        body.AngularVelocity = spin;
        body.AngularDrag = 1.2f;
        dummy.AddComponent<Animator>().Controller = FlowAnimations.Flail(seed);
        dummy.AddComponent<RagDoll>();
    }

    /// <summary>
    /// The pivot is the joint and the capsule is centred half its length below it, so rotation
    /// swings the limb from its upper end. An arm of 0.62 has its centre at -0.31.
    /// </summary>
    private static void Limb(SceneObject parent, string name, Vector3 at, Vector3 euler, Material material, float length)
    {
        var pivot = parent.CreateChild(name);
        pivot.Transform.LocalPosition = at;
        pivot.Transform.LocalEulerAngles = euler;
        Part(pivot, "limb", Mesh.Capsule(0.2f, length), material, new Vector3(0, -length / 2, 0));
    }

    /// <summary>A row of spinning coins on the car's path; they fly up as it passes and the row switches itself off.</summary>
    public static SceneObject Coins(Runtime rt, int count)
    {
        var row = rt.Create("coin_animation");
        // The first term is how far the car has driven at the moment of collection; the extra 2
        // puts the coins near its nose, whose body ends 2.1 ahead of the car's origin.
        row.Transform.Position = new Vector3(0, 0, FlowAnimations.CarSpeed * FlowAnimations.CoinsCollectedAt + 2f);
        var gold = new Material(FlowColors.Coin, "coin") { EmissionColor = FlowColors.Coin.Scaled(0.25f) };
        // Each coin starts at the row's origin, so any spacing has to come from the CoinRow
        // controller. That is why it receives the same count; a different number there would not
        // match the coins built here.
        for (int i = 0; i < count; i++)
            Part(row.CreateChild("coin_" + i), "disc", Mesh.Cylinder(0.9f, 0.14f, 20), gold, Vector3.Zero);
        row.AddComponent<Animator>().Controller = FlowAnimations.CoinRow(count);
        // The script is given the very row it sits on, so switching that object off also stops the
        // row's animator and the script itself.
        row.AddComponent<autoOffAnimation>().coinAnimation = row;
        return row;
    }
}
