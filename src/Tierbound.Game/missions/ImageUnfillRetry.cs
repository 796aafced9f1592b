using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Game.missions;

/// <summary>
/// The revive countdown: a ring empties over <see cref="unfillDuration"/> seconds with the seconds
/// left beside it, then the retry panel takes over from the revive panel and the countdown begins again.
/// </summary>
public sealed class ImageUnfillRetry : Behaviour
{
    public static ImageUnfillRetry? instance
    {
        get => Singleton<ImageUnfillRetry>.Value;
        set => Singleton<ImageUnfillRetry>.Value = value;
    }

    public SceneObject retryPanel = null!;
    public SceneObject revivePanel = null!;
    public Label CountRemainingTime = null!;
    public Image image = null!;
    public float unfillDuration = 10f;
    public float retryDelay;

    private Routine? _countdown;

    protected override void OnStart()
    {
        if (instance is not null && instance != this && !instance.IsDestroyed)
        {
            Destroy(Object);
            return;
        }
        instance = this;
        StartUnfill();
    }

    public void StartUnfill()
    {
        if (_countdown is not null) StopRoutine(_countdown);
        _countdown = StartRoutine(Unfill());
    }

    public void RetryFunction()
    {
        Log.Info("Retry function called.");
        retryPanel.SetActive(true);
        revivePanel.SetActive(false);
        StartUnfill();
    }

    private IEnumerator Unfill()
    {
        float t = unfillDuration;
        while (t > 0)
        {
            t -= Time.DeltaTime;
            // The last frame overshoots a little; the ring and the label stop at empty and "0s", never "-0s".
            float left = Math.Max(0f, t);
            image.FillAmount = left / unfillDuration;
            CountRemainingTime.Text = MathF.Round(left) + "s";
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(retryDelay);
        RetryFunction();
    }
}
