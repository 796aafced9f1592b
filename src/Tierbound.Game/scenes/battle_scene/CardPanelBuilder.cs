using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>The collection panel: a tab per kind with its underline, and one card per tier, locked beyond tier 1.</summary>
internal static class CardPanelBuilder
{
    private const float CardWidth = 160, CardHeight = 200, Gap = 22;
    private const float Width = 1000, Height = 640;

    public static void Build(SceneObject canvas, UiManager ui, bool portraitsDrawn)
    {
        var (panel, box) = PanelKit.Overlay(canvas, "card_panel", Width, Height, UiTexts.Collection);
        ui.card_panel = panel;

        Tab(box, "btn_tab_monsters", UiTexts.MonstersTab, UnitKind.Monster, -135, ui.btn_show_monsters);
        Tab(box, "btn_tab_warriors", UiTexts.WarriorsTab, UnitKind.Warrior, 135, ui.btn_show_warriors);
        ui.line_monster = box.AddImage("line_monster", UiLayout.At(UiAnchor.Top, -135, -158, 230, 7), UiColors.Underline, shape: ImageShape.Rounded);
        ui.line_warrior = box.AddImage("line_warrior", UiLayout.At(UiAnchor.Top, 135, -158, 230, 7), UiColors.Underline, shape: ImageShape.Rounded);
        ui.line_monster.CornerRadius = ui.line_warrior.CornerRadius = 3;
        ui.line_warrior.enabled = false;
        // Made after the collection, so it opens over it.
        var detail = Detail(canvas, ui);

        var monsters = box.AddGroup("scroll_monster", UiLayout.Centered(940, 440, 0, -84)).Object;
        monsters.AddComponent<CardMonster>().list_monster_cards = Cards(monsters, UnitKind.Monster, portraitsDrawn, detail);
        var warriors = box.AddGroup("scroll_warrior", UiLayout.Centered(940, 440, 0, -84)).Object;
        warriors.AddComponent<CardWarrior>().list_warrior_cards = Cards(warriors, UnitKind.Warrior, portraitsDrawn, detail);
        warriors.SetActive(false);
        ui.scroll_monster = monsters;
        ui.scroll_warrior = warriors;

        PanelKit.CloseButton(box, ui.btn_close_card_panel);
    }

    private static void Tab(SceneObject box, string name, string text, UnitKind kind, float x, Action onClick)
    {
        var (_, face) = PanelKit.Raised(box, name, UiLayout.At(UiAnchor.Top, x, -88, 240, 62), onClick, UiColors.Tab);
        Icons.Kind(face, UiLayout.At(UiAnchor.Left, 14, 0, 44, 44), kind, UiColors.Tab);
        PanelKit.Shadowed(face.AddLabel("Text", text, UiLayout.Stretch(64, 0, 10, 0), fontSize: 26, color: UiColors.Text, bold: true));
    }

    /// <summary>
    /// Card k is tier k + 1. Its own image is the picture (the unit's portrait on the tier's colour),
    /// off while locked. Its children: the stand-in art for a host without portraits, the name strip,
    /// the tier badge and, fourth, the lock cover.
    /// </summary>
    private static List<SceneObject> Cards(SceneObject list, UnitKind kind, bool portraitsDrawn, CardDetail detail)
    {
        int count = UnitTiers.MaxTier(kind);
        var cards = new List<SceneObject>();
        float rowWidth = 5 * CardWidth + 4 * Gap;
        for (int k = 0; k < count; k++)
        {
            int tier = k + 1;
            int row = k / 5, column = k % 5;
            int inRow = Math.Min(5, count - row * 5);
            // A short last row is centred under the full one.
            float x = (940 - rowWidth) / 2 + column * (CardWidth + Gap) + (5 - inRow) * (CardWidth + Gap) / 2;
            float y = -10 - row * (CardHeight + Gap);
            var picture = list.AddImage("card_" + tier, UiLayout.At(UiAnchor.TopLeft, x, y, CardWidth, CardHeight), CardColor(kind, tier),
                sprite: UnitPortraits.Key(kind, tier), shape: ImageShape.Rounded);
            picture.CornerRadius = 18;
            var card = picture.Object;
            if (k > 0) picture.enabled = false;
            int shown = tier;
            BuiltWhenShown.Defer(card, c => CardFace(c, kind, shown, portraitsDrawn, detail));
            cards.Add(card);
        }
        return cards;
    }

    /// <summary>
    /// What a card shows over its colour: the art kept for a missing portrait, the strip with the
    /// tier's name, the tier badge, the lock cover (child 3), and over all of it the click that opens its card.
    /// </summary>
    private static void CardFace(SceneObject card, UnitKind kind, int tier, bool portraitsDrawn, CardDetail detail)
    {
        var art = card.AddGroup("art", UiLayout.Stretch(0, 0, 0, 40)).Object;
        art.AddImage("glow", UiLayout.Centered(120, 120, 0, -4), UiColors.Text.WithAlpha(0.22f), shape: ImageShape.Circle);
        Icons.Kind(art, UiLayout.Centered(96, 96, 0, -4), kind, CardColor(kind, tier));
        art.SetActive(!portraitsDrawn);

        var strip = card.AddImage("strip", UiLayout.At(UiAnchor.Bottom, 0, 0, CardWidth, 42), UiColors.CardStrip, shape: ImageShape.Rounded);
        strip.CornerRadius = 14;
        strip.Object.AddLabel("name", UnitNames.Of(kind, tier), UiLayout.Fill, fontSize: 19, color: UiColors.Text, bold: true).ShrinkToFit = true;

        var badge = card.AddImage("tier", UiLayout.At(UiAnchor.TopLeft, 8, -8, 50, 50), UiColors.Title, shape: ImageShape.Circle);
        badge.Object.AddLabel("number", UiTexts.Number(tier), UiLayout.Fill, fontSize: 30, color: UiColors.Ink, bold: true);

        var cover = card.AddImage("lock", UiLayout.Fill, UiColors.Lock, shape: ImageShape.Rounded);
        cover.CornerRadius = 18;
        Icons.Padlock(cover.Object, UiLayout.Centered(70, 70, 0, 18), UiColors.Lock);
        cover.Object.AddLabel("mark", UiTexts.Tier(tier), UiLayout.At(UiAnchor.Bottom, 0, 24, CardWidth, 34), fontSize: 22, color: UiColors.Muted, bold: true);

        // Tier 1 is unlocked as authored.
        if (tier == 1) cover.Object.SetActive(false);

        card.AddButton("btn_card", "", UiLayout.Fill, () => detail.Show(kind, tier), Color.Clear);
    }

    internal static Color CardColor(UnitKind kind, int tier) => UiColors.CardOf(kind, tier);

    /// <summary>The card that opens over the collection with a tier's name and stats.</summary>
    private static CardDetail Detail(SceneObject canvas, UiManager ui)
    {
        var (panel, box) = PanelKit.Overlay(canvas, "card_detail_panel", 560, 470, "");
        var detail = panel.AddComponent<CardDetail>();
        detail.panel = panel;
        detail.title = box.GetComponentsInChildren<Label>(includeInactive: true).First(l => l.Object.Name == "title");
        detail.picture = box.AddImage("picture", UiLayout.At(UiAnchor.Top, 0, -92, 120, 120), UiColors.Lock, shape: ImageShape.Rounded);
        detail.picture.CornerRadius = 18;
        detail.monsterIcon = Icons.Kind(detail.picture.Object, UiLayout.Centered(90, 90), UnitKind.Monster, UiColors.Lock);
        detail.warriorIcon = Icons.Kind(detail.picture.Object, UiLayout.Centered(90, 90), UnitKind.Warrior, UiColors.Lock);
        detail.kind = PanelKit.Shadowed(box.AddLabel("kind", "", UiLayout.At(UiAnchor.Top, 0, -222, 500, 40), fontSize: 26, color: UiColors.Title, bold: true));
        detail.stats = PanelKit.Shadowed(box.AddLabel("stats", "", UiLayout.At(UiAnchor.Top, 0, -268, 500, 120), fontSize: 22, color: UiColors.Text, bold: true));
        detail.stats.Wrap = true;
        PanelKit.CloseButton(box, detail.Close);
        ui.card_detail = detail;
        return detail;
    }
}
