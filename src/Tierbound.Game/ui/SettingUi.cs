/*
 * Shows the stored sound, vibration and volume settings and writes the player's changes back
 * through GameManager. OnStart finds the GameController and calls load_details, which draws the
 * switches from the stored values; each click then changes the look and the stored value together.
 * UiManager.btn_open_setting sets game_run to false when it opens the panel, and btn_close sets it
 * back to true.
 */
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The settings panel: sound and vibration switches, each button with an "on" look (child 0) and an "off" look (child 1).</summary>
public sealed class SettingUi : Behaviour
{
    public SceneObject btn_vibra = null!;
    public SceneObject btn_snd = null!;
    public GameController gamecontroller_script = null!;
    public Slider? MasterSlider;

    protected override void OnStart()
    {
        gamecontroller_script = FindObjectOfType<GameController>()!;
        load_details();
    }

    public void load_details()
    {
        ShowLook(btn_snd, GameManager.instance.get_sound() != 0);
        ShowLook(btn_vibra, GameManager.instance.get_vibration() != 0);
        MasterSlider?.SetValueWithoutNotify(GameManager.instance.GetMasterVolume());
    }

    /// <summary>The master volume slider: stored at once and heard at once.</summary>
    public void SetMasterVolume(float volume)
    {
        GameManager.instance.SetMasterVolume(volume);
        // Read back after storing, so playback follows what GameManager reports and not the raw
        // slider value.
        Runtime.Audio.MasterVolume = GameManager.instance.GetMasterVolume();
    }

    public void btn_sound()
    {
        // Pulse and click come before the switch flips, and Play is silent unless get_sound() is
        // 1: turning sound off is heard, turning it on is not.
        UiManager.instance._vibrate();
        SoundManager.instance.Play("button");
        var gm = GameManager.instance;
        if (gm.get_sound() == 1)
        {
            ShowLook(btn_snd, on: false);
            gm.set_sound(0);
        }
        else
        {
            ShowLook(btn_snd, on: true);
            gm.set_sound(1);
        }
    }

    public void btn_vibration()
    {
        UiManager.instance._vibrate();
        SoundManager.instance.Play("button");
        var gm = GameManager.instance;
        if (gm.get_vibration() == 1)
        {
            ShowLook(btn_vibra, on: false);
            gm.set_vibration(0);
        }
        else
        {
            ShowLook(btn_vibra, on: true);
            gm.set_vibration(1);
        }
    }

    public void btn_close()
    {
        gamecontroller_script.game_run = true;
        Object.SetActive(false);
    }

    private static void ShowLook(SceneObject button, bool on)
    {
        // The two child indexes are opposites, so exactly one look stays active.
        button.GetChild(on ? 1 : 0).SetActive(false);
        button.GetChild(on ? 0 : 1).SetActive(true);
    }
}
