/*
 * Builds the monster and warrior announcement panels on a canvas and hands their roots to the
 * UiManager. Build takes the same steps for both kinds: overlay, list of tier entries, plain close
 * button, claim button, then the UiManager field. The entries start as inactive, empty groups;
 * Announcement fills one later, through the callback given to BuiltWhenShown.Defer, so it must not
 * count on state that changes after Build returns.
 */
using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>The two unlock panels, each with one announcement per tier from 2 up, all authored off and filled when first shown.</summary>
internal static class UnlockPanelBuilder
{
    /// <summary>
    /// Both overlays share this size, and the entries take Width - 40 = 600, which leaves 20 free
    /// on either side.
    /// </summary>
    private const float Width = 640, Height = 540;

    public static void Build(SceneObject canvas, UiManager ui, bool portraitsDrawn)
    {
        var (monsterPanel, monsterBox) = PanelKit.Overlay(canvas, "new_character_monster_panel", Width, Height, UiTexts.NewMonster);
        monsterPanel.AddComponent<NewCharacterMonster>().list_monsters = Announcements(monsterBox, UnitKind.Monster, portraitsDrawn);
        // The two buttons mirror each other about the middle of the bottom edge: close at -120,
        // claim at +120.
        PanelKit.BottomButton(monsterBox, "btn_close", UiTexts.Close, -120, ui.btn_close_new_character_monster_panel, UiColors.Close);
        ClaimButton(monsterBox, ui.btn_close_new_character_monster_panel_with_Ads);
        ui.new_character_monster_panel = monsterPanel;

        var (warriorPanel, warriorBox) = PanelKit.Overlay(canvas, "new_character_warrior_panel", Width, Height, UiTexts.NewWarrior);
        warriorPanel.AddComponent<NewCharacterWarrior>().list_warriors = Announcements(warriorBox, UnitKind.Warrior, portraitsDrawn);
        PanelKit.BottomButton(warriorBox, "btn_close", UiTexts.Close, -120, ui.btn_close_new_character_warrior_panel, UiColors.Close);
        ClaimButton(warriorBox, ui.btn_close_new_character_warrior_panel_with_ad);
        ui.new_character_warrior_panel = warriorPanel;
    }

    private static void ClaimButton(SceneObject box, Action onClick)
    {
        // The label goes on the face, not on the outer object that Raised also returns, so it
        // belongs to the part that carries the button's surface.
        var (_, face) = PanelKit.Raised(box, "btn_close_ads", UiLayout.At(UiAnchor.Bottom, 120, 24, 210, 70), onClick, UiColors.Accept);
        PanelKit.Shadowed(face.AddLabel("Text", UiTexts.Continue, UiLayout.Stretch(8, 0, 8, 0), fontSize: 28, color: UiColors.Text, bold: true));
    }

    /// <summary>
    /// Entry k announces tier k + 2: the portrait in a burst of light, the tier and the name. Each
    /// entry has an opaque backing, so a later tier shown in the same scene covers an earlier one.
    /// An entry is filled the first time it is shown; most scenes show none.
    /// </summary>
    private static List<SceneObject> Announcements(SceneObject box, UnitKind kind, bool portraitsDrawn)
    {
        var list = new List<SceneObject>();
        for (int tier = 2; tier <= UnitTiers.MaxTier(kind); tier++)
        {
            // A for loop has one variable for all its turns, and the callback runs after the loop
            // has ended. Without this copy, entries up to tier 5 would all announce tier 6.
            int shown = tier;
            var entry = box.AddGroup("tier_" + tier, UiLayout.Centered(Width - 40, 340, 0, 22)).Object;
            entry.SetActive(false);
            list.Add(BuiltWhenShown.Defer(entry, e => Announcement(e, kind, shown, portraitsDrawn)));
        }
        return list;
    }

    /// <summary>
    /// Fills one entry from back to front: children added later lie over earlier ones, so the
    /// backing comes first and the badge after the picture.
    /// </summary>
    private static void Announcement(SceneObject entry, UnitKind kind, int tier, bool portraitsDrawn)
    {
        entry.AddImage("backing", UiLayout.Fill, UiColors.Panel.WithAlpha(1), shape: ImageShape.Rounded);
        entry.AddImage("burst", UiLayout.At(UiAnchor.Top, 0, 6, 260, 260), UiColors.Burst, shape: ImageShape.Circle);
        // The three circles share one centre, 124 below the entry's top: 6 - 130, -24 - 100 and
        // -34 - 90 all give -124. Resizing one means moving it by half the change.
        entry.AddImage("burst_inner", UiLayout.At(UiAnchor.Top, 0, -24, 200, 200), UiColors.Burst, shape: ImageShape.Circle);
        var color = CardPanelBuilder.CardColor(kind, tier);
        var picture = entry.AddImage("picture", UiLayout.At(UiAnchor.Top, 0, -34, 180, 180), color, sprite: UnitPortraits.Key(kind, tier),
            shape: ImageShape.Circle);
        // Without drawn portraits the circle is just the card colour, so the kind's icon is laid
        // on it.
        if (!portraitsDrawn) Icons.Kind(picture.Object, UiLayout.Centered(112, 112), kind, color);
        entry.AddLabel("star_l", "★", UiLayout.At(UiAnchor.Top, -170, -100, 60, 60), fontSize: 44, color: UiColors.Title, bold: true);
        entry.AddLabel("star_r", "★", UiLayout.At(UiAnchor.Top, 170, -100, 60, 60), fontSize: 44, color: UiColors.Title, bold: true);

        var badge = entry.AddImage("tier", UiLayout.At(UiAnchor.Top, 0, -196, 150, 44), UiColors.Title, shape: ImageShape.Rounded);
        // Half the badge's height of 44, which rounds its ends fully.
        badge.CornerRadius = 22;
        badge.Object.AddLabel("text", UiTexts.Tier(tier), UiLayout.Fill, fontSize: 28, color: UiColors.Ink, bold: true);
        PanelKit.Shadowed(entry.AddLabel("name", UiTexts.KindName(kind), UiLayout.At(UiAnchor.Bottom, 0, 30, 500, 56), fontSize: 40,
            color: UiColors.Text, bold: true));
    }
}
