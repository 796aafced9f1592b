using Tierbound.Engine;

namespace Tierbound.Game.scenes;

/// <summary>
/// The battle scene: the merge board of 15 slots in front of the camera, the enemy side beyond it,
/// the HUD and its panels. Authoring order is start order: the game state first, and the interface
/// controller before the board controller, so the start-up purchase attempt finds no empty slot
/// yet and never spends coins as a scene opens.
/// </summary>
public sealed class MergMonsterGameplayScene : Scene
{
    public override string Name => GameScenes.Battle;

    public override void Build(Runtime rt)
    {
        rt.Physics.Layers.Define(BattleLayout.GroundLayer, "Ground");
        rt.Physics.Layers.Define(BattleLayout.BoardSlotLayer, "BoardSlot");

        rt.Create("GameManager").AddComponent<GameManager>();
        AudioBuilder.SoundCatalogue(rt);

        var cam = SceneKit.Camera(rt, BattleLayout.CameraPosition, BattleLayout.CameraLookAt, ScenePalettes.Battle, BattleLayout.CameraFieldOfView, farClip: 200f);
        var framing = cam.Object.AddComponent<BattleFraming>();
        framing.cam = cam;
        framing.BaseFieldOfView = BattleLayout.CameraFieldOfView;
        framing.Frame();
        SceneKit.Light(rt, ScenePalettes.Battle);
        // What the drag rays hit; each background draws its own field over it.
        SceneKit.Ground(rt, BattleLayout.GroundWidth, BattleLayout.GroundDepth, BattleLayout.GroundLayer);
        var backgrounds = WorldBuilder.Backgrounds(rt);
        var grid = WorldBuilder.BoardGrid(rt);
        var confetti = FxBuilder.Confetti(rt);
        var effects = AudioBuilder.NamedEffects(rt);
        var music = AudioBuilder.Music(rt);

        var players = rt.Create("Players").AddComponent<Players>();
        var enemies = rt.Create("Enemies").AddComponent<Enemies>();
        players.enemies_script = enemies;
        enemies.Players_script = players;

        var canvas = rt.CreateCanvas("Canvas").Object;
        canvas.GetComponent<Canvas>()!.Navigable = true; // its buttons and panels are reachable with keys and pad
        var ui = canvas.AddComponent<UiManager>();
        var board = rt.Create("GameController").AddComponent<GameController>();
        board.Object.AddComponent<BoardCursor>().Board = board; // the keys' and the pad's way over the slots

        ui.cadre_mesh = grid;
        ui.confetti = confetti;
        ui.feedback_player = FeedbackBuilder.StrikeShake(rt, cam);
        UnitPortraits.Register(rt.Rendering);
        bool portraitsDrawn = rt.Rendering.Portraits.HostDraws;
        HudBuilder.Build(canvas, ui);
        UnlockPanelBuilder.Build(canvas, ui, portraitsDrawn);
        CardPanelBuilder.Build(canvas, ui, portraitsDrawn);
        SettingsPanelBuilder.Build(canvas, ui, board);
        ResultPanelBuilder.Build(canvas, ui);
        SaveProblemBannerBuilder.Build(canvas); // last, so it shows above every panel

        board.Volume = music;
        board.all_bgs = backgrounds;
        board.enemies_script = enemies;
        board.players_scripts = players;
        board.levels_list = LevelModels.AuthoredTemplates();
        board.cadre_layer = LayerMask.Of(BattleLayout.BoardSlotLayer);
        board.ground_layer = LayerMask.Of(BattleLayout.GroundLayer);
        board.cam = cam;
        board.game_run = true;
        board.EffectPlayer = effects;

        var slots = rt.Create("board");
        var highlight = WorldBuilder.HighlightMaterial();
        var mergeHint = new Material(WorldColors.MergeHint, "merge hint") { Unlit = true };
        for (int i = 0; i < BattleLayout.Rows * BattleLayout.Columns; i++)
            board.list_cadres.Add(SlotBuilder.Build(slots, i, highlight, mergeHint));

        DeskExtrasBuilder.MergeHints(rt, board, mergeHint);
        DeskExtrasBuilder.Tooltip(rt, board, ui);
        var keys = DeskExtrasBuilder.Shortcuts(rt, ui);
        BoardToolsBuilder.Build(canvas, ui, board, keys);
        BuyLimitsBuilder.Build(rt, ui, board);
        BattleControlsBuilder.Build(rt, ui, board, players, enemies, keys);
        framing.hud = ui.ingame.GetComponent<HudLayout>();
        framing.board = board;
        framing.players = players;
        framing.enemies = enemies;
        var barFit = slots.AddComponent<BoardBarFit>();
        barFit.board = board;
        barFit.players = players;
    }
}
