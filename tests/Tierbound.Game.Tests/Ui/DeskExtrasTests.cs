/*
 * Plays the battle scene with a scripted pointer and keys to check the merge glow, the unit
 * tooltip and the keyboard shortcuts. Each test seeds a store with the board it needs, starts its
 * own host on it, and reads slots and stored values back through BoardProbe. Glow and tooltip are
 * read in the middle of a gesture, so the order of press, move and release matters.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Board;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Ui;

public sealed class DeskExtrasTests
{
    /// <summary>
    /// The flags follow the order of list_cadres, so a position in the array is a slot index, which
    /// Lit relies on.
    /// </summary>
    private static bool[] Hints(BoardProbe probe) =>
        probe.Board.list_cadres.Select(s => s.Object.Find(SlotBuilder.MergeHintName)!.ActiveSelf).ToArray();

    /// <summary>
    /// Gives the ascending indices of the true flags, so false, true, false, true becomes 1, 3 and
    /// a failed assertion names the slots.
    /// </summary>
    private static int[] Lit(bool[] flags) => flags.Select((on, i) => on ? i : -1).Where(i => i >= 0).ToArray();

    [Fact]
    public void While_a_unit_is_dragged_only_the_other_slots_it_could_merge_with_glow_and_the_glow_ends_with_the_drop()
    {
        // Slots 0, 1 and 3 share kind and tier. Slot 4 differs from them in tier only and slots 5
        // and 6 in kind only, so dragging from 0 must light 1 and 3 and leave the rest dark.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed(
        [
            Monster(0, 2), Monster(1, 2), Monster(3, 2), Monster(4, 3), Warrior(5, 2), Warrior(6, 2), Monster(10, 10), Monster(11, 10),
        ]));
        var probe = new BoardProbe(host);
        var pointer = new PointerScript(host);
        Assert.Empty(Lit(Hints(probe)));

        pointer.Press(probe.Point(0));
        // The pointer is beyond the back row here, so the glow has to follow from the unit held,
        // not from a slot under the pointer.
        pointer.MoveTo(BoardProbe.OpenGround, frames: 3);
        Assert.Equal([1, 3], Lit(Hints(probe)));
        // The board's own highlight still follows its rules: only the designated source slot.
        Assert.Equal([0], Lit(probe.Board.list_cadres.Select(s => s.Highlight!.enabled).ToArray()));
        pointer.Release();
        Assert.Empty(Lit(Hints(probe)));

        pointer.Press(probe.Point(5));
        // The drag ends over its own slot, so the release merges nothing and slot 6 keeps its
        // partner.
        pointer.MoveTo(probe.Point(5), frames: 2);
        Assert.Equal([6], Lit(Hints(probe)));
        pointer.Release();

        // Two top-tier units do not merge, so nothing glows for them.
        pointer.Press(probe.Point(10));
        pointer.MoveTo(probe.Point(10), frames: 2);
        Assert.Empty(Lit(Hints(probe)));
        pointer.Release();
        Assert.Empty(Lit(Hints(probe)));
        probe.Check();
    }

    [Fact]
    public void Resting_the_pointer_on_a_unit_shows_its_kind_tier_and_values_and_nothing_elsewhere()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(7, 3), Warrior(8, 4)]));
        var probe = new BoardProbe(host);
        var tooltip = host.Find<UnitTooltip>();
        var pointer = new PointerScript(host);

        pointer.MoveTo(probe.Point(7));
        // The expected figures come from the tier table, so a change of balance leaves this test
        // standing; only the wording is fixed here.
        var monster = UnitTiers.Monster(3);
        Assert.True(tooltip.box.Object.ActiveSelf);
        Assert.Equal("MONSTER · TIER 3", tooltip.title.Text);
        Assert.Equal($"♥ {monster.health}   DAMAGE {monster.damage}", tooltip.stats.Text);
        Assert.Equal($"+{monster.hit_coin} COINS A HIT ON A MONSTER", tooltip.coins.Text);
        // The box sits by the pointer, inside the window.
        var box = tooltip.box.GetScreenRect();
        var at = host.ScreenPointOf(probe.Point(7));
        Assert.True(box.Left >= 0 && box.Right <= 1280 && box.Top >= 0 && box.Bottom <= 720, $"tooltip at {box}");
        // The box may sit to either side of the pointer, its centre at most one box width away.
        Assert.InRange(Math.Abs(box.Center.X - at.X), 0, box.Width);

        pointer.MoveTo(probe.Point(8));
        Assert.Equal("ARCHER · TIER 4", tooltip.title.Text);
        Assert.Equal($"♥ {UnitTiers.Warrior(4).health}   DAMAGE {UnitTiers.Warrior(4).damage}", tooltip.stats.Text);
        Assert.Equal($"+{UnitTiers.Warrior(4).hit_coin} COINS EVERY ARROW HIT", tooltip.coins.Text);

        // The enemy's units say what they are too, and which of the player's hits on them pay.
        var enemy = Assert.Single(host.Find<Enemies>().list_active_warriors);
        pointer.MoveTo(enemy.Transform.Position + new System.Numerics.Vector3(0, UnitTooltip.EnemyReach, 0));
        Assert.Same(enemy, tooltip.ShownUnit);
        Assert.Equal("ENEMY ARCHER · TIER 1", tooltip.title.Text);
        Assert.Equal("ONLY ARROW HITS ON IT PAY", tooltip.coins.Text);

        // Slot 9 was seeded empty, so the box that was just showing the enemy has to go away.
        pointer.MoveTo(probe.Point(9));
        Assert.False(tooltip.box.Object.ActiveSelf);

        // No tooltip during a drag, nor while a panel is open over the board.
        pointer.Press(probe.Point(7));
        // Slot 8 holds the archer whose tooltip showed earlier, so a hidden box here is down to
        // the drag.
        pointer.MoveTo(probe.Point(8), frames: 2);
        Assert.False(tooltip.box.Object.ActiveSelf);
        pointer.Release();
        host.Press("btn_setting");
        pointer.MoveTo(probe.Point(7));
        Assert.False(tooltip.box.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.B, 100, 2, true, 96)]  // the buy button: charged, price up
    [InlineData(Key.W, 100, 2, true, 96)]
    [InlineData(Key.B, 3, 2, true, 3)]     // coins short: the free button is the one shown
    [InlineData(Key.W, 3, 2, true, 3)]
    [InlineData(Key.B, 100, 0, false, 100)] // first start: the tutorial hides both buy buttons
    [InlineData(Key.W, 100, 0, false, 100)]
    public void B_and_W_press_the_shown_button_of_their_kind_exactly_as_a_click_and_a_hidden_one_not_at_all(Key key, int coins, int tutorial,
        bool placed, int coinsAfter)
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed(null, coins: coins, tutorial: tutorial));
        var probe = new BoardProbe(host);
        bool monster = key == Key.B;
        string priceKey = monster ? PrefKeys.CoinMonster : PrefKeys.CoinWarrior;
        // Price and first empty slot are read before the key press, because a purchase raises the
        // one and fills the other.
        int price = host.StoredInt(priceKey);
        var first = probe.Board.list_empty_cadres.FirstOrDefault();

        host.PressKey(key);

        Assert.Equal(coinsAfter, host.StoredInt(PrefKeys.Coin));
        // An unchanged balance means nothing was charged, so the price must stand still; when 100
        // coins drop to 96 it must have risen by 128.
        Assert.Equal(coinsAfter == coins ? price : price + 128, host.StoredInt(priceKey));
        int slot = first is null ? 0 : probe.IndexOf(first);
        // A placed unit is stored as tier 1 and an untouched slot as 0. The count below covers the
        // whole board, so a unit landing elsewhere fails too.
        Assert.Equal(placed ? 1 : 0, host.StoredInt(monster ? PrefKeys.MonsterSlot(slot) : PrefKeys.WarriorSlot(slot)));
        Assert.Equal(placed ? 1 : 0, probe.Board.list_cadres.Count(s => !s.IsEmpty));
        probe.Check();
    }

    [Fact]
    public void Esc_closes_the_open_panel_through_its_close_button_and_Space_fights_only_when_the_fight_button_is_reachable()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 2)], coins: 500));
        var probe = new BoardProbe(host);
        var ui = probe.Ui;

        // With no panel open Esc pauses, and closes the pause panel again.
        host.PressKey(Key.Escape);
        Assert.True(host.Find<BattlePause>().IsPaused);
        host.PressKey(Key.Escape);
        Assert.False(host.Find<BattlePause>().IsPaused);
        Assert.True(probe.Board.game_run);

        host.Press("btn_setting");
        host.PressKey(Key.Space);
        // With 500 coins the buy button would charge, so a balance still at 500 shows the key did
        // not get through the panel.
        host.PressKey(Key.B);
        Assert.True(ui.game_control.ActiveSelf, "Space reached the fight button under the open panel");
        Assert.Equal(500, host.StoredInt(PrefKeys.Coin));

        host.PressKey(Key.Escape);
        Assert.False(ui.setting_panel.ActiveSelf);
        Assert.True(probe.Board.game_run);
        // A drag that moves the unit proves the board takes input again once the panel is closed.
        host.Drag(probe.Point(6), probe.Point(7));
        Assert.Equal(monster_type_enum.level_2, probe.Slot(7).monster_type);
        probe.Check();

        // Two panels open at once: Esc closes the one on top first, then the other.
        ui.btn_open_card_panel();
        ui.btn_open_setting();
        host.Step();
        host.PressKey(Key.Escape);
        Assert.False(ui.setting_panel.ActiveSelf);
        Assert.True(ui.card_panel.ActiveSelf);
        host.PressKey(Key.Escape);
        Assert.False(ui.card_panel.ActiveSelf);

        host.PressKey(Key.Space);
        Assert.False(ui.game_control.ActiveSelf);
        // Single also confirms that the earlier drag moved the monster without doubling it; a
        // target shows that the fight really began.
        Assert.NotNull(probe.Army.list_active_monsters.Single().target);
    }
}
