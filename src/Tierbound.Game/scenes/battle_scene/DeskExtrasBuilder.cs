using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>The extras for players at a desk: merge hints on the board, the unit tooltip and the keyboard shortcuts.</summary>
internal static class DeskExtrasBuilder
{
    public static void MergeHints(Runtime rt, GameController board, Material glow)
    {
        var hints = rt.Create("merge_hints").AddComponent<MergeHintGlow>();
        hints.board = board;
        hints.glow = glow;
        foreach (var slot in board.list_cadres) hints.hints.Add(slot.Object.Find(SlotBuilder.MergeHintName)!);
    }

    public static void Tooltip(Runtime rt, GameController board, UiManager ui)
    {
        var canvas = rt.CreateCanvas("tooltip_canvas", sortOrder: 20);
        // The box is only ever drawn: it must never take a click meant for the board or a button.
        canvas.ReceivesPointer = false;
        var box = canvas.Object.AddImage("unit_tooltip", UiLayout.At(UiAnchor.BottomLeft, 0, 0, 400, 108), UiColors.Tooltip, shape: ImageShape.Rounded);
        box.CornerRadius = 16;
        var tooltip = canvas.Object.AddComponent<UnitTooltip>();
        tooltip.board = board;
        tooltip.game_control = ui.game_control;
        tooltip.canvas = canvas;
        tooltip.box = box.Element;
        tooltip.title = box.Object.AddLabel("title", "", UiLayout.At(UiAnchor.TopLeft, 16, -8, 370, 34), fontSize: 22, color: UiColors.Title,
            alignment: TextAlignment.MiddleLeft, bold: true);
        tooltip.stats = box.Object.AddLabel("stats", "", UiLayout.At(UiAnchor.Left, 16, -2, 370, 30), fontSize: 20, color: UiColors.Text,
            alignment: TextAlignment.MiddleLeft, bold: true);
        tooltip.coins = box.Object.AddLabel("coins", "", UiLayout.At(UiAnchor.BottomLeft, 16, 8, 370, 28), fontSize: 18, color: UiColors.Coin,
            alignment: TextAlignment.MiddleLeft, bold: true);
        box.Object.SetActive(false);
    }

    public static DeskShortcuts Shortcuts(Runtime rt, UiManager ui)
    {
        var keys = rt.Create("desk_shortcuts").AddComponent<DeskShortcuts>();
        keys.MonsterButtons = [ButtonOf(ui.btn_monster_), ButtonOf(ui.btn_monster_ads)];
        keys.WarriorButtons = [ButtonOf(ui.btn_warrior_), ButtonOf(ui.btn_warrior_ads)];
        keys.FightButton = ui.game_control.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Object.Name == "btn_fight");
        // Every panel that has a close button of that name; a panel without one is simply not closed by Esc.
        var detail = ui.card_detail?.panel;
        foreach (var panel in new[] { ui.new_character_monster_panel, ui.new_character_warrior_panel, ui.card_panel, ui.setting_panel, ui.spinner_panel, detail })
            if (panel?.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.Object.Name == "btn_close") is { } close)
                keys.CloseButtons.Add(close);
        return keys;
    }

    private static Button ButtonOf(SceneObject obj) => obj.GetComponent<Button>()!;
}
