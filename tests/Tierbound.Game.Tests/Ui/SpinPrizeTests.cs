/*
 * Plays the battle scene's prize wheel through a test host and checks three things: which
 * multiplier each arrow position gives, how the arrow sweeps, and what declining or claiming does
 * to the stored coins and the board. Tests put earnings on the live UiManager, or win them in a
 * battle, then open the spinner panel and advance the host frame by frame. Leaving the panel by
 * either button loads the scene again and replaces UiManager.instance. A test therefore keeps the
 * old instance to tell when that has happened, and reads the outcome from the new instance and the
 * store.
 */
using System.Globalization;
using Tierbound.Engine;
using Tierbound.Game.Tests.Battle;
using Tierbound.Game.Tests.Board;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Ui;

public sealed class SpinPrizeTests
{
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static SpinPrize Wheel(UiManager ui) => ui.spinner_panel.GetComponent<SpinPrize>()!;

    /// <summary>
    /// Inactive children are searched too, because the decline button must be found while it is
    /// still hidden. Single throws if the panel has no button of that name, or two.
    /// </summary>
    private static Button ButtonOn(SceneObject panel, string name) =>
        panel.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Object.Name == name);

    private static float ArrowX(SpinPrize wheel) => wheel.arrow.LocalPosition.X;

    /// <summary>
    /// Only X is replaced, so the arrow keeps its height and depth on the bar.
    /// </summary>
    private static void PutArrow(SpinPrize wheel, float x) => wheel.arrow.LocalPosition = wheel.arrow.LocalPosition with { X = x };

    [Fact]
    public void Each_zone_takes_its_lower_bound_and_leaves_its_upper_bound_to_the_next()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)]));
        var ui = UiManager.instance;
        ui.total_coin_in_level = 100;
        host.Press("btn_spinner");
        var wheel = Wheel(ui);
        // The arrow stands where each case puts it, and may stand beyond the bar's ends.
        wheel.speed_arrow = 0;
        // The limits go out to 400 on both sides so that they take in every x in the table. With
        // the speed at zero, a step then evaluates the zone without moving the arrow, which the
        // last assertion of each case confirms.
        wheel.min_dist_arrow = -400;
        wheel.max_dist_arrow = 400;

        // null: no zone there, so the multiplier and the reward stay as the frame before left them.
        (float x, int? multi)[] cases =
        [
            (-250f, 2), (-250.01f, null), (-400f, null),
            (-160f, 3), (-160.01f, 2),
            (-52f, 5), (-52.01f, 3), (0f, 5),
            (57f, 4), (56.99f, 5),
            (165f, 2), (164.99f, 4),
            (249.99f, 2), (250f, null), (400f, null),
        ];
        foreach (var (x, multi) in cases)
        {
            // Start each case from a zone whose multiplier differs from the one expected.
            int before = multi == 5 ? 3 : 5;
            // X 0 lies in the x5 zone (-52 to 57) and -100 in the x3 zone (-160 to -52). A case
            // expecting 5 therefore starts from 3, and the others, null cases included, start from
            // 5.
            PutArrow(wheel, before == 5 ? 0 : -100);
            host.Step();
            Assert.Equal(before, wheel.multi);

            PutArrow(wheel, x);
            host.Step();
            // Where no zone is expected the earlier multiplier must survive: at x = 250 it stays 5
            // and the reward text stays 500.
            int expected = multi ?? before;
            Assert.True(expected == wheel.multi, $"x = {x}: multiplier {wheel.multi}, expected {expected}");
            Assert.Equal(Text(100 * expected), wheel.coin_text.Text);
            Assert.Equal("100", wheel.earnedCoin.Text);
            Assert.Equal(x, ArrowX(wheel));
        }
    }

    [Fact]
    public void The_arrow_sweeps_at_constant_speed_and_turns_only_at_its_limits()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)]));
        var ui = UiManager.instance;
        ui.total_coin_in_level = 40;
        host.Press("btn_spinner");
        var wheel = Wheel(ui);
        // The distance the arrow covers in one full frame, used below as the yardstick for every
        // step away from the limits.
        float step = wheel.speed_arrow * (float)Stepper.Frame;
        Assert.True(step > 0);

        var xs = new List<float>();
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            xs.Add(ArrowX(wheel));
        }

        int turnsAtMax = 0, turnsAtMin = 0;
        // The first and last samples are left out because each position is compared with both of
        // its neighbours.
        for (int i = 1; i < xs.Count - 1; i++)
        {
            Assert.InRange(xs[i], wheel.min_dist_arrow, wheel.max_dist_arrow);
            float dx = xs[i + 1] - xs[i];
            // A step that ends or starts at a limit may be cut short there, so only steps with
            // neither end on a limit must have the full length.
            bool atLimit = xs[i] == wheel.max_dist_arrow || xs[i] == wheel.min_dist_arrow || xs[i + 1] == wheel.max_dist_arrow || xs[i + 1] == wheel.min_dist_arrow;
            if (!atLimit) Assert.True(Math.Abs(Math.Abs(dx) - step) < 1e-3f, $"frame {i}: moved {dx}, a step is {step}");
            // The comparison is loose on one side and strict on the other, so a pause at the limit
            // counts once. In 10, 12, 12, 9 only the second 12 is a peak.
            bool peak = xs[i] >= xs[i - 1] && xs[i] > xs[i + 1];
            bool trough = xs[i] <= xs[i - 1] && xs[i] < xs[i + 1];
            if (peak) { Assert.Equal(wheel.max_dist_arrow, xs[i]); turnsAtMax++; }
            if (trough) { Assert.Equal(wheel.min_dist_arrow, xs[i]); turnsAtMin++; }
        }
        // Four seconds of sweeps of about a second each: it has turned at both ends.
        Assert.True(turnsAtMax >= 2 && turnsAtMin >= 1, $"turned {turnsAtMax} times at the right end and {turnsAtMin} at the left");
        Assert.InRange(wheel.multi, 2, 5);
    }

    [Fact]
    public void The_decline_button_shows_after_a_second_and_a_half_and_reloads_without_paying()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1), Warrior(7, 2)], coins: 300));
        var ui = UiManager.instance;
        ui.total_coin_in_level = 120;
        host.Press("btn_spinner");
        var wheel = Wheel(ui);
        var decline = ButtonOn(ui.spinner_panel, "no_thanks_btn");
        // The delay is measured from here, once the press has returned.
        double opened = host.Runtime.Time.TimeSinceStart;

        // Hidden, the button takes no click: one at its place lands on the panel and changes nothing.
        host.StepSeconds(1.3);
        Assert.False(decline.Object.ActiveSelf);
        host.Click(decline.Element.GetScreenRect().Center);
        Assert.Same(ui, UiManager.instance);

        host.StepUntil(() => decline.Object.ActiveSelf);
        double shownAfter = host.Runtime.Time.TimeSinceStart - opened;
        // The button can appear only on a frame boundary, so up to two and a half frames beyond
        // the delay are accepted.
        Assert.InRange(shownAfter, SpinPrize.DeclineDelay, SpinPrize.DeclineDelay + 2.5 * Stepper.Frame);

        host.Press(decline);
        // The wheel stops at once, while the scene is replaced only in the step that follows.
        Assert.False(wheel.active);
        host.Step();
        Assert.NotSame(ui, UiManager.instance);
        // The 120 earned in the level is not added: the balance stays 300, not 420.
        Assert.Equal(300, host.StoredInt(PrefKeys.Coin));
        Assert.Equal("300", UiManager.instance.txt_mmoney.Text);
        Assert.Equal(monster_type_enum.level_1, new BoardProbe(host).Slot(2).monster_type);
        Assert.Equal(warrior_type_enum.level_2, new BoardProbe(host).Slot(7).warrior_type);
        new BoardProbe(host).Check();
    }

    [Fact]
    public void A_claim_after_a_won_battle_pays_the_earnings_again_times_the_zone_less_one_and_restores_the_board()
    {
        // At the third level the tier-5 monster wins, and the two tier-1 monsters beside it fall on the way.
        var board = new Dictionary<int, RosterUnit>
        {
            [0] = new(UnitKind.Monster, 1), [2] = new(UnitKind.Monster, 5), [4] = new(UnitKind.Monster, 1), [12] = new(UnitKind.Warrior, 2),
        };
        using var scene = BattleScene.Start(level: 2, board: board);
        var host = scene.Host;
        Assert.True(scene.FightToTheEnd());
        // Fewer than the three starting monsters are left, which gives the later count of three
        // its meaning: the reload brought the fallen back.
        Assert.True(scene.Players.list_active_monsters.Count < 3, "no unit fell in the battle");
        int earned = scene.Ui.total_coin_in_level;
        Assert.True(earned > 0, "the battle paid nothing");
        scene.StepSeconds(UiManager.WinDelay + 0.1);

        host.Press("btn_spin");
        host.Step();
        var ui = scene.Ui;
        Assert.True(ui.spinner_panel.ActiveSelf);
        Assert.Equal("+" + Text(earned), ui.txt_earning_spinner.Text);
        var wheel = Wheel(ui);

        // Claim while the arrow is near the middle of the x5 zone (-52 to 57); it moves one more frame at most.
        host.StepUntil(() => Math.Abs(ArrowX(wheel)) < 30, 240);
        // Read just before the claim, so the difference afterwards is the wheel's payment alone.
        // With 30 earned and a balance of 130, the text shows 150 but the store ends at 130 + 30 *
        // 4 = 250.
        int balance = scene.Coins;
        host.Press(ButtonOn(ui.spinner_panel, "btn_claim"));
        float frozenAt = ArrowX(wheel);
        Assert.False(wheel.active);
        Assert.Equal(5, wheel.multi);
        Assert.Equal(Text(earned * 5), wheel.coin_text.Text);
        Assert.Equal(Text(earned), wheel.earnedCoin.Text);

        // Stops four frames before the claim delay ends: the arrow must stand still, and neither
        // the payment nor the reload may have happened yet.
        host.StepSeconds(SpinPrize.ClaimDelay - 4 * Stepper.Frame);
        Assert.Equal(frozenAt, ArrowX(wheel));
        Assert.Equal(balance, host.StoredInt(PrefKeys.Coin));
        Assert.Same(ui, UiManager.instance);

        host.StepUntil(() => UiManager.instance != ui, 8);
        Assert.Equal(balance + earned * 4, host.StoredInt(PrefKeys.Coin));
        host.Step();
        Assert.Equal(Text(balance + earned * 4), UiManager.instance.txt_mmoney.Text);
        Assert.Equal(0, UiManager.instance.total_coin_in_level);
        var probe = new BoardProbe(host);
        foreach (var (slot, unit) in board)
        {
            var s = probe.Slot(slot);
            var model = unit.kind == UnitKind.Monster ? s.active_monster?.Object : s.active_warrior?.Object;
            // The tier is compared with the enum's number, so the enum values must match the
            // tiers.
            Assert.Equal(unit.tier, unit.kind == UnitKind.Monster ? (int)s.monster_type : (int)s.warrior_type);
            Assert.True(model is { ActiveInHierarchy: true }, $"slot {slot} does not show its unit");
        }
        Assert.Equal(3, probe.Army.list_active_monsters.Count);
        probe.Check();
    }

    [Fact]
    public void A_claim_before_the_arrow_reached_any_zone_pays_nothing_and_still_reloads()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], coins: 250));
        var ui = UiManager.instance;
        ui.total_coin_in_level = 100;
        var wheel = Wheel(ui);
        // Authored this way the arrow starts off the bar's right end, so no frame has found a zone yet.
        wheel.min_dist_arrow = -400;
        wheel.max_dist_arrow = 400;
        // 320 is past 250, where the last zone ends, and inside the widened limits. It is set
        // before the panel opens, so that the first frame already finds the arrow there.
        PutArrow(wheel, 320);

        host.Press("btn_spinner");
        host.Press(ButtonOn(ui.spinner_panel, "btn_claim"));
        Assert.Equal(0, wheel.multi);
        Assert.Equal("0", wheel.coin_text.Text);

        host.StepUntil(() => UiManager.instance != ui, 70);
        // The usual payment of earnings times the multiplier less one would be 100 * (0 - 1) =
        // -100 here. The unchanged 250 shows that a claim without a zone takes nothing away.
        Assert.Equal(250, host.StoredInt(PrefKeys.Coin));
        Assert.Equal(1, host.LogCount("prize wheel: claim before the arrow reached a zone pays nothing"));
        host.Step();
        Assert.Equal("250", UiManager.instance.txt_mmoney.Text);
        new BoardProbe(host).Check();
    }
}
