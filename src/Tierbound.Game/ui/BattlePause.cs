using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>
/// Pauses the battle scene: P, the Pause key, the HUD's pause button or the window losing focus
/// freeze time and the Board behind the pause panel; resuming restores exactly the time scale and
/// play state there were. A pause changes nothing stored.
/// </summary>
public sealed class BattlePause : Behaviour
{
    public SceneObject PausePanel = null!;
    public SceneObject SettingPanel = null!;
    public GameController Board = null!;

    private float _scaleBefore = 1f;
    private bool _runBefore;
    private bool _wasFocused = true;
    private bool _settingsFromPause;

    public bool IsPaused { get; private set; }

    protected override void OnStart() => _wasFocused = Runtime.Platform.WindowFocused;

    protected override void OnFrame()
    {
        bool focused = Runtime.Platform.WindowFocused;
        if (_wasFocused && !focused) Pause();
        _wasFocused = focused;

        if (GameControls.Of(Runtime).WentDown(ControlSet.Pause))
        {
            if (IsPaused) Resume();
            else Pause();
        }
        // The settings opened from the pause panel return to it when they close.
        if (_settingsFromPause && !SettingPanel.ActiveSelf)
        {
            _settingsFromPause = false;
            if (IsPaused) PausePanel.SetActive(true);
        }
    }

    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        _scaleBefore = Time.TimeScale;
        _runBefore = Board.game_run;
        Board.CancelDrag();
        Board.Paused = true;
        Time.TimeScale = 0f;
        PausePanel.SetActive(true);
        Log.Info("paused");
    }

    public void Resume()
    {
        if (!IsPaused) return;
        if (_settingsFromPause) SettingPanel.SetActive(false);
        _settingsFromPause = false;
        PausePanel.SetActive(false);
        IsPaused = false;
        // A panel opened from the pause may have switched play on as it closed; the play state before the pause holds.
        Board.game_run = _runBefore;
        Board.Paused = false;
        Time.TimeScale = _scaleBefore;
        Log.Info("resumed");
    }

    public void PressPause()
    {
        SoundManager.instance.Play("button");
        Pause();
    }

    public void PressResume()
    {
        SoundManager.instance.Play("button");
        Resume();
    }

    public void PressSettings()
    {
        SoundManager.instance.Play("button");
        _settingsFromPause = true;
        PausePanel.SetActive(false);
        SettingPanel.SetActive(true);
    }

    public void PressExtras()
    {
        SoundManager.instance.Play("button");
        Scenes.LoadScene(GameScenes.Extras);
    }

    // Leaving the scene while paused (the Extras hub, from here or from the settings): the next
    // scene runs at normal speed whatever the fight's was.
    protected override void OnDestroyed()
    {
        if (IsPaused) Time.TimeScale = 1f;
    }

    public void PressQuit() => Runtime.Platform.Quit();
}
