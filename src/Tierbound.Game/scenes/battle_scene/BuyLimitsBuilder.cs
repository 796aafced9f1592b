using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>What holds buying back: the free buttons' refill wait and the note of a full board.</summary>
internal static class BuyLimitsBuilder
{
    public static void Build(Runtime rt, UiManager ui, GameController board)
    {
        var timer = ui.game_control.AddComponent<FreeUnitTimer>();
        timer.board = board;
        timer.MonsterTag = Tag(ui.btn_monster_ads);
        timer.WarriorTag = Tag(ui.btn_warrior_ads);
        timer.MonsterFace = Face(ui.btn_monster_ads);
        timer.WarriorFace = Face(ui.btn_warrior_ads);
        timer.ReadyColor = UiColors.FreePlacement;
        timer.WaitingColor = UiColors.Idle;
        ui.free_units = timer;

        var full = ui.game_control.AddComponent<BoardFullNote>();
        full.board = board;
        full.note = Note(rt);
        full.faces = [Face(ui.btn_monster_), Face(ui.btn_warrior_)];
        full.readyColors = [UiColors.Buy, UiColors.Buy];
        full.FullColor = UiColors.Idle;
        ui.board_full = full;
    }

    private static Label Tag(SceneObject button) => button.Find("face")!.Find("free")!.GetComponentInChildren<Label>(includeInactive: true)!;

    private static Image Face(SceneObject button) => button.Find("face")!.GetComponent<Image>()!;

    /// <summary>"BOARD FULL" floating over the middle of the board, where a bought unit would have stood.</summary>
    private static SceneObject Note(Runtime rt)
    {
        // Above every health bar, on a dark pill so it reads over the units.
        var root = CoinLabelTemplate.Floating(rt, "board_full_note", UiTexts.BoardFull, new Vector2(7, 1.5f), 1.0f, UiColors.Text, new Vector3(0, 2.6f, 0), sortOrder: 10);
        var pill = root.AddImage("pill", UiLayout.Centered(6.4f, 1.5f), UiColors.Pill.WithAlpha(0.9f), shape: ImageShape.Rounded);
        pill.CornerRadius = 0.75f;
        pill.Element.SetAsFirstSibling();
        root.Transform.Position = BattleLayout.BoardCentre;
        root.GetComponent<CoinLabelRise>()!.RisePerSecond = 0.5f;
        root.SetActive(false);
        return root;
    }
}
