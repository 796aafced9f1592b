using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Game.missions;

/// <summary>The mission-complete pop-up: counts the reward and the time up in twenty steps on real time, then offers Next and Home.</summary>
public sealed class CompletePopup : Behaviour
{
    // The count-up: this many steps this far apart, then the buttons a moment later.
    private const int CountSteps = 20;
    private const float CountStepSeconds = 0.1f, ButtonsAfterSeconds = 0.5f;

    public float timer;
    public int coins;
    public float TotalTime;
    public int totalCoins;
    public int min;
    public int sec;
    public float milisec;
    public Label Coins = null!;
    public new Label Time = null!;
    public SceneObject NextBtn = null!;
    public SceneObject HomBtn = null!;
    public Label stars = null!;
    public Label newBest = null!;

    protected override void OnEnabled()
    {
        timer = 0;
        coins = 0;
        Time.Text = "00:00:0000";
        Coins.Text = "0";
    }

    /// <summary>
    /// The argument selects the inherited overload, so this does not call itself.
    /// </summary>
    public void StartRoutine() => StartRoutine(CountUp());

    /// <summary>The time as the pop-up writes it: 95.25 seconds read 01:35:250.</summary>
    public static string TimeText(int minutes, int secs, float fraction) =>
        $"{minutes:00}:{secs:00}:{(int)(fraction * 1000 + 1e-3f)}";

    private IEnumerator CountUp()
    {
        yield return Wait.RealSeconds(CountStepSeconds);
        for (int step = 0; step < CountSteps; step++)
        {
            coins += totalCoins / CountSteps;
            timer += TotalTime / CountSteps;
            Split(timer);
            Time.Text = TimeText(min, sec, milisec);
            Coins.Text = coins.ToString();
            yield return Wait.RealSeconds(CountStepSeconds);
        }
        Coins.Text = totalCoins.ToString();
        Split(TotalTime);
        Time.Text = TimeText(min, sec, milisec);
        yield return Wait.RealSeconds(ButtonsAfterSeconds);
        NextBtn.SetActive(true);
        HomBtn.SetActive(true);
    }

    private void Split(float time)
    {
        // For 95.25 this gives sec 35, min 1 and milisec 0.25, a fraction of a second.
        sec = (int)MathF.Floor(time % 60);
        min = (int)MathF.Floor(time / 60);
        milisec = time - MathF.Floor(time);
    }
}
