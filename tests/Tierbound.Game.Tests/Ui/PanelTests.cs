/*
 * Presses the battle scene's buttons to open and close its collection, wheel, settings and unlock
 * panels, and checks what they show and whether the board accepts input meanwhile. Each test seeds
 * the player's store before the scene starts, then reads the live interface from
 * UiManager.instance. A newly shown card list needs one more frame before its cards can be
 * checked, so a step follows each press that shows one. The flag game_run links panels and board:
 * it is off while a panel is open and on again after closing.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Board;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Ui;

public sealed class PanelTests
{
    /// <summary>
    /// The last two numbers are the highest card index that is open, not a count of cards. A count
    /// of 4 opens indexes 0 to 3, hence 3. The counts 15 and 12 run past the cards and stop at
    /// indexes 9 and 8.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(4, 4, 3, 3)]
    [InlineData(15, 12, 9, 8)]
    public void The_cards_of_every_tier_reached_lose_their_lock_when_the_collection_first_opens(int monsterCount, int warriorCount,
        int monstersUncovered, int warriorsUncovered)
    {
        // The counts are written into the store before the scene loads, so the interface finds
        // them there as it would for a returning player.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], s =>
        {
            s.SetInt(PrefKeys.CountMonster, monsterCount);
            s.SetInt(PrefKeys.CountWarrior, warriorCount);
        }));
        var ui = UiManager.instance;

        // A card view starts, and uncovers its cards, on the frame after its list is first shown.
        host.Press("btn_cadre");
        host.Step();
        Assert.False(ui.gamecontroller_script.game_run);
        AssertCards(ui.scroll_monster.GetComponent<CardMonster>()!.list_monster_cards, monstersUncovered);
        // This list has not been shown until now, so it needs a frame of its own; the step taken
        // for the monsters did nothing for it.
        host.Press("btn_tab_warriors");
        host.Step();
        AssertCards(ui.scroll_warrior.GetComponent<CardWarrior>()!.list_warrior_cards, warriorsUncovered);

        host.Press("btn_close");
        Assert.False(ui.card_panel.ActiveSelf);
        Assert.True(ui.gamecontroller_script.game_run);
        // Opening and closing the collection must leave the board as consistent as it was.
        new BoardProbe(host).Check();
    }

    [Fact]
    public void Every_card_bears_its_tiers_own_name_and_a_click_opens_its_stats()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], s => s.SetInt(PrefKeys.CountMonster, 3)));
        var ui = UiManager.instance;
        host.Press("btn_cadre");
        host.Step();
        var cards = ui.scroll_monster.GetComponent<CardMonster>()!.list_monster_cards;
        // Single also checks the card's structure: it throws when a card has no object called
        // "name" or has two.
        var names = cards.Select(c => c.SelfAndDescendants().Single(o => o.Name == "name").GetComponent<Label>()!.Text).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // The general word for a monster must not stand in for a tier's own name on any card.
        Assert.DoesNotContain(UiTexts.Monster, names);
        // Cards count from 0 and tiers from 1, so index 2 is tier 3, the highest tier reached with
        // the seeded count of 3.
        Assert.Equal(UnitNames.Of(UnitKind.Monster, 3), names[2]);

        var detail = ui.card_detail!;
        // Every card has a button of this name, so the press goes to the button found inside one
        // card instead of to a name.
        host.Press(cards[2].SelfAndDescendants().Single(o => o.Name == "btn_card").GetComponent<Button>()!);
        Assert.True(detail.panel.ActiveInHierarchy);
        Assert.Equal(UnitNames.Of(UnitKind.Monster, 3), detail.title.Text);
        var stats = UnitTiers.Monster(3);
        Assert.Contains(UiTexts.Number(stats.health), detail.stats.Text);
        Assert.Contains(UiTexts.Number(stats.damage), detail.stats.Text);

        // Two layers are open at this point, and one key press may take away only the upper one.
        host.PressKey(Key.Escape);
        Assert.False(detail.panel.ActiveSelf);
        Assert.True(ui.card_panel.ActiveSelf, "Esc closed the card, not the collection under it");

        // A tier not reached yet keeps its secret.
        host.Press(cards[6].SelfAndDescendants().Single(o => o.Name == "btn_card").GetComponent<Button>()!);
        Assert.Equal(UiTexts.Locked, detail.title.Text);
        Assert.DoesNotContain(UiTexts.Number(UnitTiers.Monster(7).health), detail.stats.Text);
    }

    [Fact]
    public void A_tier_unlocked_in_this_scene_shows_on_its_card_the_next_time_the_collection_opens()
    {
        // Two pairs of tier 1 units, one pair of each kind, so that each drag below unlocks tier 2
        // of its kind.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 1), Monster(7, 1), Warrior(8, 1), Warrior(9, 1)]));
        var ui = UiManager.instance;
        var probe = new BoardProbe(host);
        // Opens the collection once before anything is unlocked, so the monster cards have already
        // been set up. The later check then shows that they refresh on reopening and not just on
        // their first frame.
        host.Press("btn_cadre");
        host.Step();
        host.Press("btn_close");

        host.Drag(probe.Point(6), probe.Point(7));
        // The unlock panel has to go before the next drag, because an open panel stops board
        // input.
        host.Press("btn_close"); // the unlock panel of monster tier 2
        host.Drag(probe.Point(8), probe.Point(9));
        host.Press("btn_close");
        Assert.Equal(2, host.StoredInt(PrefKeys.CountMonster));

        host.Press("btn_cadre");
        host.Step();
        // Two tiers reached means that the highest open index is 1: cards 0 and 1 are open and
        // card 2 is still locked.
        AssertCards(ui.scroll_monster.GetComponent<CardMonster>()!.list_monster_cards, 1);
        host.Press("btn_tab_warriors");
        host.Step();
        AssertCards(ui.scroll_warrior.GetComponent<CardWarrior>()!.list_warrior_cards, 1);
    }

    [Fact]
    public void The_tabs_show_one_card_list_and_its_underline_at_a_time()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)]));
        var ui = UiManager.instance;
        var sounds = SoundProbe.Record(host);
        host.Press("btn_cadre");

        host.Press("btn_tab_warriors");
        Assert.True(ui.scroll_warrior.ActiveSelf);
        Assert.False(ui.scroll_monster.ActiveSelf);
        Assert.True(ui.line_warrior.enabled);
        Assert.False(ui.line_monster.enabled);

        host.Press("btn_tab_monsters");
        Assert.True(ui.scroll_monster.ActiveSelf);
        Assert.False(ui.scroll_warrior.ActiveSelf);
        Assert.True(ui.line_monster.enabled);
        Assert.False(ui.line_warrior.enabled);
        Assert.False(ui.gamecontroller_script.game_run);
        // One sound for each press: opening the collection and the two tab changes.
        Assert.Equal(3, sounds.CountHeard("button"));
    }

    /// <summary>
    /// Each row pairs an opening button with the name of the panel it must show.
    /// </summary>
    [Theory]
    [InlineData("btn_spinner", "spinner_panel")]
    [InlineData("btn_setting", "setting_panel")]
    [InlineData("btn_cadre", "card_panel")]
    public void Opening_a_panel_stops_board_input_and_closing_it_resumes_it(string opener, string panelName)
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 2)]));
        var probe = new BoardProbe(host);
        // Kept as a starting value, so that the check below measures the one press alone.
        int pulses = host.PulseCount;
        UiManager.instance.total_coin_in_level = 10; // the wheel opens only with earnings to multiply

        host.Press(opener);
        var panel = host.Runtime.Find(panelName)!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.False(probe.Board.game_run);
        Assert.Equal(pulses + 1, host.PulseCount);

        // The same drag is tried twice. With the panel open the unit has to stay on slot 6; after
        // closing it moves to the empty slot 7, which shows that the panel was what blocked it.
        host.Drag(probe.Point(6), probe.Point(7));
        Assert.Equal(monster_type_enum.level_2, probe.Slot(6).monster_type);

        // Looked up inside the panel, because other panels have a button of the same name.
        host.Press(panel.GetComponentsInChildren<Button>().Single(b => b.Object.Name == "btn_close"));
        Assert.False(panel.ActiveSelf);
        Assert.True(probe.Board.game_run);
        host.Drag(probe.Point(6), probe.Point(7));
        Assert.Equal(monster_type_enum.level_2, probe.Slot(7).monster_type);
        probe.Check();
    }

    [Fact]
    public void A_new_warrior_tier_is_announced_with_its_own_entry_and_the_count_in_the_log()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Warrior(5, 1), Warrior(6, 1)]));
        var probe = new BoardProbe(host);

        host.Drag(probe.Point(5), probe.Point(6));

        var panel = probe.Ui.new_character_warrior_panel;
        Assert.True(panel.ActiveSelf);
        Assert.Contains("2", host.LogLines);
        var entries = panel.GetComponent<NewCharacterWarrior>()!.list_warriors;
        // The list begins with tier 2, as the starting tier is never unlocked by a merge. Index 0
        // is therefore the only entry to show here.
        Assert.Equal([true, false, false, false, false, false, false, false], entries.Select(a => a.ActiveSelf).ToArray());
        // The shown entry is filled with its tier's announcement; the others are not built at all.
        Assert.Contains(entries[0].GetComponentsInChildren<Label>(), l => l.Text == UiTexts.Tier(2));
        Assert.NotNull(entries[0].Find("picture"));
        // An entry without children was never filled, which is stricter than being filled and
        // hidden.
        Assert.All(entries.Skip(1), e => Assert.Equal(0, e.ChildCount));
        Assert.Equal(2, host.StoredInt(PrefKeys.CountWarrior));

        host.Press(panel.GetComponentsInChildren<Button>().Single(b => b.Object.Name == "btn_close_ads"));
        Assert.False(panel.ActiveSelf);
        Assert.True(probe.Board.game_run);
        probe.Check();
    }

    /// <summary>
    /// Checks that picture and lock are opposites on every card. Card 0 is open whatever the count,
    /// and the others are open up to and including the given index: with 3, cards 0 to 3 are open
    /// and card 4 is locked.
    /// </summary>
    private static void AssertCards(List<SceneObject> cards, int uncovered)
    {
        for (int k = 0; k < cards.Count; k++)
        {
            bool open = k == 0 || k <= uncovered;
            Assert.True(cards[k].GetComponent<Image>()!.enabled == open, $"card {k} picture");
            // The lock is found by position, as the card's fourth child, so reordering a card's
            // children breaks this check.
            Assert.True(cards[k].GetChild(3).ActiveSelf == !open, $"card {k} lock");
        }
    }
}
