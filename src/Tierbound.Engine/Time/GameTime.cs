namespace Tierbound.Engine.Time;

/// <summary>
/// Frame timing. Scaled time follows <see cref="TimeScale"/> (0 freezes it); real time always runs.
/// Inside a physics step <see cref="DeltaTime"/> is the fixed step, as behaviours there expect.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Scaled duration of the current frame (the fixed step during physics callbacks).</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : FrameDeltaTime;

    /// <summary>Scaled duration of the current frame, whatever the phase.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since the runtime began.</summary>
    public double TimeSinceStart { get; private set; }

    /// <summary>Real seconds since the runtime began.</summary>
    public double RealTimeSinceStart { get; private set; }

    /// <summary>Scaled seconds of physics steps taken so far.</summary>
    public double FixedTime { get; internal set; }

    public long FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "time scale must be a finite value of 0 or more");
    }

    internal void Advance(double realDuration)
    {
        UnscaledDeltaTime = (float)realDuration;
        FrameDeltaTime = (float)(realDuration * _timeScale);
        TimeSinceStart += realDuration * _timeScale;
        RealTimeSinceStart += realDuration;
        FrameCount++;
    }
}
