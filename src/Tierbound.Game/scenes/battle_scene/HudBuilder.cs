/*
 * Builds the HUD's two strips and stores their labels, buttons and groups in UiManager, where the
 * other builders find them. The helpers make each button through PanelKit.Raised, which returns
 * the button and the face its art is drawn on; the button's object is what gets returned, shown or
 * hidden. When the controls exist, they are registered with one HudLayout by edge, row, side and
 * order, and then arranged. BoardToolsBuilder, BuyLimitsBuilder and DeskExtrasBuilder.Shortcuts
 * rely on these objects, some of them by name, so this must run before them.
 */
using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>
/// The in-game HUD: the balance and the level in pills along the top with the three panel buttons,
/// buying and fighting along the bottom. No bar spans the top, so the far enemy ranks show between the pills.
/// </summary>
internal static class HudBuilder
{
    /// <summary>
    /// The paid and free buttons share this size, so one can take the other's place without a jump.
    /// </summary>
    private const float BuyWidth = 292, BuyHeight = 100, Margin = 18;

    public static void Build(SceneObject canvas, UiManager ui)
    {
        var ingame = canvas.AddGroup("ingame", UiLayout.Fill).Object;
        ui.ingame = ingame;

        var top = ingame.AddGroup("top_bar", UiLayout.TopStrip(110)).Object;
        // Pills here use a radius of half their height, 32 for 64, which gives fully round ends;
        // change the two together.
        var coins = top.AddImage("balance", UiLayout.At(UiAnchor.TopLeft, Margin, -14, 250, 64), UiColors.Pill, shape: ImageShape.Rounded);
        coins.CornerRadius = 32;
        Icons.Coin(coins.Object, UiLayout.At(UiAnchor.Left, 6, 0, 54, 54));
        ui.txt_mmoney = PanelKit.Shadowed(coins.Object.AddLabel("txt_mmoney", "0", UiLayout.At(UiAnchor.Left, 70, 0, 172, 60), fontSize: 36,
            color: UiColors.Text, alignment: TextAlignment.MiddleLeft, bold: true));

        // The caption is right-aligned and ends at 14 + 110 = 124, the number is left-aligned and
        // starts at 230 - 12 - 86 = 132, so the two stay 8 apart however long either text is.
        var level = top.AddImage("level", UiLayout.At(UiAnchor.Top, 0, -12, 230, 68), UiColors.LevelBadge, shape: ImageShape.Rounded);
        level.CornerRadius = 34;
        // Inset 5 from the top and 34 from the bottom of a 68 high badge, the highlight is 29 high
        // and stays in the upper half.
        level.Object.AddImage("shine", UiLayout.Stretch(6, 5, 6, 34), UiColors.Text.WithAlpha(0.14f), shape: ImageShape.Rounded).CornerRadius = 16;
        PanelKit.Shadowed(level.Object.AddLabel("caption", UiTexts.Level, UiLayout.At(UiAnchor.Left, 14, 0, 110, 60), fontSize: 24,
            color: UiColors.Text, alignment: TextAlignment.MiddleRight, bold: true));
        ui.level_nbr_txt = PanelKit.Shadowed(level.Object.AddLabel("level_nbr_txt", "1", UiLayout.At(UiAnchor.Right, -12, 0, 86, 60), fontSize: 40,
            color: UiColors.Title, alignment: TextAlignment.MiddleLeft, bold: true));

        ui.txt_mmoney.ShrinkToFit = ui.level_nbr_txt.ShrinkToFit = true; // up to ten digits and a sign

        ui.btn_setting = TopButton(top, "btn_setting", UiTexts.SettingsButton, 0, ui.btn_open_setting, face => Icons.Gear(face, IconSpot, UiColors.Text, UiColors.Round));
        ui.btn_cadre = TopButton(top, "btn_cadre", UiTexts.Cards, 1, ui.btn_open_card_panel, face => Icons.Cards(face, IconSpot));
        ui.btn_spinner = TopButton(top, "btn_spinner", UiTexts.Wheel, 2, ui.btn_open_spinner_panel, face => Icons.Wheel(face, IconSpot));

        var control = ingame.AddGroup("game_control", UiLayout.BottomStrip(130)).Object;
        // Bin, merge-all, hint, free timer and full-board note add their components to this object
        // later, so it is published for them here.
        ui.game_control = control;
        (ui.btn_monster_, ui.txt_coin_monster) = BuyButton(control, "btn_monster_", UnitKind.Monster, UiAnchor.BottomLeft, Margin, ui.btn_add_monster);
        // Given the same corner and offset as the paid button, because the two are alternatives
        // for one spot.
        ui.btn_monster_ads = FreeButton(control, "btn_monster_ads", UnitKind.Monster, UiAnchor.BottomLeft, Margin, ui.btn_add_monster_ads);
        (ui.btn_warrior_, ui.txt_coin_warrior) = BuyButton(control, "btn_warrior_", UnitKind.Warrior, UiAnchor.BottomRight, -Margin, ui.btn_add_warrior);
        ui.btn_warrior_ads = FreeButton(control, "btn_warrior_ads", UnitKind.Warrior, UiAnchor.BottomRight, -Margin, ui.btn_add_warrior_ads);
        var fight = FightButton(control, ui.btn_fight);

        // Every HUD control is placed by the layout from the window's size; later controls join it the same way.
        var hud = ingame.AddComponent<HudLayout>();
        hud.Add(HudEdge.Top, 0, HudSide.Left, 0, coins.Object);
        hud.Add(HudEdge.Top, 0, HudSide.Centre, 0, level.Object);
        hud.Add(HudEdge.Top, 0, HudSide.Right, 0, ui.btn_setting);
        hud.Add(HudEdge.Top, 0, HudSide.Right, 1, ui.btn_cadre);
        // The last number is the order from the window's edge inwards and matches the fromRight
        // value passed to TopButton.
        hud.Add(HudEdge.Top, 0, HudSide.Right, 2, ui.btn_spinner);
        // Objects in one call share one place, so the twins stay together wherever the layout
        // moves them.
        hud.Add(HudEdge.Bottom, 0, HudSide.Left, 0, ui.btn_monster_, ui.btn_monster_ads);
        hud.Add(HudEdge.Bottom, 0, HudSide.Centre, 0, fight);
        hud.Add(HudEdge.Bottom, 0, HudSide.Right, 0, ui.btn_warrior_, ui.btn_warrior_ads);
        // Needed after the last Add; BoardToolsBuilder adds more controls and therefore calls it
        // again.
        hud.Arrange();
    }

    /// <summary>
    /// One spot for the icons of the three top buttons, so moving it keeps them level with each
    /// other.
    /// </summary>
    private static readonly UiLayout IconSpot = UiLayout.At(UiAnchor.Top, 0, -8, 50, 50);

    /// <summary>Square panel buttons from the right edge inwards: an icon over a caption.</summary>
    private static SceneObject TopButton(SceneObject top, string name, string caption, int fromRight, Action onClick, Action<SceneObject> icon)
    {
        // Each step is 88 + 10 = 98, so indexes 0, 1 and 2 give offsets of -18, -116 and -214.
        const float size = 88, gap = 10;
        var (button, face) = PanelKit.Raised(top, name, UiLayout.At(UiAnchor.TopRight, -Margin - fromRight * (size + gap), -10, size, size + 6),
            onClick, UiColors.Round);
        icon(face);
        PanelKit.Shadowed(face.AddLabel("caption", caption, UiLayout.At(UiAnchor.Bottom, 0, 4, size, 24), fontSize: 15, color: UiColors.Text, bold: true));
        return button.Object;
    }

    /// <summary>
    /// The sign of x depends on the corner: positive moves in from the left edge, negative from the
    /// right. The price label is returned separately so UiManager can hold it.
    /// </summary>
    private static (SceneObject button, Label price) BuyButton(SceneObject parent, string name, UnitKind kind, UiAnchor corner, float x, Action onClick)
    {
        var (button, face) = PanelKit.Raised(parent, name, UiLayout.At(corner, x, 14, BuyWidth, BuyHeight), onClick, UiColors.Buy);
        Icons.Kind(face, UiLayout.At(UiAnchor.Left, 12, 0, 74, 74), kind, UiColors.Buy);
        PanelKit.Shadowed(face.AddLabel("title", UiTexts.KindName(kind), UiLayout.At(UiAnchor.TopLeft, 96, -6, 186, 40), fontSize: 28,
            color: UiColors.Text, alignment: TextAlignment.MiddleLeft, bold: true));
        // Starting at 96 to clear the icon, which ends at 86, the pill ends at 272, inside the
        // button's 292.
        var pill = face.AddImage("price", UiLayout.At(UiAnchor.BottomLeft, 96, 9, 176, 42), UiColors.Pill, shape: ImageShape.Rounded);
        pill.CornerRadius = 21;
        Icons.Coin(pill.Object, UiLayout.At(UiAnchor.Left, 5, 0, 34, 34));
        var price = pill.Object.AddLabel("txt_coin", "0", UiLayout.At(UiAnchor.Left, 46, 0, 126, 42), fontSize: 28, color: UiColors.Title,
            alignment: TextAlignment.MiddleLeft, bold: true);
        price.ShrinkToFit = true;
        return (button.Object, price);
    }

    /// <summary>The free placement: green, with a big FREE tag (or the wait until the next free unit) where the price would be.</summary>
    private static SceneObject FreeButton(SceneObject parent, string name, UnitKind kind, UiAnchor corner, float x, Action onClick)
    {
        // The measurements repeat those in BuyButton; keep them equal or icon and title shift when
        // the twins swap.
        var (button, face) = PanelKit.Raised(parent, name, UiLayout.At(corner, x, 14, BuyWidth, BuyHeight), onClick, UiColors.FreePlacement);
        Icons.Kind(face, UiLayout.At(UiAnchor.Left, 12, 0, 74, 74), kind, UiColors.FreePlacement);
        PanelKit.Shadowed(face.AddLabel("title", UiTexts.KindName(kind), UiLayout.At(UiAnchor.TopLeft, 96, -6, 186, 40), fontSize: 28,
            color: UiColors.Text, alignment: TextAlignment.MiddleLeft, bold: true));
        // BuyLimitsBuilder finds the timer's label by the path face, free and then the first label
        // below it, so renaming this image or putting another label ahead breaks that lookup.
        var tag = face.AddImage("free", UiLayout.At(UiAnchor.BottomLeft, 96, 9, 176, 42), UiColors.FreeTag, shape: ImageShape.Rounded);
        tag.CornerRadius = 21;
        tag.Object.AddLabel("hint", UiTexts.Free, UiLayout.Fill, fontSize: 30, color: UiColors.FreeTagText, bold: true).ShrinkToFit = true;
        // The free button starts hidden, leaving the paid one on show; searches for its label must
        // include inactive objects.
        button.Object.SetActive(false);
        return button.Object;
    }

    private static SceneObject FightButton(SceneObject parent, Action onClick)
    {
        // DeskExtrasBuilder.Shortcuts looks for exactly one button of this name under game_control
        // with Single, which throws if it is renamed or duplicated.
        var (button, face) = PanelKit.Raised(parent, "btn_fight", UiLayout.At(UiAnchor.Bottom, 0, 14, 300, 92), onClick, UiColors.Fight);
        face.AddImage("shine", UiLayout.Stretch(8, 6, 8, 46), UiColors.Text.WithAlpha(0.16f), shape: ImageShape.Rounded).CornerRadius = 16;
        Icons.Sword(face, UiLayout.At(UiAnchor.Left, 22, 0, 60, 60));
        Icons.Sword(face, UiLayout.At(UiAnchor.Right, -22, 0, 60, 60));
        var text = face.AddLabel("Text", UiTexts.Fight, UiLayout.Stretch(70, 0, 70, 0), fontSize: 44, color: UiColors.Text, bold: true);
        text.ShrinkToFit = true; // a longer word in another language stays between the swords
        text.Outline = true;
        // Derived from the button's own colour, so recolouring the button carries the outline
        // along.
        text.OutlineColor = UiColors.Fight.Scaled(0.5f);
        return button.Object;
    }
}
