using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The in-game HUD: level and balance along the top with the panel buttons, buying and fighting along the bottom.</summary>
internal static class HudBuilder
{
    public static void Build(SceneObject canvas, UiManager ui)
    {
        var ingame = canvas.AddGroup("ingame", UiLayout.Fill).Object;
        ui.ingame = ingame;

        var top = ingame.AddImage("top_bar", UiLayout.TopStrip(84), UiColors.Bar).Object;
        var coins = top.AddGroup("balance", UiLayout.At(UiAnchor.Left, 24, 0, 260, 60)).Object;
        coins.AddImage("coin", UiLayout.At(UiAnchor.Left, 0, 0, 44, 44), UiColors.Coin, shape: ImageShape.Circle);
        ui.txt_mmoney = coins.AddLabel("txt_mmoney", "0", UiLayout.At(UiAnchor.Left, 56, 0, 200, 56), fontSize: 36,
            color: UiColors.Text, alignment: TextAlignment.MiddleLeft, bold: true);

        var level = top.AddGroup("level", UiLayout.At(UiAnchor.Center, 0, 0, 240, 80)).Object;
        level.AddLabel("caption", UiTexts.Level, UiLayout.At(UiAnchor.Top, 0, -4, 240, 28), fontSize: 22, color: UiColors.Muted, bold: true);
        ui.level_nbr_txt = level.AddLabel("level_nbr_txt", "1", UiLayout.At(UiAnchor.Bottom, 0, 2, 240, 48), fontSize: 40,
            color: UiColors.Title, bold: true);

        ui.btn_setting = top.AddButton("btn_setting", UiTexts.Settings, UiLayout.At(UiAnchor.Right, -20, 0, 150, 58), ui.btn_open_setting,
            UiColors.Round, fontSize: 20).Object;
        ui.btn_cadre = top.AddButton("btn_cadre", UiTexts.Cards, UiLayout.At(UiAnchor.Right, -186, 0, 130, 58), ui.btn_open_card_panel,
            UiColors.Round, fontSize: 20).Object;
        ui.btn_spinner = top.AddButton("btn_spinner", UiTexts.Wheel, UiLayout.At(UiAnchor.Right, -332, 0, 110, 58), ui.btn_open_spinner_panel,
            UiColors.Round, fontSize: 20).Object;

        var control = ingame.AddGroup("game_control", UiLayout.BottomStrip(110)).Object;
        ui.game_control = control;
        (ui.btn_monster_, ui.txt_coin_monster) = BuyButton(control, "btn_monster_", UiTexts.Monster, UiAnchor.BottomLeft, 24, ui.btn_add_monster);
        ui.btn_monster_ads = FreeButton(control, "btn_monster_ads", UiTexts.FreeMonster, UiAnchor.BottomLeft, 24, ui.btn_add_monster_ads);
        (ui.btn_warrior_, ui.txt_coin_warrior) = BuyButton(control, "btn_warrior_", UiTexts.Warrior, UiAnchor.BottomRight, -24, ui.btn_add_warrior);
        ui.btn_warrior_ads = FreeButton(control, "btn_warrior_ads", UiTexts.FreeWarrior, UiAnchor.BottomRight, -24, ui.btn_add_warrior_ads);
        control.AddButton("btn_fight", UiTexts.Fight, UiLayout.At(UiAnchor.Bottom, 0, 14, 260, 90), ui.btn_fight, UiColors.Fight, fontSize: 40);
    }

    private static (SceneObject button, Label price) BuyButton(SceneObject parent, string name, string title, UiAnchor corner, float x, Action onClick)
    {
        var button = parent.AddButton(name, "", UiLayout.At(corner, x, 14, 260, 90), onClick, UiColors.Buy).Object;
        button.AddLabel("title", title, UiLayout.At(UiAnchor.Top, 0, -6, 240, 36), fontSize: 28, color: UiColors.Text, bold: true);
        var row = button.AddGroup("price", UiLayout.At(UiAnchor.Bottom, 0, 6, 200, 42)).Object;
        row.AddImage("coin", UiLayout.At(UiAnchor.Left, 20, 0, 32, 32), UiColors.Coin, shape: ImageShape.Circle);
        var price = row.AddLabel("txt_coin", "0", UiLayout.At(UiAnchor.Left, 60, 0, 130, 44), fontSize: 30, color: UiColors.Title,
            alignment: TextAlignment.MiddleLeft, bold: true);
        return (button, price);
    }

    private static SceneObject FreeButton(SceneObject parent, string name, string title, UiAnchor corner, float x, Action onClick)
    {
        var button = parent.AddButton(name, "", UiLayout.At(corner, x, 14, 260, 90), onClick, UiColors.Free).Object;
        button.AddLabel("title", title, UiLayout.At(UiAnchor.Top, 0, -10, 240, 44), fontSize: 28, color: UiColors.Text, bold: true);
        button.AddLabel("hint", UiTexts.Free, UiLayout.At(UiAnchor.Bottom, 0, 12, 240, 34), fontSize: 22, color: UiColors.Muted);
        button.SetActive(false);
        return button;
    }
}
