/*
 * Plays shifts the way a player does, by standing in zones and pressing buttons, then checks cash,
 * coins, upgrades and the stored best time. ServeOrder carries the main test: it fetches what
 * Shift.Wanted lists from the stations found by StationZone, then visits the till. That test
 * repeats it until the coin target ends the shift, then starts a second, slower shift to show that
 * the best survives. The smaller tests cover the cash burst and the price lock on an upgrade
 * button.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Carry;

/// <summary>A shift of orders on the real floor: serving pays, cash buys upgrades, the coin target ends it with a stored best.</summary>
public sealed class ShiftTests : IDisposable
{
    private readonly CarryFloor _floor = new();

    public void Dispose() => _floor.Dispose();

    private CarryShift Shift => _floor.Host.Find<CarryShift>();

    /// <summary>
    /// Gives the spot in front of a station, 1.6 units along negative Z from its centre, where
    /// standing counts as touching it.
    /// </summary>
    private static Vector3 StationZone(GoodsKind kind) => kind switch
    {
        GoodsKind.Pizza => CarryLayout.Oven,
        GoodsKind.Packing => CarryLayout.PackingTable,
        _ => CarryLayout.PackedShelf,
    } + new Vector3(0, 0, -1.6f);

    /// <summary>Fetches each item the order asks for, one touch of its station apiece, and serves it at the till.</summary>
    private void ServeOrder()
    {
        // Works on a copy, because Wanted belongs to the running shift and may change while the
        // items are being fetched and served.
        foreach (var kind in Shift.Wanted.ToList())
        {
            _floor.StandAt(StationZone(kind), frames: 1);
            // Stepping away ends the touch, so an order with the same kind twice gets a second
            // item on the next visit.
            _floor.StandAt(CarryLayout.PlayerStart, frames: 1);
        }
        _floor.StandAt(CarryLayout.Till + new Vector3(-1f, 0, 0), frames: 1);
        _floor.Host.StepSeconds(1.5);
        _floor.StandAt(CarryLayout.PlayerStart, frames: 1);
    }

    [Fact]
    public void A_full_shift_of_orders_pays_cash_buys_upgrades_and_ends_at_the_coin_target_with_a_stored_best()
    {
        var shift = Shift;
        Assert.InRange(shift.Wanted.Count, 1, 3);
        Assert.StartsWith("Order: ", shift.orderLabel.Text);

        // Copied before serving, since the price and coin checks below need the old order after a
        // new one has replaced it.
        var firstOrder = shift.Wanted.ToList();
        ServeOrder();
        Assert.Equal(1, shift.ordersServed);
        Assert.Equal(firstOrder.Sum(CarryTexts.Price), shift.cash);
        Assert.Equal(firstOrder.Count, _floor.Coins.currentCoins);
        Assert.Contains($"${shift.cash}", _floor.Host.Find<CarryStatus>().label.Text);

        // Goods the order does not ask for stay in hand.
        var unwanted = Enum.GetValues<GoodsKind>().FirstOrDefault(k => !shift.Wanted.Contains(k), (GoodsKind)(-1));
        if ((int)unwanted >= 0)
        {
            _floor.StandAt(StationZone(unwanted), frames: 1);
            _floor.StandAt(CarryLayout.Till + new Vector3(-1f, 0, 0), frames: 1);
            Assert.Equal(1, _floor.Carrier.pickPoint.ChildCount);
            // Empties the hand again, so the leftover item does not get in the way of the orders
            // served below.
            _floor.Carrier.pickPoint.GetChild(0).SetParent(null);
            _floor.StandAt(CarryLayout.PlayerStart, frames: 1);
        }

        // The limit of 40 orders keeps the loop finite if the target is never reached; the
        // assertion on over then fails.
        while (!shift.over && shift.ordersServed < 40)
        {
            if (shift.cash >= shift.speed.Price && !shift.speed.Maxed)
            {
                int before = shift.cash;
                float speed = _floor.Controller.moveSpeed;
                _floor.Host.Press("btn_speed");
                // Price has already gone up by 15 for the next level when it is read here, so the
                // amount paid is Price - 15. If it now reads 45, the purchase took 30.
                Assert.Equal(before - (shift.speed.Price - 15), shift.cash);
                Assert.True(_floor.Controller.moveSpeed > speed);
            }
            ServeOrder();
        }

        Assert.True(shift.over);
        Assert.True(shift.summaryPanel.ActiveSelf);
        Assert.True(shift.newBest.ActiveSelf);
        Assert.Contains($"{shift.ordersServed} orders", shift.summaryText.Text);
        Assert.Equal(shift.elapsed, _floor.Host.Store.Float(PrefKeys.CarryBestShift)!.Value, 0.01f);
        Assert.Equal(0f, _floor.Runtime.Time.TimeScale);
        Assert.Equal(CarryColors.BarFull, _floor.Coins.progressBar.Color);

        // A new shift starts from nothing; a slower one keeps the best.
        float best = shift.elapsed;
        _floor.Host.Press("btn_new_shift");
        _floor.Host.Step(2);
        Assert.Equal(1f, _floor.Runtime.Time.TimeScale);
        var second = Shift;
        Assert.False(second.over);
        Assert.Equal(0, second.cash);
        // Lets the second shift run two seconds past the best before the whole coin target is
        // handed over at once, which makes it surely the slower one.
        _floor.Host.StepSeconds(best + 2);
        second.coins.CollectCoin(CarryLayout.ShiftCoinTarget);
        _floor.Host.Step(2);
        Assert.True(second.over);
        Assert.False(second.newBest.ActiveSelf);
        Assert.Equal(best, _floor.Host.Store.Float(PrefKeys.CarryBestShift)!.Value, 0.01f);
    }

    [Fact]
    public void The_cash_reward_burst_adds_each_landed_note_to_the_shifts_cash()
    {
        var reward = _floor.Host.Find<CashFlow>();
        _floor.Host.Press("btn_cash");
        _floor.Host.StepSeconds(2.5);
        // The burst sends one note more than nocashToSpwn, so a setting of 5 pays for 6 notes. The
        // 2.5 seconds above give them all time to land.
        Assert.Equal((reward.nocashToSpwn + 1) * reward.cashPerNote, Shift.cash);
        Assert.Contains($"${Shift.cash}", _floor.Host.Find<CarryStatus>().label.Text);
    }

    [Fact]
    public void An_upgrade_without_the_cash_for_it_is_offered_but_cannot_be_pressed()
    {
        var button = Shift.stackButton;
        Assert.False(button.Interactable);
        Assert.Equal(CarryTexts.Upgrade(CarryTexts.UpgradeStack, 30), button.Object.GetComponentInChildren<Label>()!.Text);
        // Exactly the price is enough: 30 unlocks the button after one frame, and buying leaves 0.
        Shift.AddCash(30);
        _floor.Host.Step();
        Assert.True(button.Interactable);
        _floor.Host.Press("btn_stack");
        Assert.Equal(0, Shift.cash);
        Assert.All(Shift.stations, s => Assert.Equal(CarryLayout.MostGoods + 2, s.mostGoods));
    }
}
