/*
 * Buys and places units through the battle scene's buttons and checks coins, prices, labels,
 * button states and the board. Each kind has its own price, which starts at 4 and goes up by 128
 * with each purchase, and its own pair of buttons: one that charges and a free one shown when the
 * balance is too low. The free one has a waiting time that is kept in the store. Tests seed the
 * store before the scene starts, press buttons, and compare stored values with what is on screen.
 * After a reload or relaunch they fetch UiManager.instance anew, since the old one belongs to the
 * scene that is gone.
 */
using Tierbound.Game.Tests.Board;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Ui;

public sealed class PurchaseTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_purchase_charges_the_current_price_and_raises_it_by_128(bool monsters)
    {
        // The seeded monster on slot 2 is there to be stepped over when the purchases look for
        // room.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], coins: 1000));
        var probe = new BoardProbe(host);
        var ui = probe.Ui;
        string priceKey = monsters ? PrefKeys.CoinMonster : PrefKeys.CoinWarrior;
        var priceLabel = monsters ? ui.txt_coin_monster : ui.txt_coin_warrior;

        // Each purchase pays the price that held before it: 1000 - 4 = 996, 996 - 132 = 864, 864 -
        // 260 = 604.
        int[] balances = [996, 864, 604];
        // Prices after each purchase: 4 + 128 = 132, then 260, then 388.
        int[] prices = [132, 260, 388];
        // A new unit goes to the lowest empty slot, so the third one skips the occupied slot 2 and
        // lands on 3.
        int[] slots = [0, 1, 3];
        for (int n = 0; n < 3; n++)
        {
            host.Press(monsters ? "btn_monster_" : "btn_warrior_");
            Assert.Equal(balances[n], host.StoredInt(PrefKeys.Coin));
            Assert.Equal(prices[n], host.StoredInt(priceKey));
            Assert.Equal(balances[n].ToString(), ui.txt_mmoney.Text);
            Assert.Equal(prices[n].ToString(), priceLabel.Text);
            Assert.False(probe.Slot(slots[n]).IsEmpty);
            probe.Check();
        }
        // The kind that was not bought keeps its starting price.
        Assert.Equal(4, host.StoredInt(monsters ? PrefKeys.CoinWarrior : PrefKeys.CoinMonster));
    }

    /// <summary>
    /// Only the monster price is seeded, so the warrior price stays at 4. Row one shows that an
    /// equal balance is enough; in the last row 100 falls short of 132 but covers 4.
    /// </summary>
    [Theory]
    [InlineData(4, 4, true, true)]
    [InlineData(3, 4, false, false)]
    [InlineData(10, 4, true, true)]
    [InlineData(100, 132, false, true)]
    public void At_start_up_a_kind_offers_its_buy_button_exactly_when_the_balance_covers_its_price(int coins, int monsterPrice, bool monsterBuy, bool warriorBuy)
    {
        using var host = GameTestHost.Start(GameScenes.Battle,
            seedStore: Installed([Monster(2, 1)], s => s.SetInt(PrefKeys.CoinMonster, monsterPrice), coins: coins));
        var ui = UiManager.instance;

        AssertButtons(ui, monsterBuy, warriorBuy);
        Assert.Equal(coins.ToString(), ui.txt_mmoney.Text);
        Assert.Equal(monsterPrice.ToString(), ui.txt_coin_monster.Text);
    }

    [Fact]
    public void A_balance_exactly_equal_to_the_price_buys_and_leaves_both_kinds_on_their_free_buttons()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], coins: 4));

        host.Press("btn_warrior_");

        // 4 - 4 leaves 0, which covers neither the monster price of 4 nor the raised warrior price
        // of 132, so both kinds change buttons after a single purchase.
        Assert.Equal(0, host.StoredInt(PrefKeys.Coin));
        Assert.Equal(132, host.StoredInt(PrefKeys.CoinWarrior));
        AssertButtons(UiManager.instance, monsterBuy: false, warriorBuy: false);
        new BoardProbe(host).Check();
    }

    [Fact]
    public void Buying_a_monster_from_100_coins_swaps_only_the_monster_button_for_its_free_one()
    {
        // No balance is given, so the profile's default of 100 applies.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)]));

        host.Press("btn_monster_");

        Assert.Equal(96, host.StoredInt(PrefKeys.Coin));
        Assert.Equal(132, host.StoredInt(PrefKeys.CoinMonster));
        // The 96 coins left are below the monster price of 132 but still cover the warrior price
        // of 4.
        AssertButtons(UiManager.instance, monsterBuy: false, warriorBuy: true);
        new BoardProbe(host).Check();
    }

    [Fact]
    public void A_free_placement_changes_neither_balance_nor_price_nor_buttons_and_costs_a_wait()
    {
        // 50 coins against a price of 260 put the monster's free button on show, while the warrior
        // at 4 can still be bought.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], coins: 50,
            more: s => s.SetInt(PrefKeys.CoinMonster, 260)));
        var probe = new BoardProbe(host);
        var sounds = SoundProbe.Record(host);
        var timer = UiManager.instance.free_units!;

        host.Press("btn_monster_ads");
        host.Press("btn_monster_ads"); // again at once: the free unit is not back yet

        Assert.Equal(50, host.StoredInt(PrefKeys.Coin));
        Assert.Equal(260, host.StoredInt(PrefKeys.CoinMonster));
        // The seeded monster and one free one. A third would mean that the second press had also
        // placed a unit.
        Assert.Equal(2, probe.Army.list_active_monsters.Count);
        Assert.Equal(1, sounds.CountHeard("deploy"));
        Assert.Equal(1, host.LogCount("free unit not ready"));
        // No frame has run since the press, so the stored wait is still the full one.
        Assert.Equal(Economy.FreeRefillSeconds, host.Runtime.Prefs.GetFloat(PrefKeys.FreeMonsterWait));
        Assert.Equal(UiTexts.Countdown((int)Economy.FreeRefillSeconds), timer.MonsterTag.Text);
        Assert.NotEqual(UiColors.FreePlacement, timer.MonsterFace.Color);
        Assert.True(timer.Ready(UnitKind.Warrior), "each button has its own free unit");
        AssertButtons(UiManager.instance, monsterBuy: false, warriorBuy: true);
        probe.Check();

        // The extra tenth of a second carries the clock past the end of the wait, so the check
        // does not depend on how frames round.
        host.StepSeconds(Economy.FreeRefillSeconds + 0.1);
        Assert.Equal(UiTexts.Free, timer.MonsterTag.Text);
        Assert.Equal(UiColors.FreePlacement, timer.MonsterFace.Color);
        host.Press("btn_monster_ads");
        Assert.Equal(3, probe.Army.list_active_monsters.Count);
        probe.Check();
    }

    [Fact]
    public void The_wait_for_a_free_unit_outlasts_a_reload_of_the_scene()
    {
        // With no coins at all, the warrior's free button is on show from the start.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], coins: 0));
        host.Press("btn_warrior_ads");
        const float waited = Economy.FreeRefillSeconds / 2;
        host.StepSeconds(waited);

        // The wait is half over here. A timer that lived only in the scene would start afresh and
        // offer the unit at once.
        host.Runtime.Scenes.LoadScene(host.Runtime.Scenes.ActiveSceneIndex);
        host.Step(2);

        float left = UiManager.instance.free_units!.Wait(UnitKind.Warrior);
        // Half the wait should be left. The margin of half a second allows for frames that pass
        // around the reload.
        Assert.InRange(left, Economy.FreeRefillSeconds - waited - 0.5f, Economy.FreeRefillSeconds - waited + 0.5f);
        int army = new BoardProbe(host).Army.list_active_warriors.Count;
        // The number alone could be right while the button ignored it, so a press has to be
        // refused too.
        host.Press("btn_warrior_ads");
        Assert.Equal(army, new BoardProbe(host).Army.list_active_warriors.Count);
    }

    [Fact]
    public void On_a_full_board_the_buy_buttons_charge_and_place_nothing_and_say_so()
    {
        // Fills slots 0 to 14. The tiers run from 1 to 10 and then from 1 to 5 again, as i % 10
        // starts over at slot 10.
        var full = Enumerable.Range(0, 15).Select(i => Monster(i, 1 + i % 10));
        // 500 coins cover either price many times over, so lack of room is the only reason left to
        // refuse.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed(full, coins: 500));
        var probe = new BoardProbe(host);
        var sounds = SoundProbe.Record(host);
        int pulses = host.PulseCount;
        var note = UiManager.instance.board_full!;
        // The buttons take on their dimmed colour during a frame, so one has to run before the
        // colour is read.
        host.Step();
        Assert.All(note.faces, f => Assert.Equal(note.FullColor, f.Color)); // dimmed before any press
        Assert.False(note.note.ActiveSelf);

        host.Press("btn_monster_");
        host.Press("btn_warrior_");
        host.Press("btn_monster_");

        Assert.Equal(3, host.LogCount("board full"));
        Assert.True(note.note.ActiveInHierarchy);
        Assert.Equal(UiTexts.BoardFull, note.note.GetComponentInChildren<Tierbound.Engine.Ui.Label>()!.Text);
        // The note disappears with time and not with a press, so the clock is moved just past its
        // lifetime.
        host.StepSeconds(CoinLabel.Lifetime + 0.1);
        Assert.False(note.note.ActiveSelf, "the note fades away");

        Assert.Equal(500, host.StoredInt(PrefKeys.Coin));
        Assert.Equal(4, host.StoredInt(PrefKeys.CoinMonster));
        Assert.Equal(4, host.StoredInt(PrefKeys.CoinWarrior));
        Assert.Equal(2, sounds.CountHeard("deploy"));   // the monster button sounds before its room test, the warrior button after
        // A refused press still gives its pulse, one for each of the three.
        Assert.Equal(pulses + 3, host.PulseCount);
        Assert.Equal(0, host.LogCount("list is empty"));
        probe.Check();
    }

    [Fact]
    public void The_buy_tutorial_hides_both_buttons_first_then_the_monster_button_and_never_spends_on_opening()
    {
        // Nothing is seeded: the tutorial needs a store on which the game has never run.
        using var host = GameTestHost.Start(GameScenes.Battle);
        var ui = UiManager.instance;
        Assert.Equal(1, host.StoredInt(PrefKeys.FirstTimeWarrior));
        Assert.False(ui.btn_monster_.ActiveSelf);
        Assert.False(ui.btn_warrior_.ActiveSelf);

        // Relaunching keeps the store, and that is how FirstTimeWarrior moves from 1 to 2 and the
        // next tutorial stage appears.
        host.Relaunch(GameScenes.Battle);
        ui = UiManager.instance;
        Assert.Equal(2, host.StoredInt(PrefKeys.FirstTimeWarrior));
        Assert.False(ui.btn_monster_.ActiveSelf);
        Assert.True(ui.btn_warrior_.ActiveSelf);

        // From the third start on, opening the scene tries a warrior purchase; the interface starts
        // before the board, so it finds no empty slot yet and the coins stay.
        for (int start = 3; start <= 4; start++)
        {
            // Two further starts show that the state has settled: the counter stays at 2 and no
            // later start spends anything either.
            host.Relaunch(GameScenes.Battle);
            Assert.Equal(1, host.LogCount("working else ..........."));
            AssertButtons(UiManager.instance, monsterBuy: true, warriorBuy: true);
        }
        // The default balance and the starting price, both untouched after four starts.
        Assert.Equal(100, host.StoredInt(PrefKeys.Coin));
        Assert.Equal(4, host.StoredInt(PrefKeys.CoinWarrior));
        Assert.Equal(2, host.StoredInt(PrefKeys.FirstTimeWarrior));
        var probe = new BoardProbe(host);
        Assert.Empty(probe.Army.list_active_warriors);
        probe.Check();
    }

    [Fact]
    public void The_battle_earnings_start_at_zero_on_every_load()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)]));
        // 30 on top of the default 100 gives 130. The level's earnings are set by hand on the next
        // line, so that there is something for the reload to clear.
        UiManager.instance.increase_money(30);
        UiManager.instance.total_coin_in_level = 30;
        Assert.Equal(130, host.StoredInt(PrefKeys.Coin));
        Assert.Equal("130", UiManager.instance.txt_mmoney.Text);

        host.Runtime.Scenes.ReloadActiveScene();
        host.Step();

        Assert.Equal(0, UiManager.instance.total_coin_in_level);
        // The balance comes back from the store while the earnings belong to the scene, so one
        // survives the reload and the other does not.
        Assert.Equal("130", UiManager.instance.txt_mmoney.Text);
    }

    /// <summary>
    /// Of each kind's two buttons exactly one must be on, so both are checked against the same
    /// flag. This does not suit the buy tutorial's first starts, where a buy button may be hidden
    /// for another reason.
    /// </summary>
    private static void AssertButtons(UiManager ui, bool monsterBuy, bool warriorBuy)
    {
        Assert.Equal(monsterBuy, ui.btn_monster_.ActiveSelf);
        Assert.Equal(!monsterBuy, ui.btn_monster_ads.ActiveSelf);
        Assert.Equal(warriorBuy, ui.btn_warrior_.ActiveSelf);
        Assert.Equal(!warriorBuy, ui.btn_warrior_ads.ActiveSelf);
    }
}
