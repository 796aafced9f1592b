/*
 * Builds three independent things for the showcase, each returned as the component that controls
 * it. Targets fills a TargetRange with spots and facings. Breakable sets up two copies of one box
 * robot from the ChunkParts table, a still one and one with physics, and hands both to a
 * RobotBreaker. Hats attaches a set of head ornaments to an existing robot model and leaves only
 * the empty choice active.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes.robot_showcase_scene;

/// <summary>
/// What the robot plays with: the target range in front of it, the breakable robot on its own
/// pedestal, and the hats its head can wear.
/// </summary>
internal static class RangeBuilder
{
    public static TargetRange Targets(Runtime rt)
    {
        var range = rt.Create("target range").AddComponent<TargetRange>();
        range.figure = TargetFigure.Template();
        foreach (var spot in ShowcaseLooks.TargetSpots)
        {
            // Spots and facings grow together, so every target has a facing at its own index.
            range.spots.Add(spot);
            range.facings.Add(180f);
        }
        return range;
    }

    /// <summary>A chunky robot of loose parts (bodies and boxes), hidden until broken, and the intact stand-in shown meanwhile.</summary>
    public static RobotBreaker Breakable(Runtime rt, Vector3 at, float facing)
    {
        var spot = StageBuilder.Pedestal(rt, "breakable_pedestal", at, facing);
        var intact = spot.CreateChild("intact_robot");
        Chunks(intact, withBodies: false);
        var broken = spot.CreateChild("breakable_robot");
        Chunks(broken, withBodies: true);
        // The falling copy is fully set up before it is switched off below, so that breaking only
        // has to make it active.
        var falls = broken.AddComponent<DestroyByTimeExtended>();
        falls.lifeTime = 3.5f;
        falls.myParent = spot.Transform;
        broken.SetActive(false);
        // The breaker sits on the pedestal rather than on either copy, so hiding one of them does
        // not switch the breaker off too.
        var breaker = spot.AddComponent<RobotBreaker>();
        breaker.intact = intact;
        breaker.breakable = falls;
        StageBuilder.PoseLabel(spot, ShowcaseLooks.Breakable);
        return breaker;
    }

    /// <summary>
    /// Centres are relative to the robot's root and color is an index into the looks array in
    /// Chunks. The sizes stack from the ground up: legs reach from 0.02 to 0.58, hips to 0.78 and
    /// body to 1.38, then the head starts at 1.42 after a small gap. Changing one height means
    /// shifting the parts above it.
    /// </summary>
    private static readonly (string name, Vector3 size, Vector3 at, int color)[] ChunkParts =
    [
        ("head", new(0.46f, 0.4f, 0.42f), new(0, 1.62f, 0), 0),
        ("body", new(0.64f, 0.6f, 0.42f), new(0, 1.08f, 0), 1),
        ("hips", new(0.5f, 0.2f, 0.34f), new(0, 0.68f, 0), 2),
        ("arm_l", new(0.16f, 0.56f, 0.16f), new(-0.44f, 1.06f, 0), 0),
        ("arm_r", new(0.16f, 0.56f, 0.16f), new(0.44f, 1.06f, 0), 0),
        ("leg_l", new(0.18f, 0.56f, 0.2f), new(-0.15f, 0.3f, 0), 2),
        ("leg_r", new(0.18f, 0.56f, 0.2f), new(0.15f, 0.3f, 0), 2),
    ];

    private static void Chunks(SceneObject robot, bool withBodies)
    {
        var paints = RobotLooks.Textures();
        // The order matters, since the table picks by index: 0 for head and arms, 1 for the body,
        // 2 for hips and legs.
        Material[] looks = [paints[3], paints[0], new Material(RobotLooks.Trim, "chunk trim")];
        foreach (var (name, size, at, color) in ChunkParts)
        {
            var part = robot.CreateChild(name);
            part.Transform.LocalPosition = at;
            part.AddComponent<Renderer>().Set(Mesh.Box(size), looks[color]);
            // The eye strip hangs under the head part, so it moves with it when the robot breaks.
            // For a depth of 0.42 it is centred at z = 0.22 and, being 0.02 thick, touches the
            // face at 0.21.
            if (name == "head")
            {
                SceneKit.Part(part, "part", Mesh.Box(0.3f, 0.07f, 0.02f), new Material(RobotLooks.Glass, "chunk eyes") { EmissionColor = RobotLooks.Glass.Scaled(0.5f) },
                    new Vector3(0, 0.04f, size.Z / 2 + 0.01f));
            }
            // The intact copy stops here, without collider or rigid body, so it stays put. In the
            // other copy each part gets a body of its own and can fall separately.
            if (!withBodies) continue;
            part.AddComponent<BoxCollider>().Size = size;
            var body = part.AddComponent<Rigidbody>();
            body.Mass = 2f;
            body.Friction = 0.9f;
            body.AngularDrag = 1.5f;
        }
    }

    /// <summary>Hats that sit on whichever head is shown: one shown at a time, picked from a row of buttons.</summary>
    public static HeadCustomization Hats(RobotModel robot)
    {
        var holder = robot.Root.CreateChild("HATS");
        var pivot = holder.CreateChild("head");
        // The pivot follows the neck, so the hats move with the head during animations; the neck
        // object must exist under the robot's root.
        robot.Rig.Follow(pivot.Transform, robot.Root.Find(RobotBuilder.Neck)!.Transform);
        var gold = new Material(RobotLooks.Accent, "hat gold") { EmissionColor = RobotLooks.Accent.Scaled(0.15f) };
        var red = new Material(RobotLooks.GunTrim, "hat red");
        var dark = new Material(RobotLooks.Trim, "hat dark");
        var hats = robot.Root.AddComponent<HeadCustomization>();

        // An empty object fills index 0 as the bare-headed choice. The order of this list must
        // agree with ShowcaseLooks.HatNames, from which the hat buttons are made.
        hats.children.Add(pivot.CreateChild("none"));
        var antenna = pivot.CreateChild("antenna");
        SceneKit.Part(antenna, "part", Mesh.Cylinder(0.03f, 0.4f, 6), dark, new Vector3(-0.14f, 0.8f, 0), new Vector3(0, 0, 18));
        SceneKit.Part(antenna, "part", Mesh.Cylinder(0.03f, 0.4f, 6), dark, new Vector3(0.14f, 0.8f, 0), new Vector3(0, 0, -18));
        // The balls sit on the rod tips: half of 0.4 tilted by 18 degrees moves a tip about 0.06
        // outwards and 0.19 up, from (0.14, 0.8) to roughly (0.2, 0.99).
        SceneKit.Part(antenna, "part", Mesh.Sphere(0.1f, 10), red, new Vector3(-0.2f, 1.0f, 0));
        SceneKit.Part(antenna, "part", Mesh.Sphere(0.1f, 10), red, new Vector3(0.2f, 1.0f, 0));
        hats.children.Add(antenna);
        var horns = pivot.CreateChild("horns");
        SceneKit.Part(horns, "part", Mesh.Cone(0.14f, 0.34f, 10), gold, new Vector3(-0.2f, 0.74f, 0), new Vector3(0, 0, 30));
        SceneKit.Part(horns, "part", Mesh.Cone(0.14f, 0.34f, 10), gold, new Vector3(0.2f, 0.74f, 0), new Vector3(0, 0, -30));
        hats.children.Add(horns);
        var propeller = pivot.CreateChild("propeller");
        SceneKit.Part(propeller, "part", Mesh.Ellipsoid(new Vector3(0.36f, 0.16f, 0.36f), 14), red, new Vector3(0, 0.7f, 0));
        SceneKit.Part(propeller, "part", Mesh.Cylinder(0.03f, 0.14f, 6), dark, new Vector3(0, 0.82f, 0));
        SceneKit.Part(propeller, "part", Mesh.Box(0.6f, 0.02f, 0.08f), gold, new Vector3(0, 0.9f, 0), new Vector3(0, 30, 0));
        hats.children.Add(propeller);
        var crown = pivot.CreateChild("crown");
        SceneKit.Part(crown, "part", Mesh.Cylinder(0.36f, 0.14f, 12), gold, new Vector3(0, 0.72f, 0));
        for (int i = 0; i < 5; i++)
        {
            // Five points evenly spaced on a circle of radius 0.16, 72 degrees apart: i = 0 lies
            // at z = 0.16 and i = 1 at about x = 0.152, z = 0.049.
            float a = i * MathF.Tau / 5;
            SceneKit.Part(crown, "part", Mesh.Cone(0.07f, 0.14f, 6), gold, new Vector3(0.16f * MathF.Sin(a), 0.85f, 0.16f * MathF.Cos(a)));
        }
        hats.children.Add(crown);
        // Skipping the first entry leaves "none" active, so the robot starts without a hat.
        foreach (var hat in hats.children.Skip(1)) hat.SetActive(false);
        return hats;
    }
}
