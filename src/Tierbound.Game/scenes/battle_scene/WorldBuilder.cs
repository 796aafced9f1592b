using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>The battle scene's board (its platform and tiles), the slots' highlight and the three backgrounds.</summary>
internal static class WorldBuilder
{
    /// <summary>Height of the board's tiles above the field; units stand on them with their feet a touch sunk in.</summary>
    public const float TileTop = 0.045f;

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

    /// <summary>
    /// Three sceneries around the field, authored off and empty; the board controller switches one
    /// on at random, and only that one is built.
    /// </summary>
    public static SceneObject[] Backgrounds(Runtime rt)
    {
        var holder = rt.Create("backgrounds");
        return
        [
            BuiltWhenShown.Create(holder, "bg_meadow", BackgroundBuilder.Meadow),
            BuiltWhenShown.Create(holder, "bg_desert", BackgroundBuilder.Desert),
            BuiltWhenShown.Create(holder, "bg_snow", BackgroundBuilder.Snow),
        ];
    }
}
