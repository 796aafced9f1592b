/*
 * Follows a battle from the fight button through winning or losing to the next scene, checking the
 * stored level, the earnings shown and the panels. Most tests call show_win or show_lose directly
 * and then move the clock past the delay before the result panel; the last one fights a real
 * battle. Levels are stored from 0 and shown from 1. The buttons on a result panel load the scene
 * again, so tests read UiManager.instance afresh afterwards and may compare it with the old one to
 * prove the reload.
 */
using Tierbound.Game.Tests.Board;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Ui;

public sealed class ResultFlowTests
{
    [Fact]
    public void The_fight_button_hides_the_board_controls_and_sends_the_armies()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1), Warrior(4, 1)]));
        var ui = UiManager.instance;
        // Taken before the fight starts, so that the same unit can be asked for its target
        // afterwards.
        var monster = new BoardProbe(host).Slot(2).active_monster!;

        host.Press("btn_fight");

        Assert.False(ui.game_control.ActiveSelf);
        Assert.False(ui.btn_cadre.ActiveSelf);
        Assert.False(ui.btn_setting.ActiveSelf);
        Assert.False(ui.btn_spinner.ActiveSelf);
        Assert.False(ui.cadre_mesh.enabled);
        Assert.True(ui.gamecontroller_script.game_run);
        Assert.NotNull(monster.target);
        // The target may be of either kind, so both components are tried; one of them must belong
        // to the enemy.
        Assert.True(monster.target!.Object.GetComponent<Monster>() is { is_enemy: true } || monster.target.Object.GetComponent<Warrior>() is { is_enemy: true });
    }

    [Fact]
    public void A_win_stores_the_next_level_at_once_shows_the_earnings_after_its_delay_and_continue_plays_that_level()
    {
        // A stored 4 is the level shown as 5.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], s => s.SetInt(PrefKeys.Level, 4)));
        var ui = UiManager.instance;
        var sounds = SoundProbe.Record(host);
        // Stands for what the hits of a battle would have earned, as no fighting takes place here.
        ui.total_coin_in_level = 350;

        ui.show_win();
        host.Step();
        // The level is already stored while the panel is still hidden, so a player who leaves
        // during the delay keeps the win.
        Assert.Equal(5, host.StoredInt(PrefKeys.Level));
        Assert.Equal(1, sounds.CountHeard("win"));
        Assert.False(ui.winpanel.ActiveSelf);

        host.StepSeconds(UiManager.WinDelay);
        Assert.True(ui.winpanel.ActiveSelf);
        Assert.False(ui.ingame.ActiveSelf);
        // Level 5's prize for the win joins the hits' 350 coins, written as the balance writes numbers.
        int total = 350 + Economy.WinPrize(5);
        Assert.Equal("+" + total, ui.txt_earning_win.Text);
        Assert.Equal(total.ToString(), ui.winEarnings.Text);

        host.Press("btn_continue");
        host.Step();
        // Still 5: continuing plays the level that the win stored and does not advance a second
        // time. The label shows 5 + 1.
        Assert.Equal(5, host.StoredInt(PrefKeys.Level));
        Assert.Equal("6", UiManager.instance.level_nbr_txt.Text);
        Assert.Equal(0, UiManager.instance.total_coin_in_level);
    }

    [Fact]
    public void A_loss_keeps_the_level_and_retry_replays_it()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], s => s.SetInt(PrefKeys.Level, 2)));
        var ui = UiManager.instance;

        ui.show_lose();
        // The two steps enclose the delay: a tenth of a second before its end the panel is hidden,
        // a tenth after it the panel is up.
        host.StepSeconds(UiManager.LoseDelay - 0.1);
        Assert.False(ui.lose_panel.ActiveSelf);
        host.StepSeconds(0.2);
        Assert.True(ui.lose_panel.ActiveSelf);
        Assert.Equal("+0", ui.txt_earning_lose.Text);

        host.Press(ui.lose_panel.GetComponentsInChildren<Tierbound.Engine.Ui.Button>().Single(b => b.Object.Name == "btn_retry"));
        host.Step();
        // The stored level is 2 before and after, so only a new interface object proves that retry
        // loaded the scene.
        Assert.NotSame(ui, UiManager.instance);
        Assert.Equal(2, host.StoredInt(PrefKeys.Level));
        new BoardProbe(host).Check();
    }

    /// <summary>
    /// From 3 back to 2 and from 1 back to 0, where it stops: 0 stays 0, and -3 becomes 0 instead
    /// of -4.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)] // a stored level below 0 counts as the first
    public void Previous_goes_back_one_level_but_never_below_the_first(int level, int expected)
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], s => s.SetInt(PrefKeys.Level, level)));
        var ui = UiManager.instance;
        ui.show_lose();
        host.StepSeconds(UiManager.LoseDelay + 0.1);

        host.Press(ui.lose_panel.GetComponentsInChildren<Tierbound.Engine.Ui.Button>().Single(b => b.Object.Name == "btn_previous"));
        host.Step();

        Assert.NotSame(ui, UiManager.instance);
        Assert.Equal(expected, host.StoredInt(PrefKeys.Level));
        // The label is one above the stored level, so a stored 2 reads "3".
        Assert.Equal((expected + 1).ToString(), UiManager.instance.level_nbr_txt.Text);
        new BoardProbe(host).Check();
    }

    [Fact]
    public void A_stored_level_below_0_is_shown_played_and_won_as_the_first()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], s => s.SetInt(PrefKeys.Level, -3)));
        var ui = UiManager.instance;
        // The label counts from the first level too; adding one to the stored value would give
        // "-2".
        Assert.Equal("1", ui.level_nbr_txt.Text);
        Assert.Equal(1, host.LogCount("level -3 has no level object; playing the first level"));
        Assert.NotNull(host.Runtime.Find("level_1"));

        ui.show_win();
        host.Step();
        // The win counts on from level 0, not from the stored -3, so the result is 1 and not -2.
        Assert.Equal(1, host.StoredInt(PrefKeys.Level));
    }

    [Fact]
    public void The_first_win_over_archers_only_pays_and_the_wheel_waits_for_earnings()
    {
        // Level 1 holds one archer; melee hits on archers pay nothing.
        using var scene = BattleScene.Start(level: 0, coins: 0);
        var ui = scene.Ui;
        scene.Host.Press("btn_spinner");
        Assert.False(ui.spinner_panel.ActiveSelf, "a wheel of nothing does not open");
        Assert.Equal(1, scene.LogCount("nothing to multiply yet"));

        // True means that the player's side won, which the prize below depends on.
        Assert.True(scene.FightToTheEnd());
        scene.StepSeconds(UiManager.WinDelay + 0.1);

        // The hits brought in nothing, so any coins here come from the prize for winning.
        Assert.True(scene.Coins > 0);
        // The balance began at 0, so the whole of it is this battle's earnings and must match the
        // panel.
        Assert.Equal("+" + scene.Coins, ui.txt_earning_win.Text);
        Assert.Equal(scene.Coins, scene.Host.StoredInt(PrefKeys.Coin));
    }
}
