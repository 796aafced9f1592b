using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The two unlock panels, each with one announcement per tier from 2 up, all authored off.</summary>
internal static class UnlockPanelBuilder
{
    public static void Build(SceneObject canvas, UiManager ui)
    {
        var (monsterPanel, monsterBox) = PanelKit.Overlay(canvas, "new_character_monster_panel", 600, 460, UiTexts.NewMonster);
        monsterPanel.AddComponent<NewCharacterMonster>().list_monsters =
            Announcements(monsterBox, UnitTiers.MonsterTiers, UiTexts.MonsterName, UiColors.MonsterPicture);
        PanelKit.BottomButton(monsterBox, "btn_close", UiTexts.Close, -110, ui.btn_close_new_character_monster_panel, UiColors.Close);
        PanelKit.BottomButton(monsterBox, "btn_close_ads", UiTexts.Claim, 110, ui.btn_close_new_character_monster_panel_with_Ads, UiColors.Accept);
        ui.new_character_monster_panel = monsterPanel;

        var (warriorPanel, warriorBox) = PanelKit.Overlay(canvas, "new_character_warrior_panel", 600, 460, UiTexts.NewWarrior);
        warriorPanel.AddComponent<NewCharacterWarrior>().list_warriors =
            Announcements(warriorBox, UnitTiers.WarriorTiers, UiTexts.WarriorName, UiColors.WarriorPicture);
        PanelKit.BottomButton(warriorBox, "btn_close", UiTexts.Close, -110, ui.btn_close_new_character_warrior_panel, UiColors.Close);
        PanelKit.BottomButton(warriorBox, "btn_close_ads", UiTexts.Claim, 110, ui.btn_close_new_character_warrior_panel_with_ad, UiColors.Accept);
        ui.new_character_warrior_panel = warriorPanel;
    }

    /// <summary>Entry k announces tier k + 2; later tiers are drawn over earlier ones if both are shown.</summary>
    private static List<SceneObject> Announcements(SceneObject box, int topTier, Func<int, string> name, Color picture)
    {
        var list = new List<SceneObject>();
        for (int tier = 2; tier <= topTier; tier++)
        {
            var entry = box.AddGroup("tier_" + tier, UiLayout.Centered(400, 270, 0, 10)).Object;
            entry.AddImage("picture", UiLayout.At(UiAnchor.Top, 0, 0, 190, 190), picture, sprite: name(tier), shape: ImageShape.Rounded);
            entry.AddLabel("tier", UiTexts.Tier(tier), UiLayout.At(UiAnchor.Top, 0, -62, 190, 60), fontSize: 40, color: UiColors.Panel, bold: true);
            entry.AddLabel("name", name(tier), UiLayout.At(UiAnchor.Bottom, 0, 10, 400, 60), fontSize: 34, color: UiColors.Text, bold: true);
            entry.SetActive(false);
            list.Add(entry);
        }
        return list;
    }
}
