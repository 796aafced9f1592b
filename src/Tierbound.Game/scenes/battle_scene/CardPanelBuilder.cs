using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The collection panel: a tab per kind with its underline, and one card per tier, locked beyond tier 1.</summary>
internal static class CardPanelBuilder
{
    private const float CardWidth = 150, CardHeight = 190, Gap = 24;

    public static void Build(SceneObject canvas, UiManager ui)
    {
        var (panel, box) = PanelKit.Overlay(canvas, "card_panel", 1000, 640, UiTexts.Collection);
        ui.card_panel = panel;

        box.AddButton("btn_tab_monsters", UiTexts.MonstersTab, UiLayout.At(UiAnchor.Top, -120, -84, 220, 54), ui.btn_show_monsters, UiColors.Tab, fontSize: 24);
        box.AddButton("btn_tab_warriors", UiTexts.WarriorsTab, UiLayout.At(UiAnchor.Top, 120, -84, 220, 54), ui.btn_show_warriors, UiColors.Tab, fontSize: 24);
        ui.line_monster = box.AddImage("line_monster", UiLayout.At(UiAnchor.Top, -120, -142, 220, 6), UiColors.Underline);
        ui.line_warrior = box.AddImage("line_warrior", UiLayout.At(UiAnchor.Top, 120, -142, 220, 6), UiColors.Underline);
        ui.line_warrior.enabled = false;

        var monsters = box.AddGroup("scroll_monster", UiLayout.Centered(940, 420, 0, -40)).Object;
        monsters.AddComponent<CardMonster>().list_monster_cards = Cards(monsters, UnitTiers.MonsterTiers, UiTexts.MonsterName, UiColors.MonsterPicture);
        var warriors = box.AddGroup("scroll_warrior", UiLayout.Centered(940, 420, 0, -40)).Object;
        warriors.AddComponent<CardWarrior>().list_warrior_cards = Cards(warriors, UnitTiers.WarriorTiers, UiTexts.WarriorName, UiColors.WarriorPicture);
        warriors.SetActive(false);
        ui.scroll_monster = monsters;
        ui.scroll_warrior = warriors;

        box.AddButton("btn_close", UiTexts.Close, UiLayout.At(UiAnchor.TopRight, -16, -16, 120, 50), ui.btn_close_card_panel, UiColors.Close, fontSize: 22);
    }

    /// <summary>
    /// Card k is tier k + 1: its own image is the picture (off while locked), and its children are
    /// the name strip, the name, the tier badge and, fourth, the lock cover.
    /// </summary>
    private static List<SceneObject> Cards(SceneObject list, int count, Func<int, string> name, Color picture)
    {
        var cards = new List<SceneObject>();
        for (int k = 0; k < count; k++)
        {
            int tier = k + 1;
            int row = k / 5, column = k % 5;
            float x = 16 + column * (CardWidth + Gap) + (count < 10 && row == 1 ? (CardWidth + Gap) / 2 : 0);
            float y = -8 - row * (CardHeight + Gap);
            var image = list.AddImage("card_" + tier, UiLayout.At(UiAnchor.TopLeft, x, y, CardWidth, CardHeight), picture, sprite: name(tier), shape: ImageShape.Rounded);
            var card = image.Object;
            card.AddImage("strip", UiLayout.At(UiAnchor.Bottom, 0, 0, CardWidth, 40), UiColors.Card);
            card.AddLabel("name", name(tier), UiLayout.At(UiAnchor.Bottom, 0, 0, CardWidth, 40), fontSize: 18, color: UiColors.Text, bold: true);
            card.AddLabel("tier", tier.ToString(System.Globalization.CultureInfo.InvariantCulture), UiLayout.At(UiAnchor.Top, 0, -30, CardWidth, 80),
                fontSize: 56, color: UiColors.Panel, bold: true);
            var cover = card.AddImage("lock", UiLayout.Fill, UiColors.Lock, shape: ImageShape.Rounded).Object;
            cover.AddLabel("mark", UiTexts.Locked, UiLayout.Fill, fontSize: 72, color: UiColors.Muted, bold: true);
            if (k > 0) image.enabled = false;
            else cover.SetActive(false);
            cards.Add(card);
        }
        return cards;
    }
}
