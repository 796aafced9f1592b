namespace Tierbound.Engine.Tweens;

/// <summary>
/// A handle on a running tween: configure it fluently right after starting it
/// (<c>runtime.Tweens.Move(t, to, 1f).SetEase(Ease.OutBack).OnComplete(...)</c>), stop it with <see cref="Kill"/>.
/// The start value is taken when the tween begins (after its delay); at the end it lands exactly on the end value.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private float _delayLeft;
    private float _elapsed;
    private int _cycles;
    private bool _begun;

    protected Tween(float duration, object? target)
    {
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        Target = target;
    }

    internal TweenSystem? System { get; set; }

    /// <summary>What the tween animates (a transform for transform tweens); destroying it kills the tween quietly.</summary>
    public object? Target { get; private set; }

    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public float Overshoot { get; private set; } = Easing.DefaultOvershoot;
    public bool IsUnscaled { get; private set; }

    /// <summary>Number of cycles; −1 repeats until killed.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }

    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>True until it completes or is killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Seconds played within the current cycle, not counting the delay.</summary>
    public float Elapsed => _elapsed;
    public int CompletedLoops => _cycles;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>An ease with its own overshoot for the back eases.</summary>
    public Tween SetEase(Ease ease, float overshoot)
    {
        Ease = ease;
        Overshoot = overshoot;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (_begun) return this;
        Delay = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        _delayLeft = Delay;
        return this;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs on real time, through pauses of the time scale.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        IsUnscaled = unscaled;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Runs once, after the tween lands on its end value (not when it is killed without completing).</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Runs after each frame's new value is applied.</summary>
    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        IsKilled = true;
    }

    /// <summary>Jumps to the end value and completes now.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        End();
    }

    /// <summary>Killed because its target went away: no callbacks.</summary>
    internal void KillQuietly() => IsKilled = true;

    internal bool TargetGone => Target switch
    {
        Transform t => t.Object.IsDestroyed,
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    internal void Step(float dt)
    {
        if (!IsActive || IsPaused) return;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        if (Duration <= 0f)
        {
            if (Loops >= 0) End();
            else Apply(1f);
            return;
        }
        _elapsed += dt;
        while (_elapsed >= Duration)
        {
            if (Loops >= 0 && _cycles + 1 >= Loops)
            {
                _cycles = Loops;
                End();
                return;
            }
            _elapsed -= Duration;
            _cycles++;
        }
        float u = _elapsed / Duration;
        if (LoopType == LoopType.Yoyo && (_cycles & 1) == 1) u = 1f - u;
        Apply(Easing.Evaluate(Ease, u, Overshoot));
        Notify(_onUpdate);
    }

    private void End()
    {
        bool backAtStart = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        if (backAtStart) Apply(0f);
        else Finish();
        IsComplete = true;
        Notify(_onUpdate);
        Notify(_onComplete);
    }

    private void Notify(Action? action)
    {
        if (action is null) return;
        if (System is { } system) system.Invoke(this, action);
        else action();
    }

    /// <summary>Takes the start value; called once, when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Sets the value for eased progress <paramref name="eased"/> (0 = start, 1 = end; back eases go beyond).</summary>
    protected abstract void Apply(float eased);

    /// <summary>Sets exactly the end value.</summary>
    protected abstract void Finish();
}
