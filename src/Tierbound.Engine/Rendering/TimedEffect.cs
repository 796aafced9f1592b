namespace Tierbound.Engine.Rendering;

/// <summary>
/// A running feedback (camera shake, scale punch, colour flash) advanced by <see cref="EffectsSystem"/>.
/// Its target gets its own value back exactly when it ends or is stopped.
/// </summary>
public abstract class TimedEffect
{
    private EffectsSystem? _system;
    private bool _begun;

    protected TimedEffect(float duration, float delay, bool unscaledTime)
    {
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        Delay = float.IsFinite(delay) ? Math.Max(0f, delay) : 0f;
        UnscaledTime = unscaledTime;
    }

    public float Duration { get; }
    public float Delay { get; }
    public bool UnscaledTime { get; }
    public float Elapsed { get; private set; }
    public bool IsPlaying { get; private set; } = true;

    /// <summary>0 at the start (after the delay), 1 at the end.</summary>
    public float Progress => Duration <= 0 ? 1f : Math.Clamp((Elapsed - Delay) / Duration, 0f, 1f);

    /// <summary>Ends the effect now and restores its target.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        if (_begun) Leave();
        _system?.Forget(this);
    }

    internal void Attach(EffectsSystem system) => _system = system;

    /// <summary>Moves the clock on; false once the effect is over.</summary>
    internal bool Step(float scaledDt, float unscaledDt)
    {
        if (!IsPlaying) return false;
        Elapsed += UnscaledTime ? unscaledDt : scaledDt;
        if (Elapsed < Delay) return true;
        if (!_begun)
        {
            if (!TargetAlive())
            {
                IsPlaying = false;
                return false;
            }
            _begun = true;
            Join();
        }
        if (Elapsed - Delay >= Duration || !TargetAlive())
        {
            IsPlaying = false;
            Leave();
            return false;
        }
        return true;
    }

    /// <summary>Captures the target's value and starts contributing.</summary>
    internal abstract void Join();

    /// <summary>Stops contributing; the last effect on a target restores its value.</summary>
    internal abstract void Leave();

    internal abstract bool TargetAlive();
}
