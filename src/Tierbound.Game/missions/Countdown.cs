using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Game.missions;

/// <summary>The mission's time limit counting down on a label, orange in the last seconds.</summary>
public sealed class Countdown : Behaviour
{
    // The clock on screen is rewritten this often.
    private const float DisplaySeconds = 0.2f;

    /// <summary>The time given when the mission number has no row in the table.</summary>
    public const float FallbackSeconds = 1000f;

    public static readonly Color WarningColor = new(255 / 255f, 111 / 255f, 0f, 1f);
    public static readonly Color NormalColor = Color.White;

    public float timeLeft = 300f;
    public bool stop = true;
    public float minutes;
    public float seconds;
    public Label text = null!;
    public bool timerWarning;
    /// <summary>While this shows (the tutorial), the clock waits.</summary>
    public SceneObject? holdWhile;

    /// <summary>The limit of a mission; numbers outside the table (0 and below, or past the last) get the fallback.</summary>
    public static float TimeFor(int mission) =>
        LevelConstants.Has(mission) ? LevelConstants.levelTime[mission - 1] : FallbackSeconds;

    protected override void OnStart() => startTimer(TimeFor(GameConstants.levelNo));

    public void startTimer(float from)
    {
        stop = false;
        timeLeft = from;
        // Every start shows the normal colour, whatever the last mission's clock ended on.
        timerWarning = false;
        text.Color = NormalColor;
        CountStep(0f);
        StartRoutine(Display());
    }

    protected override void OnFrame() => CountStep(Time.DeltaTime);

    private void CountStep(float frame)
    {
        if (GameConstants.isGameOver || GameConstants.isGamePause || !GameConstants.isGameStarted || stop) return;
        if (holdWhile is { ActiveInHierarchy: true }) return;
        timeLeft -= frame;
        minutes = MathF.Floor(timeLeft / 60f);
        seconds = Math.Min(timeLeft % 60f, 59f);
        if (minutes < 0)
        {
            stop = true;
            minutes = 0;
            seconds = 0;
        }
        if (minutes == 0 && seconds < 11 && !timerWarning)
        {
            text.Color = WarningColor;
            timerWarning = true;
            return;
        }
        if (seconds > 11)
        {
            text.Color = NormalColor;
            timerWarning = false;
        }
    }

    private IEnumerator Display()
    {
        while (!stop)
        {
            text.Text = string.Format("{0:0}:{1:00}", minutes, seconds);
            yield return Wait.Seconds(DisplaySeconds);
        }
    }
}
