using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>The settings panel: sound and vibration switches, each button with an "on" look (child 0) and an "off" look (child 1).</summary>
public sealed class SettingUi : Behaviour
{
    public SceneObject btn_vibra = null!;
    public SceneObject btn_snd = null!;
    public GameController gamecontroller_script = null!;
    public Slider? MasterSlider;
    public Slider? MusicSlider;

    /// <summary>How much of their colour the volume sliders keep while the sound is off.</summary>
    public const float MutedAlpha = 0.35f;

    protected override void OnStart()
    {
        gamecontroller_script = FindObjectOfType<GameController>()!;
        load_details();
    }

    public void load_details()
    {
        ShowLook(btn_snd, GameManager.instance.get_sound() != 0);
        ShowSliders(GameManager.instance.get_sound() != 0);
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
        UiManager.instance._vibrate();
        SoundManager.instance.Play("button");
        var gm = GameManager.instance;
        bool on = gm.get_sound() != 1;
        ShowLook(btn_snd, on);
        gm.set_sound(on ? 1 : 0);
        ShowSliders(on);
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

    private readonly Dictionary<Image, float> _alphas = new();

    // With the sound off the volumes do nothing: their sliders fade and take no drags until it is back on.
    private void ShowSliders(bool soundOn)
    {
        foreach (var slider in new[] { MusicSlider, MasterSlider })
        {
            if (slider is null) continue;
            slider.Interactable = soundOn;
            foreach (var image in slider.Object.GetComponentsInChildren<Image>(includeInactive: true))
            {
                if (!_alphas.TryGetValue(image, out float alpha)) _alphas[image] = alpha = image.Color.A;
                image.Color = image.Color.WithAlpha(soundOn ? alpha : alpha * MutedAlpha);
            }
        }
    }

    private static void ShowLook(SceneObject button, bool on)
    {
        // The two child indexes are opposites, so exactly one look stays active.
        button.GetChild(on ? 1 : 0).SetActive(false);
        button.GetChild(on ? 0 : 1).SetActive(true);
    }
}
