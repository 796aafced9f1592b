/*
 * Opens and closes the panels over the battle scene and switches between the monster and warrior
 * lists. The press handlers hand their panel to a shared helper, which pulses, sets game_run on
 * the GameController, shows or hides the panel and plays a sound. game_run is a plain flag, not a
 * count of open panels, so closing one panel turns input on even if another still shows.
 */
using Tierbound.Engine;

namespace Tierbound.Game.ui;

// The panel buttons: opening a panel turns board input off, closing one turns it back on.
public sealed partial class UiManager
{
    public void show_panel_new_character_monster()
    {
        OpenUnlock(new_character_monster_panel);
        // Runs after OpenUnlock, so the panel is already active here; it must carry a
        // NewCharacterMonster, since the ! adds no check at run time.
        new_character_monster_panel.GetComponent<NewCharacterMonster>()!.show_unlock_monster();
    }

    public void show_panel_new_character_warrior()
    {
        OpenUnlock(new_character_warrior_panel);
        new_character_warrior_panel.GetComponent<NewCharacterWarrior>()!.show_unlock_warrior();
    }

    public void btn_close_new_character_monster_panel() => CloseUnlock(new_character_monster_panel);

    // No advertising service: the ad variant closes exactly like the plain button.
    public void btn_close_new_character_monster_panel_with_Ads() => btn_close_new_character_monster_panel();

    public void btn_close_new_character_warrior_panel() => CloseUnlock(new_character_warrior_panel);

    public void btn_close_new_character_warrior_panel_with_ad() => btn_close_new_character_warrior_panel();

    // An unlock is a strong moment: the board stops taking input while its panel shows.
    private void OpenUnlock(SceneObject panel)
    {
        _vibrate(strongMoment: true);
        // UnitTooltip reads this flag too, so its hover box hides while the panel is up.
        gamecontroller_script.game_run = false;
        SoundManager.instance.Play("upgrade");
        panel.SetActive(true);
    }

    private void CloseUnlock(SceneObject panel)
    {
        _vibrate();
        gamecontroller_script.game_run = true;
        panel.SetActive(false);
        SoundManager.instance.Play("button");
    }

    public void btn_open_card_panel() => Open(card_panel);
    public void btn_close_card_panel() => Close(card_panel);
    /// <summary>The wheel multiplies this battle's earnings; with none yet there is nothing to spin for.</summary>
    public void btn_open_spinner_panel()
    {
        // With 0 earned the press ends before Open: no pulse, no sound, and game_run keeps its
        // value; from 1 coin up the panel opens.
        if (total_coin_in_level <= 0)
        {
            Log.Info("nothing to multiply yet");
            return;
        }
        Open(spinner_panel);
    }
    public void btn_close_spinner_panel() => Close(spinner_panel);
    public void btn_open_setting() => Open(setting_panel);

    public void btn_show_monsters() => ShowTab(scroll_monster, scroll_warrior, line_monster, line_warrior);
    public void btn_show_warriors() => ShowTab(scroll_warrior, scroll_monster, line_warrior, line_monster);

    private void Open(Tierbound.Engine.Core.SceneObject panel)
    {
        _vibrate();
        gamecontroller_script.game_run = false;
        panel.SetActive(true);
        SoundManager.instance.Play("button");
    }

    private void Close(Tierbound.Engine.Core.SceneObject panel)
    {
        _vibrate();
        gamecontroller_script.game_run = true;
        panel.SetActive(false);
        SoundManager.instance.Play("button");
    }

    /// <summary>
    /// Leaves game_run alone, so changing lists neither blocks nor frees the board. Callers pass
    /// the list to show first and its line third; swapped arguments would underline the hidden
    /// list.
    /// </summary>
    private void ShowTab(Tierbound.Engine.Core.SceneObject show, Tierbound.Engine.Core.SceneObject hide,
        Tierbound.Engine.Ui.Image underline, Tierbound.Engine.Ui.Image other)
    {
        _vibrate();
        show.SetActive(true);
        hide.SetActive(false);
        underline.enabled = true;
        other.enabled = false;
        SoundManager.instance.Play("button");
    }
}
