/*
 * Checks the carry floor's rewards and meters by driving the real floor through its host and
 * reading back what a player would see. Coins come in through direct CollectCoin calls and by
 * walking over them, and Bar reads the result. The cash tests press btn_cash and follow the
 * flying_cash objects frame by frame through Flying, while the last tests cover the staff panel
 * and the self-draining ingredients meter. xUnit builds a new instance for each test case, so no
 * case sees coins, cash or damage left by another.
 */
using System.Numerics;
using Tierbound.Engine;
using Tierbound.Testing;

namespace Tierbound.Game.Tests.Carry;

/// <summary>Coins toward the target, the cash burst, the staff zone and the ingredients meter.</summary>
public sealed class RewardsTests : IDisposable
{
    private readonly CarryFloor _floor = new();

    public void Dispose() => _floor.Dispose();

    /// <summary>
    /// Bundles text, fill and sprite so that one tuple comparison covers all three parts of the
    /// display.
    /// </summary>
    private (string text, float fill, string? picture) Bar(CoinControllerButton coins) =>
        (coins.coinText.Text, coins.progressBar.FillAmount, coins.progressBar.Sprite);

    /// <summary>
    /// Each case is count, value, target and the expected display. Collecting 5 on top of 8 makes
    /// 13, which is cut to the target of 10 and fills the bar, while 2 plus 3 shows 5 / 10 and a
    /// fill of 0.5 with the empty sprite.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 10, "Coins: 10 / 10", 1f, true)]
    [InlineData(10, 1, 10, "Coins: 10 / 10", 1f, true)]
    [InlineData(8, 5, 10, "Coins: 10 / 10", 1f, true)]
    [InlineData(2, 3, 10, "Coins: 5 / 10", 0.5f, false)]
    [InlineData(0, 0, 0, "Coins: 0 / 0", 1f, true)] // a target of nothing is reached, not 0 / 0
    public void A_collected_coin_is_capped_at_the_target_and_shown(int count, int value, int target, string text, float fill, bool filled)
    {
        var coins = _floor.Coins;
        coins.currentCoins = count;
        coins.coinsToCollect = target;
        coins.CollectCoin(value);
        var (shown, amount, picture) = Bar(coins);
        Assert.Equal(text, shown);
        Assert.Equal(fill, amount);
        Assert.Equal(filled ? coins.filledProgressSprite : coins.emptyProgressSprite, picture);
        // If both sprites were the same, the check above would pass whichever one was shown.
        Assert.NotEqual(coins.filledProgressSprite, coins.emptyProgressSprite);
    }

    [Fact]
    public void Walking_over_coins_fills_the_bar_and_a_stranger_leaves_them_lying()
    {
        var coins = _floor.Coins;
        Assert.Equal(("Coins: 0 / " + CarryLayout.ShiftCoinTarget, 0f, coins.emptyProgressSprite), Bar(coins));
        var lying = _floor.Runtime.FindObjectsOfType<CoinTrigger>().ToList();
        Assert.Equal(CarryLayout.Coins.Length, lying.Count);

        // The stranger is put on top of the first coin, so only its tag sets it apart from the
        // player. The coin has to survive three frames of contact.
        var stranger = _floor.Stranger("Untagged", lying[0].Transform.Position + new Vector3(0, 0.45f, 0));
        _floor.Host.Step(3);
        Assert.True(lying[0].Object.ActiveSelf);
        _floor.Runtime.Destroy(stranger);

        foreach (var coin in lying) _floor.StandAt(coin.Transform.Position);
        Assert.All(lying, c => Assert.False(c.Object.ActiveSelf));
        // The floor's coins alone do not end a shift: the orders make up the rest of the target.
        int floor = CarryLayout.Coins.Length;
        // The cast to float matters: there are fewer coins than the target asks for, so integer
        // division would give 0. Both sides are compared exactly, hence the same float division.
        Assert.Equal(($"Coins: {floor} / {CarryLayout.ShiftCoinTarget}", (float)floor / CarryLayout.ShiftCoinTarget, coins.emptyProgressSprite), Bar(coins));
        Assert.False(_floor.Host.Find<CarryShift>().over);
    }

    private int Flying() => _floor.Runtime.AllObjects().Count(o => o.Name == "flying_cash" && !o.IsDestroyed);

    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void The_cash_reward_plays_its_burst_once(int spawn)
    {
        var reward = _floor.Host.Find<CashFlow>();
        reward.nocashToSpwn = spawn;
        _floor.Host.Press("btn_cash");
        Assert.False(reward.button.Interactable);
        int most = 0;
        // Counts before each step, so the state right after the press is sampled too. The peak
        // equals the whole burst only because the last note sets off before the first has landed.
        for (int frame = 0; frame < 150; frame++)
        {
            most = Math.Max(most, Flying());
            _floor.Host.Step();
        }
        // One note flies on top of the configured number, so 5 gives 6 and 0 still gives 1.
        Assert.Equal(spawn + 1, most);
        Assert.Equal(0, Flying()); // each one is gone once it has landed

        _floor.Host.Press("btn_cash"); // locked for the rest of the floor
        _floor.Host.StepSeconds(0.5);
        Assert.Equal(0, Flying());
    }

    [Fact]
    public void Cash_items_fly_from_the_till_to_the_character_in_their_flight_time()
    {
        var reward = _floor.Host.Find<CashFlow>();
        _floor.Host.Press("btn_cash");
        _floor.Host.StepUntil(() => Flying() > 0, 30);
        var cash = _floor.Runtime.AllObjects().First(o => o.Name == "flying_cash");
        Assert.Same(reward.startingPoint, cash.Parent);
        var target = reward.Endingpoint.Transform.Position;
        var last = cash.Transform.Position;
        float farthest = 0f;
        // The position is recorded on each frame the note is alive, so when its destruction ends
        // the wait, last holds the final place it was seen. The returned frame count is the flight
        // time.
        int frames = _floor.Host.StepUntil(() =>
        {
            if (cash.IsDestroyed) return true;
            last = cash.Transform.Position;
            // The dot product is positive on the till's side of the target and negative beyond it,
            // and the -1 turns that round. A note 0.1 past the end therefore gives 0.1, and one
            // still on its way cannot raise farthest above its starting 0.
            farthest = MathF.Max(farthest, Vector3.Dot(last - target, Vector3.Normalize(reward.startingPoint.Transform.Position - target)) * -1);
            return false;
        }, 120);
        Assert.InRange(frames * Stepper.Frame, reward.Animspeed - 0.05, reward.Animspeed + 0.05);
        Assert.True(Vector3.Distance(last, target) < 0.05f, $"it lands on the end point, last seen {last}, end {target}");
        Assert.True(farthest > 0.05f, "the out-back ease carries it past the end before it settles");
    }

    [Fact]
    public void The_staff_zone_shows_its_panel_only_while_the_player_stands_in_it()
    {
        var hr = _floor.Host.Find<HRController>();
        var stranger = _floor.Stranger("Untagged", CarryLayout.StaffCorner + new Vector3(0, 1, 0));
        _floor.Host.Step(3);
        Assert.False(hr.hrPanel.ActiveSelf);
        _floor.Runtime.Destroy(stranger);
        _floor.StandAt(CarryLayout.StaffCorner);
        Assert.True(hr.hrPanel.ActiveSelf);
        _floor.StandAt(CarryLayout.PlayerStart);
        Assert.False(hr.hrPanel.ActiveSelf);
    }

    [Fact]
    public void The_meter_counts_down_by_five_a_frame_logs_each_step_and_starts_over_at_zero()
    {
        var meter = _floor.Host.Find<ingredients>();
        // Drops what the meter logged while the floor was starting, so the list compared below
        // begins with the first counted frame.
        _floor.Host.Log.Clear();
        meter.currentHealth = 100;
        _floor.Host.Step(20);
        var lines = _floor.Host.LogLines.Where(l => l.StartsWith("current health") || l == ingredients.DiedLine).ToList();
        // Twenty frames give 95, 90 and so on down to 0, and the died line follows the 0 within
        // the same frame, making 21 lines whose order is checked as well.
        var expected = Enumerable.Range(1, 20).Select(i => "current health" + (100 - 5 * i)).Append(ingredients.DiedLine);
        Assert.Equal(expected, lines);
        Assert.Equal(100, meter.currentHealth);
        Assert.Equal(0f, meter.healthBar!.Value); // the bar catches up on the next frame's damage
        _floor.Host.Step();
        Assert.Equal(0.95f, meter.healthBar.Value, 4);
    }

    [Fact]
    public void A_full_health_that_is_no_multiple_of_five_still_starts_over()
    {
        var meter = _floor.Host.Find<ingredients>();
        meter.maxHealth = 7;
        meter.currentHealth = 7;
        _floor.Host.Log.Clear();
        // The first frame takes 7 to 2 and the second takes 2 to -3, so the restart has to trigger
        // below zero and not just at exactly zero. It refills to maxHealth, here 7.
        _floor.Host.Step(2);
        Assert.Equal(["current health2", "current health-3", ingredients.DiedLine],
            _floor.Host.LogLines.Where(l => l.StartsWith("current health") || l == ingredients.DiedLine));
        Assert.Equal(7, meter.currentHealth);

        meter.healthBar = null; // a meter without a bar still counts
        meter.TakeDamage(5);
        Assert.Equal(2, meter.currentHealth);
    }
}
