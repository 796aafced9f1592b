/*
 * Puts together the arena through three separate entry points: Build for the terrain, Pickups for
 * the collectable items and Targets for the figures to shoot at. Terrain pieces hang under the
 * ground object and pair their drawn meshes with box colliders sized to match. Pickups and Targets
 * create no items themselves; they register spots and templates with a Respawner or a TargetRange.
 * Some pick-up spots repeat ledge positions and heights from Build as plain numbers, so the two
 * must be changed together.
 */
using System.Numerics;
using Tierbound.Engine;
using static Tierbound.Game.models.kit.SceneKit;

namespace Tierbound.Game.scenes.robot_arena_scene;

/// <summary>The arena's floor, walls, ledges with ramps and steps up to them, the pick-ups and the target range.</summary>
internal static class ArenaBuilder
{
    /// <summary>
    /// The ground, the ledges and the ramp with its slab share this layer; the walls are not put on
    /// it here.
    /// </summary>
    public const int GroundLayer = 9;

    public static void Build(Runtime rt)
    {
        var m = SceneMaterials.Of(rt);
        var floorLook = new Material(ArenaLooks.Floor, "arena floor") { Pattern = TexturePattern.Grid, PatternColor = ArenaLooks.FloorLine, TextureScale = new Vector2(11, 11) };
        var ground = Ground(rt, ArenaLooks.Size, ArenaLooks.Size, GroundLayer, floorLook);
        Walls(ground, m);
        Ledge(ground, m, "ledge_low", new Vector3(-11, 0, 6), new Vector3(9, 0.9f, 9));
        // The low ledge's front lies at z = 6 - 4.5 = 1.5. A run of 6.8 centred on z = -1.9 covers
        // -5.3 to 1.5, so the slope ends exactly at that front, at the ledge's height of 0.9.
        // Moving or resizing either one means recomputing this.
        Ramp(ground, m, "ramp_low", new Vector3(-11, 0, -1.9f), 0.9f, 6.8f, 5);
        Ledge(ground, m, "ledge_high", new Vector3(12, 0, 7), new Vector3(8, 1.8f, 10));
        // At 0.9 high the step is half of ledge_high's 1.8, which splits the climb into two equal
        // rises.
        Ledge(ground, m, "step", new Vector3(12, 0, -0.6f), new Vector3(4, 0.9f, 2.6f));
        Ledge(ground, m, "block", new Vector3(-3.5f, 0, -1), new Vector3(3, 0.7f, 3));
    }

    private static void Walls(SceneObject ground, SceneMaterials m)
    {
        float half = ArenaLooks.Size / 2;
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            // Sides 0 and 1 run along X at -half and +half on Z; sides 2 and 3 run along Z at
            // -half and +half on X.
            float at = side % 2 == 0 ? -half : half;
            // Each wall is 1 thick and centred on the arena's edge, so the extra unit of length
            // adds 0.5 at both ends and closes the corners.
            var size = alongX ? new Vector3(ArenaLooks.Size + 1, 2.2f, 1) : new Vector3(1, 2.2f, ArenaLooks.Size + 1);
            var wall = Pivot(ground, "wall", alongX ? new Vector3(0, 0, at) : new Vector3(at, 0, 0));
            Part(wall, "stones", Mesh.Box(size), m.Solid(ArenaLooks.Wall), new Vector3(0, size.Y / 2, 0));
            Part(wall, "rail", Mesh.Box(size.X + 0.02f, 0.18f, size.Z + 0.02f), m.Solid(ArenaLooks.WallTop, 0.4f), new Vector3(0, size.Y, 0));
            Solid(wall, size, new Vector3(0, size.Y / 2, 0));
        }
    }

    private static void Ledge(SceneObject ground, SceneMaterials m, string name, Vector3 at, Vector3 size)
    {
        var ledge = Pivot(ground, name, at);
        ledge.Layer = GroundLayer;
        Part(ledge, "top", Mesh.Box(size), m.Solid(ArenaLooks.Ledge), new Vector3(0, size.Y / 2, 0));
        // A glowing rim: a slab a little wider than the ledge, just under its top, shows only at the edges.
        Part(ledge, "edge", Mesh.Box(size.X + 0.16f, 0.08f, size.Z + 0.16f), m.Solid(ArenaLooks.LedgeEdge, 0.6f), new Vector3(0, size.Y - 0.1f, 0));
        Solid(ledge, size, new Vector3(0, size.Y / 2, 0));
    }

    /// <summary>A slope up to a ledge: a thin turned box the robot walks up, drawn as a wedge.</summary>
    private static void Ramp(SceneObject ground, SceneMaterials m, string name, Vector3 foot, float rise, float run, float width)
    {
        // Despite its name, foot is the middle of the ramp's base, not its lower end: the wedge
        // and the slab are both centred on it.
        var ramp = Pivot(ground, name, foot);
        ramp.Layer = GroundLayer;
        Part(ramp, "slope", Mesh.Wedge(new Vector3(width, rise, run)), m.Solid(ArenaLooks.Ramp), new Vector3(0, rise / 2, 0));
        // The angle is in degrees because the Euler angles below take degrees; a rise of 0.9 over
        // a run of 6.8 gives about 7.5.
        float angle = MathF.Atan2(rise, run) * 180f / MathF.PI;
        // The slab is 0.2 thick, so lowering its centre by 0.1 brings its upper face close to the
        // drawn slope.
        var slab = Pivot(ramp, "slab", new Vector3(0, rise / 2 - 0.1f, 0));
        slab.Layer = GroundLayer;
        slab.Transform.LocalEulerAngles = new Vector3(-angle, 0, 0);
        var box = slab.AddComponent<BoxCollider>();
        // The slab is as long as the slope itself, not its run: for 0.9 and 6.8 that is about
        // 6.86.
        box.Size = new Vector3(width, 0.2f, MathF.Sqrt(rise * rise + run * run));
    }

    private static void Solid(SceneObject obj, Vector3 size, Vector3 centre)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
    }

    /// <summary>The pick-ups with their spots; each comes back a while after it is taken.</summary>
    public static void Pickups(Runtime rt)
    {
        var spawner = rt.Create("pickups").AddComponent<Respawner>();
        spawner.respawnSeconds = ArenaLooks.PickupRespawnSeconds;
        Add(spawner, ArenaLooks.BlasterSpot, "BLASTER", ArenaLooks.BlasterPickup, weapon: 1);
        // The Y of a raised spot is the top of the ledge under it: 0.9 here on ledge_low, 1.8 for
        // BODY on ledge_high and 0.7 for ARMS on the block.
        Add(spawner, new Vector3(-11, 0.9f, 7), "RIFLE", ArenaLooks.RiflePickup, weapon: 2);
        Add(spawner, new Vector3(5, 0, -6), "HEAD", ArenaLooks.PartPickup, head: 3);
        Add(spawner, new Vector3(12, 1.8f, 8), "BODY", ArenaLooks.PartPickup, body: 6);
        Add(spawner, new Vector3(-3.5f, 0.7f, -1), "ARMS", ArenaLooks.PartPickup, arms: 2);
        Add(spawner, new Vector3(-16, 0, -14), "LEGS", ArenaLooks.PartPickup, legs: 5);
        Add(spawner, new Vector3(16, 0, -14), "NEW LOOK", ArenaLooks.PartPickup, head: 5, body: 2, arms: 4, legs: 3);
    }

    private static void Add(Respawner spawner, Vector3 spot, string label, Color colour, int head = 0, int body = 0, int arms = 0, int legs = 0, int weapon = 0)
    {
        // A spot and its template are added together, so both lists stay the same length and share
        // an index.
        spawner.spots.Add(spot);
        // The lambda runs when the template is instantiated, not now; it captures the label,
        // colour and part numbers, so each new copy of the pick-up carries the same values.
        spawner.templates.Add(new ObjectTemplate("pickpart " + label, rt =>
        {
            var m = SceneMaterials.Of(rt);
            var pick = rt.Create("pickpart");
            Part(pick, "pedestal", Mesh.Cylinder(1.3f, 0.12f, 24), m.Solid(ArenaLooks.Pedestal), new Vector3(0, 0.06f, 0));
            Part(pick, "ring", Mesh.Torus(1.3f, 0.08f, 24), m.Solid(colour, 0.8f), new Vector3(0, 0.12f, 0));
            var gem = Pivot(pick, "gem", new Vector3(0, 1f, 0));
            Part(gem, "top", Mesh.Cone(0.7f, 0.5f, 6), m.Solid(colour, 0.45f), new Vector3(0, 0.25f, 0));
            Part(gem, "bottom", Mesh.Cone(0.7f, 0.5f, 6), m.Solid(colour, 0.45f), new Vector3(0, -0.25f, 0), new Vector3(180, 0, 0));
            var sign = pick.CreateWorldCanvas("label", new Vector2(150, 36), new Vector3(0, 2f, 0));
            sign.AddPanel("back", UiLayout.Fill, UiColors.Pill, ImageShape.Rounded).CornerRadius = 14;
            PanelKit.Shadowed(sign.Object.AddLabel("text", label, UiLayout.Fill, fontSize: 20, color: colour, bold: true));
            // A trigger reports contact without blocking movement. Its sphere reaches from the
            // floor at 0 up to 1.8.
            var zone = pick.AddComponent<SphereCollider>();
            zone.IsTrigger = true;
            zone.Radius = 0.9f;
            zone.Center = new Vector3(0, 0.9f, 0);
            var p = pick.AddComponent<pickpart>();
            (p.head, p.body, p.arms, p.legs, p.weapon) = (head, body, arms, legs, weapon);
            return pick;
        }));
    }

    /// <summary>Target figures along the far side, facing the robot's start; they come back a few seconds after they fall.</summary>
    public static TargetRange Targets(Runtime rt)
    {
        var range = rt.Create("targets").AddComponent<TargetRange>();
        // Bigger than the showcase's dummies: the robot fires from its hand, at shoulder height, off to one side.
        range.figure = new ObjectTemplate("arena target", r =>
        {
            var figure = TargetFigure.Build(r, TargetFigure.StartLife, 1);
            figure.Transform.LocalScale = ArenaLooks.TargetScale;
            return figure;
        });
        float[] xs = [-6, -3, 0, 3, 6];
        foreach (float x in xs)
        {
            // Each spot gets its facing in the same pass, which keeps the two lists aligned; the
            // five figures stand 3 apart, centred on x = 0.
            range.spots.Add(new Vector3(x, 0, ArenaLooks.TargetLine));
            range.facings.Add(180f);
        }
        return range;
    }
}
