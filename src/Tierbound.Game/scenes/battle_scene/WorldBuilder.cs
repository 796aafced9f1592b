using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The battle scene's world: camera, light, the ground the board stands on, the board itself and its tiles.</summary>
internal static class WorldBuilder
{
    /// <summary>Height of the board's tiles above the field; units stand on them with their feet a touch sunk in.</summary>
    public const float TileTop = 0.045f;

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
        light.Intensity = 1.0f;
    }

    /// <summary>What the drag rays hit: a thin box on the ground layer. Each scenery draws its own field over it.</summary>
    public static SceneObject Ground(Runtime rt)
    {
        var ground = rt.Create("ground");
        ground.Layer = BattleLayout.GroundLayer;
        var shape = ground.AddComponent<BoxCollider>();
        shape.Size = new Vector3(BattleLayout.GroundWidth, 0.02f, BattleLayout.GroundDepth);
        shape.Center = new Vector3(0, -0.01f, 0);
        return ground;
    }

    /// <summary>
    /// The board: a wooden platform that stays for the battle, and on it the drawn grid of slot
    /// tiles (a checker of two tones), which the fight switches off.
    /// </summary>
    public static Renderer BoardGrid(Runtime rt)
    {
        var size = BattleLayout.BoardSize;
        var platform = rt.Create("board_platform");
        platform.Transform.Position = BattleLayout.BoardCentre + new Vector3(0, -0.06f, 0);
        platform.AddComponent<Renderer>().Set(Mesh.Box(size.X + 0.7f, 0.2f, size.Y + 0.7f),
            new Material(WorldColors.Platform, "board platform") { Pattern = TexturePattern.Noise, PatternColor = WorldColors.PlatformRim, PatternScale = 0.5f });
        var rim = platform.CreateChild("rim");
        rim.Transform.LocalPosition = new Vector3(0, 0.01f, 0);
        rim.AddComponent<Renderer>().Set(Mesh.Box(size.X + 1.0f, 0.14f, size.Y + 1.0f), new Material(WorldColors.PlatformRim, "board rim"));

        var grid = rt.Create("cadre_mesh");
        grid.Transform.Position = BattleLayout.BoardCentre + new Vector3(0, TileTop, 0);
        var material = new Material(WorldColors.TileLight, "board tiles")
        {
            Pattern = TexturePattern.Checker,
            PatternColor = WorldColors.TileDark,
            // One checker square per slot: the pattern's period is two squares.
            TextureScale = new Vector2(BattleLayout.Columns / 2f, BattleLayout.Rows / 2f),
        };
        var renderer = grid.AddComponent<Renderer>().Set(Mesh.Plane(size.X, size.Y), material);
        renderer.CastShadows = false;
        return renderer;
    }

    /// <summary>
    /// The slots' highlight: a bright tile with a white frame (a grid pattern offset so its lines
    /// fall on the edges), raised just above the board's tiles.
    /// </summary>
    public static Material HighlightMaterial() => new(WorldColors.Highlight, "slot highlight")
    {
        Unlit = true,
        Pattern = TexturePattern.Grid,
        PatternColor = WorldColors.HighlightFrame,
        TextureOffset = new Vector2(-0.04f, -0.04f),
    };

    /// <summary>Three sceneries around the field, authored off; the board controller switches one on at random.</summary>
    public static SceneObject[] Backgrounds(Runtime rt)
    {
        var holder = rt.Create("backgrounds");
        return
        [
            SceneryBuilder.Meadow(holder),
            SceneryBuilder.Desert(holder),
            SceneryBuilder.Snow(holder),
        ];
    }
}
