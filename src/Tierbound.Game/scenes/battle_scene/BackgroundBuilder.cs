using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>
/// The three backgrounds of the battle scene: a field in the theme's colours with a worn strip
/// between the armies, and props along both edges of the view, clear of the board and the enemy
/// ranks. Props repeat a few meshes and colours (one material each), so the host draws each kind in one batch.
/// </summary>
internal static class BackgroundBuilder
{
    // What the camera sees of the field: the board ends at |x| ≈ 6.5 and the widest enemy line at about 9.5.
    private const float EdgeNear = 10.5f;
    private const float EdgeFar = 17f;
    private const float ZFirst = -13f;
    private const float ZLast = 28f;
    private const float FieldWidth = 80f, FieldDepth = 70f, FieldCentreZ = 8f;

    public static void Meadow(SceneObject bg)
    {
        Field(bg, WorldColors.MeadowField, WorldColors.MeadowFieldDark, WorldColors.MeadowPath);
        Color[] flowers = [WorldColors.FlowerRed, WorldColors.FlowerYellow, WorldColors.FlowerWhite];

        var rand = new Scatter(11);
        foreach (var (at, size) in rand.Edge(6, EdgeNear + 1.5f, EdgeFar))
        {
            var tree = Prop(bg, "tree", at, size);
            Part(tree, Mesh.Cylinder(0.45f, 1.4f, 6), WorldColors.Trunk, new Vector3(0, 0.7f, 0));
            Part(tree, Mesh.Sphere(2.4f, 8), rand.Next() < 0.5f ? WorldColors.MeadowTree : WorldColors.MeadowTreeLight, new Vector3(0, 2.2f, 0));
            Part(tree, Mesh.Sphere(1.5f, 8), WorldColors.MeadowTree, new Vector3(0.6f, 2.9f, 0.2f));
        }
        foreach (var (at, size) in rand.Edge(4, EdgeNear, EdgeFar))
            Part(Prop(bg, "bush", at, size), Mesh.Ellipsoid(new Vector3(1.6f, 1.0f, 1.3f), 8), WorldColors.MeadowBush, new Vector3(0, 0.35f, 0));
        foreach (var (at, size) in rand.Edge(3, EdgeNear, EdgeFar))
            Part(Prop(bg, "rock", at, size), Mesh.Ellipsoid(new Vector3(1.5f, 0.8f, 1.1f), 6), WorldColors.Rock, new Vector3(0, 0.25f, 0));
        foreach (var (at, _) in rand.Edge(7, 7.5f, EdgeNear + 1f, zFirst: -11f, zLast: 3f))
            Part(Prop(bg, "flower", at, 1f), Mesh.Sphere(0.28f, 6), flowers[rand.Index(flowers.Length)], new Vector3(0, 0.12f, 0));

        // A low fence on each side of the board, where the player's own ground ends.
        for (int side = -1; side <= 1; side += 2)
        {
            var row = bg.CreateChild("fence");
            row.Transform.LocalPosition = new Vector3(side * 8.6f, 0, -6f);
            for (int i = 0; i < 4; i++)
                Part(row, Mesh.Box(0.22f, 0.9f, 0.22f), WorldColors.Fence, new Vector3(0, 0.45f, -5f + i * 3.33f));
            Part(row, Mesh.Box(0.1f, 0.12f, 10.4f), WorldColors.Fence, new Vector3(0, 0.7f, 0));
            Part(row, Mesh.Box(0.1f, 0.12f, 10.4f), WorldColors.Fence, new Vector3(0, 0.35f, 0));
        }
    }

    public static void Desert(SceneObject bg)
    {
        Field(bg, WorldColors.DesertField, WorldColors.DesertFieldDark, WorldColors.DesertPath);
        var rand = new Scatter(23);
        foreach (var (at, size) in rand.Edge(3, EdgeFar, EdgeFar + 4f))
            Part(Prop(bg, "dune", at, size), Mesh.Ellipsoid(new Vector3(7f, 1.6f, 4.5f), 10), WorldColors.DesertDune, Vector3.Zero);
        foreach (var (at, size) in rand.Edge(5, EdgeNear + 1f, EdgeFar - 1f))
        {
            var plant = Prop(bg, "cactus", at, size);
            Part(plant, Mesh.Capsule(0.6f, 2.6f, 8), WorldColors.Cactus, new Vector3(0, 1.3f, 0));
            Part(plant, Mesh.Capsule(0.36f, 1.1f, 6), WorldColors.Cactus, new Vector3(0.5f, 1.5f, 0));
            Part(plant, Mesh.Capsule(0.32f, 0.9f, 6), WorldColors.Cactus, new Vector3(-0.45f, 1.1f, 0));
            if (rand.Next() < 0.5f) Part(plant, Mesh.Sphere(0.3f, 6), WorldColors.CactusFlower, new Vector3(0, 2.62f, 0));
        }
        foreach (var (at, size) in rand.Edge(4, EdgeNear - 1f, EdgeFar))
            Part(Prop(bg, "rock", at, size), Mesh.Ellipsoid(new Vector3(1.8f, 1.0f, 1.4f), 6), WorldColors.DesertRock, new Vector3(0, 0.3f, 0));
        foreach (var (at, size) in rand.Edge(5, 7.5f, EdgeNear, zFirst: -11f, zLast: 3f))
            Part(Prop(bg, "pebble", at, size * 0.6f), Mesh.Ellipsoid(new Vector3(0.8f, 0.4f, 0.6f), 6), WorldColors.DesertRock, new Vector3(0, 0.1f, 0));
    }

    public static void Snow(SceneObject bg)
    {
        Field(bg, WorldColors.SnowField, WorldColors.SnowFieldDark, WorldColors.SnowPath);
        var rand = new Scatter(37);
        foreach (var (at, size) in rand.Edge(6, EdgeNear + 1.5f, EdgeFar))
        {
            var tree = Prop(bg, "pine", at, size);
            Part(tree, Mesh.Cylinder(0.4f, 1.0f, 6), WorldColors.Trunk, new Vector3(0, 0.5f, 0));
            Part(tree, Mesh.Cone(2.4f, 2.2f, 8), WorldColors.SnowTree, new Vector3(0, 1.8f, 0));
            Part(tree, Mesh.Cone(1.7f, 1.8f, 8), WorldColors.SnowTree, new Vector3(0, 2.9f, 0));
            Part(tree, Mesh.Cone(0.9f, 0.8f, 8), WorldColors.SnowCap, new Vector3(0, 3.75f, 0));
        }
        foreach (var (at, size) in rand.Edge(6, EdgeNear, EdgeFar))
            Part(Prop(bg, "mound", at, size), Mesh.Ellipsoid(new Vector3(2.6f, 1.0f, 2f), 8), WorldColors.SnowCap, new Vector3(0, 0.1f, 0));
        foreach (var (at, size) in rand.Edge(4, EdgeNear, EdgeFar))
        {
            var crystal = Prop(bg, "ice", at, size);
            Part(crystal, Mesh.Cone(0.7f, 1.8f, 5), WorldColors.Ice, new Vector3(0, 0.9f, 0), glow: 0.25f);
            Part(crystal, Mesh.Cone(0.5f, 1.1f, 5), WorldColors.Ice, new Vector3(0.45f, 0.45f, 0.1f), glow: 0.25f).Transform.LocalEulerAngles = new Vector3(0, 0, -25);
            Part(crystal, Mesh.Cone(0.45f, 0.9f, 5), WorldColors.Ice, new Vector3(-0.4f, 0.4f, -0.1f), glow: 0.25f).Transform.LocalEulerAngles = new Vector3(0, 0, 28);
        }
        foreach (var (at, size) in rand.Edge(4, EdgeNear - 1f, EdgeFar))
            Part(Prop(bg, "rock", at, size), Mesh.Ellipsoid(new Vector3(1.6f, 0.9f, 1.2f), 6), WorldColors.SnowRock, new Vector3(0, 0.25f, 0));
    }

    /// <summary>The field and the worn strip between the two armies.</summary>
    private static void Field(SceneObject bg, Color field, Color fieldDark, Color path)
    {
        string name = bg.Name;
        // One plane reaches past every edge of the view, so nothing has to be drawn under it.
        var ground = SceneKit.Part(bg, "part", Mesh.Plane(FieldWidth, FieldDepth),
            new Material(field, name + " field") { Pattern = TexturePattern.Noise, PatternColor = fieldDark, TextureScale = new Vector2(8, 7) },
            new Vector3(0, 0, FieldCentreZ));
        ground.GetComponent<Renderer>()!.CastShadows = false;
        SceneKit.Part(bg, "part", Mesh.Plane(BattleLayout.GroundWidth, 4.6f),
            new Material(path, name + " strip") { Pattern = TexturePattern.Noise, PatternColor = fieldDark, TextureScale = new Vector2(8, 1) },
            new Vector3(0, 0.004f, 1.6f));
    }

    private static SceneObject Prop(SceneObject bg, string name, Vector3 at, float size)
    {
        var prop = bg.CreateChild(name);
        prop.Transform.LocalPosition = at;
        prop.Transform.LocalScale = new Vector3(size);
        prop.Transform.LocalEulerAngles = new Vector3(0, (at.X * 37 + at.Z * 53) % 360, 0);
        return prop;
    }

    /// <summary>A prop's part in a plain colour; equal colours share one material across the world.</summary>
    private static SceneObject Part(SceneObject parent, Mesh mesh, Color color, Vector3 at, float glow = 0f) =>
        SceneKit.Part(parent, "part", mesh, SceneMaterials.Of(parent.Runtime).Solid(color, glow), at);

    /// <summary>A fixed-seed scatter, so every load of a scenery looks the same.</summary>
    private sealed class Scatter(uint seed)
    {
        private uint _state = seed * 2654435761u + 1;

        public float Next()
        {
            _state = _state * 1664525u + 1013904223u;
            return (_state >> 8) / 16777216f;
        }

        public int Index(int count) => Math.Min(count - 1, (int)(Next() * count));

        /// <summary>Points on both edges, <paramref name="perSide"/> each, spread evenly in depth with some jitter.</summary>
        public IEnumerable<(Vector3 at, float size)> Edge(int perSide, float near, float far, float zFirst = ZFirst, float zLast = ZLast)
        {
            for (int side = -1; side <= 1; side += 2)
                for (int i = 0; i < perSide; i++)
                {
                    float step = (zLast - zFirst) / perSide;
                    float z = zFirst + (i + Next()) * step;
                    float x = side * (near + Next() * (far - near));
                    yield return (new Vector3(x, 0, z), 0.8f + Next() * 0.5f);
                }
        }
    }
}
