using Tierbound.Engine;

namespace Tierbound.Game.battle;

/// <summary>
/// The fight's speed: ×1, ×2 or ×4, flipped by the HUD toggle or F while the battle runs. The choice
/// is stored and applied when the next fight starts; once the battle is decided, time runs at
/// normal speed again so the result flow keeps its own pace.
/// </summary>
public sealed class BattleSpeed : Behaviour
{
    public GameController Board = null!;
    public BattlePause Pause = null!;
    public SceneObject SpeedButton = null!;
    public Label SpeedText = null!;

    public int Speed { get; private set; } = 1;

    protected override void OnStart()
    {
        Board.FightStarted += Apply;
        Board.FightEnded += Normal;
        SpeedButton.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (GameControls.Of(Runtime).WentDown(ControlSet.Speed)) Toggle();
    }

    public void Toggle()
    {
        if (!Fighting || Pause.IsPaused) return;
        SoundManager.instance.Play("button");
        GameManager.instance.SetBattleSpeed(BattleSpeeds.Next(Speed));
        Apply();
    }

    private bool Fighting => Board.InFight && Board.game_run;

    private void Apply()
    {
        Speed = GameManager.instance.GetBattleSpeed();
        Time.TimeScale = Speed;
        SpeedText.Text = UiTexts.Speed(Speed);
        SpeedButton.SetActive(true);
    }

    private void Normal()
    {
        Time.TimeScale = 1f;
        SpeedButton.SetActive(false);
    }
}
