using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game;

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
        var root = rt.Create("board_full_note");
        root.Transform.Position = BattleLayout.BoardCentre;
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.World;
        canvas.ReceivesPointer = false;
        canvas.WorldSize = new Vector2(8, 1.4f);
        canvas.WorldScale = 40f;
        canvas.WorldOffset = new Vector3(0, 2.2f, 0);
        canvas.SortOrder = 3;
        var label = root.AddLabel("text", UiTexts.BoardFull, UiLayout.Centered(8, 1.4f), fontSize: 1.1f, color: UiColors.Text, bold: true);
        label.Outline = true;
        var rise = root.AddComponent<CoinLabelRise>();
        rise.RisePerSecond = 0.8f;
        root.SetActive(false);
        return root;
    }
}
