/*
 * Sets up the park's sun, camera and fixed scenery, and returns the ParkCamera component so that
 * other builders can refer to it. Build creates the view and the ground first, then one "park"
 * object that parents the hills, paths, pond, beds, trees, benches and lamps. The placement tables
 * below give positions relative to that object, which stays unmoved, so they read as world
 * positions. Paths takes its course from ParkLayout.Route, the same points the walkers follow, so
 * moving a route point moves the gravel with it.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes.walkers_park_scene;

/// <summary>The park around the figures: light and camera, grass, the gravel loop, a pond, flower beds, trees, benches and lamp posts.</summary>
internal static class ParkGroundsBuilder
{
    public static ParkCamera Build(Runtime rt)
    {
        SceneKit.Light(rt, ScenePalettes.Park, ParkLayout.SunEuler);
        var cam = SceneKit.Camera(rt, ParkLayout.CameraPosition, ParkLayout.CameraLookAt, ScenePalettes.Park, ParkLayout.CameraFieldOfView, farClip: 200f);
        // A narrow window sees the pen and the board from side to side, not a close-up of the middle.
        var fit = cam.Object.AddComponent<KeepViewWidth>();
        fit.cam = cam;
        // Must equal the field of view the camera was created with, since this is the framing that
        // KeepViewWidth is told to preserve.
        fit.framedFieldOfView = ParkLayout.CameraFieldOfView;
        var look = cam.Object.AddComponent<ParkCamera>();
        // The same point the camera was aimed at above, so the pivot agrees with the opening view.
        look.pivot = ParkLayout.CameraLookAt;
        var mats = SceneMaterials.Of(rt);
        var ground = SceneKit.Ground(rt, 90, 70, 0,
            new Material(ParkColors.Grass, "grass") { Pattern = TexturePattern.Noise, PatternColor = ParkColors.GrassDark, PatternScale = 0.25f });
        // Pushed 12 away from the origin along Z so that the grass also runs under the hills,
        // which stand at Z 30 to 34.
        ground.Transform.Position = new Vector3(0, 0, 12);
        var park = rt.Create("park");
        for (int i = 0; i < 7; i++)
        {
            // A repeatable scatter in place of random numbers: i * 37 % 5 runs 0, 2, 4, 1, 3, 0,
            // 2, giving heights 7, 9, 11, 8, 10, 7, 9.
            float height = 7 + (i * 37 % 5);
            // Centred at ground height, so only the upper half of each ellipsoid shows. X steps by
            // 12 while each hill is 20 wide, so neighbours overlap into one ridge.
            SceneKit.Part(park, "hill_" + i, Mesh.Ellipsoid(new Vector3(20, height, 10), 14), mats.Solid(i % 2 == 0 ? ParkColors.Hill : ParkColors.HillFar), new Vector3(-36 + i * 12, 0, 30 + (i % 3) * 2));
        }
        Paths(mats, park);
        Pond(mats, park);
        foreach (var at in FlowerBeds) FlowerBed(mats, park, at);
        for (int i = 0; i < Trees.Length; i++) Tree(mats, park, i, Trees[i]);
        foreach (var (at, yaw) in Benches) Bench(mats, park, at, yaw);
        for (int i = 0; i < Lamps.Length; i++) Lamp(mats, park, i, Lamps[i]);
        return look;
    }

    /// <summary>
    /// The index of an entry also picks the tree's size and leaf shade, so inserting or reordering
    /// entries changes the look of the trees after it.
    /// </summary>
    private static readonly Vector3[] Trees =
    [
        new(-17, 0, 10), new(-13, 0, 14), new(-8, 0, 15), new(-2, 0, 14.5f), new(4, 0, 15.5f), new(9, 0, 14),
        new(14, 0, 15), new(18, 0, 11), new(-18, 0, 2), new(-17.5f, 0, -6), new(18.5f, 0, 3), new(18, 0, -5),
        new(-4.5f, 0, 11.5f), new(1.5f, 0, 11), new(11, 0, 10.5f),
    ];

    /// <summary>
    /// Yaw is in degrees. At 0 the backrest is on the -Z side and the sitter looks toward +Z; 180
    /// turns the bench to look toward -Z.
    /// </summary>
    private static readonly (Vector3 at, float yaw)[] Benches =
    [
        (new(-3.2f, 0, -8.6f), 0), (new(-7.8f, 0, 9.2f), 180), (new(3.6f, 0, 8.8f), 200), (new(-14.6f, 0, 1.2f), 90),
    ];

    private static readonly Vector3[] Lamps = [new(-9.5f, 0, -6.8f), new(2.8f, 0, -5.8f), new(-13.8f, 0, 5.8f), new(0.4f, 0, 7.6f), new(4.2f, 0, 1.5f)];

    private static readonly Vector3[] FlowerBeds = [new(-8.5f, 0, 1.8f), new(-1.8f, 0, -1.5f), new(-14.5f, 0, -6.8f)];

    /// <summary>A gravel strip along each leg of the loop and a round patch at each post, so the joints look laid, not cut.</summary>
    private static void Paths(SceneMaterials mats, SceneObject park)
    {
        var paths = park.CreateChild("paths");
        var route = ParkLayout.Route;
        for (int i = 0; i < route.Length; i++)
        {
            var a = route[i];
            // The modulo joins the last point back to the first, so n points give n strips and a
            // closed loop.
            var b = route[(i + 1) % route.Length];
            var d = b - a;
            // X comes before Z because yaw is measured from +Z: a leg along +Z gives 0 and one
            // along +X gives 90. This turns the strip's local Z, its long side, onto the leg.
            float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
            var strip = SceneKit.Part(paths, "path_" + i, Mesh.UnitCube, mats.Solid(ParkColors.Path), (a + b) * 0.5f + new Vector3(0, 0.02f, 0), new Vector3(0, yaw, 0));
            // One unit cube is stretched for every leg, so legs of different lengths need no mesh
            // of their own.
            strip.Transform.LocalScale = new Vector3(ParkLayout.PathWidth, 0.04f, d.Length());
            // The patch's top is at 0.05 and the strip's at 0.04, so the patch covers the strip
            // ends without sharing a plane with them.
            SceneKit.Part(paths, "patch_" + i, Mesh.Cylinder(ParkLayout.PathWidth * 1.6f, 0.05f, 20), mats.Solid(ParkColors.PathDark), a + new Vector3(0, 0.025f, 0));
        }
    }

    private static void Pond(SceneMaterials mats, SceneObject park)
    {
        var at = new Vector3(-5.5f, 0, 1.2f);
        SceneKit.Part(park, "pond_rim", Mesh.Cylinder(4.6f, 0.08f, 28), mats.Solid(ParkColors.PathDark), at + new Vector3(0, 0.04f, 0));
        // The water's top is at 0.10, just above the rim's 0.08. The rim is wider, so it shows as
        // a band round the water; lowering the water below 0.08 would hide it.
        SceneKit.Part(park, "pond", Mesh.Cylinder(4.1f, 0.1f, 28), mats.Solid(ParkColors.Pond), at + new Vector3(0, 0.05f, 0));
    }

    private static void FlowerBed(SceneMaterials mats, SceneObject park, Vector3 at)
    {
        var bed = park.CreateChild("flowers");
        bed.Transform.LocalPosition = at;
        SceneKit.Part(bed, "bed", Mesh.Cylinder(1.6f, 0.12f, 16), mats.Solid(ParkColors.WoodDark), new Vector3(0, 0.06f, 0));
        for (int i = 0; i < 7; i++)
        {
            // The step is in radians, about 137.5 degrees, so successive blooms land far apart and
            // none of the seven repeats an angle.
            float a = i * 2.4f;
            // The first bloom sits in the middle and the other six circle it at 0.5.
            float r = i == 0 ? 0 : 0.5f;
            var p = new Vector3(MathF.Cos(a) * r, 0.2f, MathF.Sin(a) * r);
            SceneKit.Part(bed, "bloom_" + i, Mesh.Sphere(0.28f, 8), mats.Solid(i % 2 == 0 ? ParkColors.Flower : ParkColors.FlowerGold), p);
        }
    }

    /// <summary>
    /// The index sets the scale through index * 37 % 7, which gives 0 to 6 and so 0.85 to 1.21:
    /// tree 3 gets 6 and is the largest, tree 4 gets 1 and is 0.91. Part offsets below are for
    /// scale 1 and grow with the tree.
    /// </summary>
    private static void Tree(SceneMaterials mats, SceneObject park, int index, Vector3 at)
    {
        var tree = park.CreateChild("tree_" + index);
        tree.Transform.LocalPosition = at;
        // Sized by the tree's own scale, so every tree shares the same few meshes and they draw in batches.
        tree.Transform.LocalScale = new Vector3(0.85f + (index * 37 % 7) * 0.06f);
        SceneKit.Part(tree, "trunk", Mesh.Cylinder(0.45f, 2.2f, 10), mats.Solid(ParkColors.Trunk), new Vector3(0, 1.1f, 0));
        var leaves = index % 3 == 0 ? ParkColors.LeavesLight : ParkColors.Leaves;
        SceneKit.Part(tree, "crown", Mesh.Sphere(2.8f, 10), mats.Solid(leaves), new Vector3(0, 2.9f, 0));
        SceneKit.Part(tree, "crown_side", Mesh.Sphere(1.9f, 10), mats.Solid(leaves), new Vector3(0.9f, 2.4f, -0.4f));
        SceneKit.Part(tree, "crown_top", Mesh.Sphere(1.7f, 10), mats.Solid(leaves), new Vector3(-0.5f, 3.8f, 0.2f));
    }

    private static void Bench(SceneMaterials mats, SceneObject park, Vector3 at, float yaw)
    {
        var bench = park.CreateChild("bench");
        bench.Transform.LocalPosition = at;
        bench.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        SceneKit.Part(bench, "seat", Mesh.Box(2.2f, 0.1f, 0.6f), mats.Solid(ParkColors.Wood), new Vector3(0, 0.5f, 0));
        // The tilt leans the top of the backrest away from the sitter.
        SceneKit.Part(bench, "back", Mesh.Box(2.2f, 0.5f, 0.08f), mats.Solid(ParkColors.Wood), new Vector3(0, 0.85f, -0.3f), new Vector3(-10, 0, 0));
        foreach (float x in new[] { -0.95f, 0.95f })
        {
            SceneKit.Part(bench, "leg", Mesh.Box(0.1f, 0.5f, 0.5f), mats.Solid(ParkColors.Iron), new Vector3(x, 0.25f, 0));
            SceneKit.Part(bench, "post", Mesh.Box(0.08f, 0.62f, 0.08f), mats.Solid(ParkColors.Iron), new Vector3(x, 0.78f, -0.3f));
        }
    }

    private static void Lamp(SceneMaterials mats, SceneObject park, int index, Vector3 at)
    {
        var lamp = park.CreateChild("lamp_" + index);
        lamp.Transform.LocalPosition = at;
        SceneKit.Part(lamp, "foot", Mesh.Cylinder(0.36f, 0.2f, 10), mats.Solid(ParkColors.Iron), new Vector3(0, 0.1f, 0));
        // Spans 0.1 to 3.1, so its ends are sunk into the foot and the glass and leave no gap.
        SceneKit.Part(lamp, "pole", Mesh.Cylinder(0.12f, 3f, 8), mats.Solid(ParkColors.Iron), new Vector3(0, 1.6f, 0));
        SceneKit.Part(lamp, "glass", Mesh.Sphere(0.5f, 12), mats.Solid(ParkColors.LampGlow, 0.7f), new Vector3(0, 3.25f, 0));
        SceneKit.Part(lamp, "cap", Mesh.Cone(0.62f, 0.3f, 10), mats.Solid(ParkColors.Iron), new Vector3(0, 3.6f, 0));
    }
}
