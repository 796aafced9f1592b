using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Game.ui;

// Starting the fight and ending the battle: the result panels and the reloads that lead to the next one.
public sealed partial class UiManager
{
    public const float WinDelay = 2.5f;
    public const float LoseDelay = 1.5f;

    public void btn_fight()
    {
        Time.TimeScale = 1f;
        _vibrate(strongMoment: true);
        gamecontroller_script.BeginFight();
        game_control.SetActive(false);
        btn_cadre.SetActive(false);
        btn_setting.SetActive(false);
        btn_spinner.SetActive(false);
        cadre_mesh.enabled = false;
        gamecontroller_script.players_scripts.choose_enemy_for_fight_start();
        gamecontroller_script.enemies_script.choose_player_for_fight_start();
    }

    public void show_win()
    {
        confetti.Play();
        SoundManager.instance.Play("win");
        StartRoutine(WinRoutine());
    }

    public void show_lose()
    {
        SoundManager.instance.Play("lose");
        StartRoutine(LoseRoutine(lose_panel, txt_earning_lose));
    }

    public void show_retry()
    {
        SoundManager.instance.Play("lose");
        StartRoutine(LoseRoutine(retry_panel, txt_earning_retry));
    }

    public void show_spinner()
    {
        SoundManager.instance.Play("button");
        StartRoutine(SpinnerRoutine());
    }

    public void btn_retry()
    {
        SoundManager.instance.Play("button");
        Scenes.LoadScene(Scenes.ActiveSceneIndex);
    }

    public void btn_next()
    {
        Game.setLevel(MathX.SaturatingAdd(Game.getlevel(), 1));
        Scenes.LoadScene(Scenes.ActiveSceneIndex);
    }

    /// <summary>Back one level, never below the first: a level under 0 has no level object to play.</summary>
    public void btn_previous()
    {
        Game.setLevel(Math.Max(0, Game.getlevel() - 1));
        Scenes.LoadScene(Scenes.ActiveSceneIndex);
    }

    /// <summary>The battle's earnings as the result panels show them, written as the balance is: +350.</summary>
    public string EarningsText => "+" + Decimal(total_coin_in_level);

    private IEnumerator WinRoutine()
    {
        // Every win pays its level's prize at once, so even a win over archers only (whose melee hits pay nothing) earns coins.
        int prize = Economy.WinPrize(Game.getlevel() + 1);
        increase_money(prize);
        total_coin_in_level = MathX.SaturatingAdd(total_coin_in_level, prize);
        Game.setLevel(MathX.SaturatingAdd(Game.getlevel(), 1));
        yield return Wait.Seconds(WinDelay);
        // Arrows still in the air when the last enemy fell pay during the delay; the panel counts them.
        txt_earning_win.Text = EarningsText;
        winEarnings.Text = Decimal(total_coin_in_level);
        winpanel.SetActive(true);
        ingame.SetActive(false);
    }

    private IEnumerator LoseRoutine(SceneObject panel, Label earnings)
    {
        yield return Wait.Seconds(LoseDelay);
        earnings.Text = EarningsText;
        panel.SetActive(true);
        ingame.SetActive(false);
    }

    private IEnumerator SpinnerRoutine()
    {
        txt_earning_spinner.Text = EarningsText;
        yield return Wait.NextFrame;
        spinner_panel.SetActive(true);
    }
}
