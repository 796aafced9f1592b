/*
 * Runs the battle scene on a store seeded before it opens, acts through buttons, keys and drags,
 * and then compares board slots, stored values and log counts. BoardProbe reads the slots, the
 * stored tiers and the order of empty slots, and its Check is repeated after the board has
 * changed. The tests cover merge-all, the bin with its confirmation panel, and the hint shown
 * while the stored tutorial value still locks buying.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Board;

/// <summary>The bin and merge-all: the ways out of a full board of mismatched units.</summary>
public sealed class BoardToolsTests
{
    [Fact]
    public void Merge_all_merges_each_equal_pair_once_as_a_drag_would_and_leaves_top_tiers_and_odd_units()
    {
        // Slots 0 and 3 merge into 0 and leave 5 over; 6 and 9 become a tier 3 in 6, beside the
        // one in 12. The top-tier pair in 10 and 11 has no higher tier to merge into.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed(
        [
            Monster(0, 1), Monster(3, 1), Monster(5, 1),   // one pair and one left over
            Warrior(6, 2), Warrior(9, 2), Warrior(12, 3),  // a pair; the tier 3 made does not merge again in the same press
            Monster(10, UnitTiers.MonsterTiers), Monster(11, UnitTiers.MonsterTiers),
        ]));
        var probe = new BoardProbe(host);
        var mergeAll = host.Runtime.FindObjectsOfType<Button>().Single(b => b.Object.Name == "btn_merge_all");
        Assert.True(mergeAll.Interactable);
        // Taken as a baseline, since loading may already have logged the line. After the press
        // slot 5 alone still holds a tier-1 monster, so one store adds one line and a second store
        // would add more.
        int stores = host.LogCount("add list monster"); // each store of the board says so once per tier-1 monster

        host.Press(mergeAll);

        // Two merges, one store: the board is written once, after the last of them.
        Assert.Equal(stores + 1, host.LogCount("add list monster"));

        // The lower slot of a pair keeps the result and the higher one is emptied, here 0 over 3
        // and 6 over 9.
        Assert.Equal(monster_type_enum.level_2, probe.Slot(0).monster_type);
        Assert.Equal(warrior_type_enum.level_3, probe.Slot(6).warrior_type);
        Assert.True(probe.Slot(0).effect_two.IsPlaying && probe.Slot(6).effect_two.IsPlaying, "a merge-all merge lacks the merge effect");
        foreach (int empty in new[] { 3, 9 }) Assert.True(probe.Slot(empty).IsEmpty);
        // Stored gives monster tier first and warrior tier second, with 0 for the kind that is
        // absent.
        Assert.Equal((1, 0), probe.Stored(5));
        Assert.Equal((0, 3), probe.Stored(12));
        Assert.Equal((UnitTiers.MonsterTiers, 0), probe.Stored(10));
        Assert.Equal((UnitTiers.MonsterTiers, 0), probe.Stored(11));
        // The first tier 2 is announced exactly as a dragged merge announces it.
        Assert.Equal(2, host.StoredInt(PrefKeys.CountMonster));
        Assert.True(probe.Ui.new_character_monster_panel.ActiveSelf);
        // The board is halted while the announcement is up, which is why btn_close comes before
        // the second merge-all press.
        Assert.False(probe.Board.game_run);
        // Freed slots join the end of the empty order, in the order their merges emptied them.
        Assert.Equal([3, 9], probe.EmptyOrder.TakeLast(2));
        probe.Check();

        // The tier 3 made now pairs with the one that was there: the next press merges it.
        host.Press("btn_close");
        host.Press(mergeAll);
        Assert.Equal(warrior_type_enum.level_4, probe.Slot(6).warrior_type);
        Assert.True(probe.Slot(12).IsEmpty);
        probe.Check();
        // The button's state is read a frame later. What remains is monsters of tier 2, 1 and
        // twice the top, and one tier-4 warrior, so no two units can merge.
        host.Step();
        Assert.False(mergeAll.Interactable, "only unmergeable units are left, yet merge-all can be pressed");
    }

    [Fact]
    public void A_unit_dropped_on_the_bin_goes_home_and_leaves_the_board_only_when_removal_is_confirmed()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 3), Warrior(7, 2)]));
        var probe = new BoardProbe(host);
        var bin = host.Runtime.FindObjectsOfType<Button>().Single(b => b.Object.Name == "btn_bin");
        var panel = host.Find<BoardBin>().ConfirmPanel;
        var binCentre = bin.Element.GetScreenRect().Center;

        host.Input.Drag(host.ScreenPointOf(probe.Point(6)), binCentre, 10);
        // Lets the scripted drag play out, release included, before the panel is checked.
        host.Step(12);
        Assert.True(panel.ActiveSelf);
        Assert.Contains("tier 3", host.Find<BoardBin>().ConfirmText.Text);
        // The drop by itself must not touch the store: the tier 3 stays recorded while the
        // question is open.
        Assert.Equal((3, 0), probe.Stored(6));
        probe.Check();
        host.Press("btn_keep");
        Assert.False(panel.ActiveSelf);
        Assert.True(probe.Board.game_run);
        Assert.Equal((3, 0), probe.Stored(6));
        // Esc answers "keep" as well.
        host.Input.Drag(host.ScreenPointOf(probe.Point(6)), binCentre, 10);
        host.Step(12);
        Assert.True(panel.ActiveSelf);
        host.PressKey(Key.Escape);
        Assert.False(panel.ActiveSelf);
        Assert.Equal((3, 0), probe.Stored(6));

        // Held from before the removal, because the slot is empty afterwards and the army list
        // still has to be searched for this very unit.
        var warrior = probe.Slot(7).active_warrior!;
        host.Input.Drag(host.ScreenPointOf(probe.Point(7)), binCentre, 10);
        host.Step(12);
        host.Press("btn_remove");
        Assert.False(panel.ActiveSelf);
        Assert.True(probe.Slot(7).IsEmpty);
        Assert.Equal((0, 0), probe.Stored(7));
        Assert.DoesNotContain(warrior, probe.Army.list_active_warriors);
        Assert.Equal(7, probe.EmptyOrder[^1]);
        probe.Check();

        // A click on the bin is only a click: nothing behind it is picked up.
        host.Click(binCentre);
        // A unit taken in hand by the click would leave can_move true.
        Assert.False(probe.Board.can_move);
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// Each row joins a stored tutorial value to the hint it should show and to the buy key whose
    /// button is hidden at that stage.
    /// </summary>
    [Theory]
    [InlineData(0, "buying_locked", Key.W)]
    [InlineData(1, "monster_buying_locked", Key.B)]
    public void The_tutorial_starts_say_what_unlocks_buying_and_a_buy_key_for_a_hidden_button_says_it_again(int tutorial, string hintKey, Key key)
    {
        var hint = Texts.Get(hintKey);
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed(null, coins: 100, tutorial: tutorial));
        var shown = host.Find<TutorialHint>();
        host.Step();
        Assert.True(shown.pill.Object.ActiveInHierarchy);
        Assert.Equal(hint, shown.text.Text);

        host.PressKey(key);
        Assert.Equal(1, host.LogCount("buying is locked until the next battle"));
        // 100 coins easily cover the seeded price of 4, so the refusal comes from the lock and not
        // from a lack of money.
        Assert.Equal(100, host.StoredInt(PrefKeys.Coin));
        // The hint was already on screen, so the changed colour is the visible sign that the key
        // press was answered.
        Assert.NotEqual(shown.PillColor, shown.pill.Color);

        host.Press("btn_fight");
        Assert.False(shown.pill.Object.ActiveInHierarchy, "the hint stays up during the fight");
    }

    [Fact]
    public void Past_the_tutorial_there_is_no_hint()
    {
        // With the tutorial value at 2 the same key must not meet the lock, hence the zero count
        // of its log line below.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed(null, coins: 100, tutorial: 2));
        host.Step();
        Assert.False(host.Find<TutorialHint>().pill.Object.ActiveInHierarchy);
        host.PressKey(Key.B);
        Assert.Equal(0, host.LogCount("buying is locked until the next battle"));
    }
}
