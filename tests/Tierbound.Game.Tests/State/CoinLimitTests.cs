/*
 * Starts the battle scene on a store whose balance or monster price lies at or beyond the usual
 * limits, then adds coins or buys a monster. The results are compared in the store and, where
 * shown, in the labels. Sums stop at int.MaxValue, and a price below the start price counts as the
 * start price.
 */
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.State;

/// <summary>Stored numbers at the edges of an int never wrap round into a negative balance or a free unit.</summary>
public sealed class CoinLimitTests
{
    [Theory]
    [InlineData(int.MaxValue - 5, 40, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, 40, 140)]
    public void Hit_coins_saturate_at_the_largest_balance(int balance, int coins, int expected)
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], coins: balance));
        var ui = new BoardProbe(host).Ui;

        ui.increase_money(coins);
        // Fills the level total to the top, so the next call would overflow in every row. The
        // balance is unaffected: 100 + 40 stays 140.
        ui.calcul_total_coin_in_level(int.MaxValue);
        ui.calcul_total_coin_in_level(coins);

        Assert.Equal(expected, host.StoredInt(PrefKeys.Coin));
        Assert.Equal(expected.ToString(), ui.txt_mmoney.Text);
        Assert.Equal(int.MaxValue, ui.total_coin_in_level);
    }

    [Theory]
    [InlineData(-2_000_000_000)]
    [InlineData(0)]
    [InlineData(3)]
    public void A_stored_price_below_the_start_charges_the_start_price(int storedPrice)
    {
        using var host = GameTestHost.Start(GameScenes.Battle,
            seedStore: Installed([Monster(2, 1)], s => s.SetInt(PrefKeys.CoinMonster, storedPrice), coins: 2_000_000_000));
        var ui = new BoardProbe(host).Ui;
        Assert.Equal(Economy.StartPrice.ToString(), ui.txt_coin_monster.Text);

        host.Press("btn_monster_");

        // The start price is 4, so a stored 3 is charged as 4 and the next price builds on 4, not
        // on 3.
        Assert.Equal(2_000_000_000 - Economy.StartPrice, host.StoredInt(PrefKeys.Coin));
        Assert.Equal(Economy.StartPrice + Economy.PriceStep, host.StoredInt(PrefKeys.CoinMonster));
    }

    [Fact]
    public void A_price_at_the_largest_int_stays_there_after_a_purchase()
    {
        using var host = GameTestHost.Start(GameScenes.Battle,
            seedStore: Installed([Monster(2, 1)], s => s.SetInt(PrefKeys.CoinMonster, int.MaxValue - 10), coins: int.MaxValue));

        host.Press("btn_monster_");

        // int.MaxValue less a price of int.MaxValue - 10 leaves 10 coins.
        Assert.Equal(10, host.StoredInt(PrefKeys.Coin));
        Assert.Equal(int.MaxValue, host.StoredInt(PrefKeys.CoinMonster));
    }
}
