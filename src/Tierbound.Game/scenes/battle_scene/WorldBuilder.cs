using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The battle scene's world: camera, light, the ground the board stands on, the backgrounds and the slot grid.</summary>
internal static class WorldBuilder
{
    public static Camera Camera(Runtime rt)
    {
        var obj = rt.Create("Main Camera");
        obj.Tag = Engine.Camera.MainTag;
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = BattleLayout.CameraFieldOfView;
        cam.FarClip = 200f;
        cam.Background = WorldColors.Sky;
        obj.Transform.Position = BattleLayout.CameraPosition;
        obj.Transform.LookAt(BattleLayout.CameraLookAt);
        return cam;
    }

    public static void Light(Runtime rt)
    {
        rt.Rendering.AmbientLight = WorldColors.Ambient;
        rt.Rendering.SkyGradient = true;
        rt.Rendering.SkyTop = WorldColors.SkyTop;
        rt.Rendering.SkyBottom = WorldColors.Sky;
        var obj = rt.Create("Directional Light");
        obj.Transform.LocalEulerAngles = BattleLayout.LightEuler;
        var light = obj.AddComponent<Light>();
        light.Color = WorldColors.Sun;
        light.Intensity = 1.05f;
    }

    /// <summary>The field: drawn as a plane, hit by the drag rays through a thin box on the ground layer.</summary>
    public static SceneObject Ground(Runtime rt)
    {
        var ground = rt.Create("ground");
        ground.Layer = BattleLayout.GroundLayer;
        ground.AddComponent<Renderer>().Set(Mesh.Plane(BattleLayout.GroundWidth, BattleLayout.GroundDepth),
            new Material(WorldColors.Field, "field") { Pattern = TexturePattern.Noise, PatternColor = WorldColors.FieldDark, PatternScale = 0.25f });
        var shape = ground.AddComponent<BoxCollider>();
        shape.Size = new Vector3(BattleLayout.GroundWidth, 0.02f, BattleLayout.GroundDepth);
        shape.Center = new Vector3(0, -0.01f, 0);
        return ground;
    }

    /// <summary>The drawn grid of board slots; the fight switches it off.</summary>
    public static Renderer BoardGrid(Runtime rt)
    {
        var grid = rt.Create("cadre_mesh");
        grid.Transform.Position = BattleLayout.BoardCentre + new Vector3(0, 0.01f, 0);
        var size = BattleLayout.BoardSize;
        var material = new Material(WorldColors.Board, "board grid")
        {
            Pattern = TexturePattern.Grid,
            PatternColor = WorldColors.BoardLines,
            TextureScale = new Vector2(BattleLayout.Columns, BattleLayout.Rows),
        };
        return grid.AddComponent<Renderer>().Set(Mesh.Plane(size.X, size.Y), material);
    }

    /// <summary>Three sceneries around the field, authored off; the board controller switches one on at random.</summary>
    public static SceneObject[] Backgrounds(Runtime rt)
    {
        var holder = rt.Create("backgrounds");
        return
        [
            Scenery(holder, "bg_meadow", WorldColors.MeadowHill, WorldColors.MeadowTree, trees: true),
            Scenery(holder, "bg_desert", WorldColors.DesertHill, WorldColors.DesertRock, trees: false),
            Scenery(holder, "bg_snow", WorldColors.SnowHill, WorldColors.SnowTree, trees: true),
        ];
    }

    private static SceneObject Scenery(SceneObject holder, string name, Color hill, Color feature, bool trees)
    {
        var bg = holder.CreateChild(name);
        var hillMat = new Material(hill, name + " hill");
        var featureMat = new Material(feature, name + " feature");
        var trunkMat = new Material(WorldColors.Trunk, "trunk");
        var skirt = bg.CreateChild("skirt");
        skirt.Transform.LocalPosition = new Vector3(0, -0.02f, 10);
        skirt.AddComponent<Renderer>().Set(Mesh.Plane(140, 120), new Material(hill.Scaled(0.85f), name + " skirt"));

        // Hills along the far edge and both sides, far enough out that they never hide a unit.
        for (int i = 0; i < 7; i++)
        {
            float x = -30 + i * 10;
            float height = 6 + (i * 37 % 5);
            Part(bg, "hill_" + i, Mesh.Ellipsoid(new Vector3(16, height, 10), 16), hillMat, new Vector3(x, 0, 34));
        }
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 4; i++)
            {
                var at = new Vector3(side * (BattleLayout.GroundWidth / 2 + 4), 0, -12 + i * 11);
                if (trees)
                {
                    Part(bg, "trunk", Mesh.Cylinder(0.5f, 1.6f, 6), trunkMat, at + new Vector3(0, 0.8f, 0));
                    Part(bg, "crown", Mesh.Cone(3f, 5f, 8), featureMat, at + new Vector3(0, 4f, 0));
                }
                else
                {
                    Part(bg, "rock", Mesh.Ellipsoid(new Vector3(4, 2.5f, 3.5f), 8), featureMat, at + new Vector3(0, 0.8f, 0));
                }
            }
        bg.SetActive(false);
        return bg;
    }

    private static void Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = at;
        part.AddComponent<Renderer>().Set(mesh, material);
    }
}
