using System.Numerics;

namespace Tierbound.Engine.Tweens;

/// <summary>
/// Runs the world's tweens once per frame (frame step 8). Start one here, then configure the
/// returned handle. Eases default to out-quad. A tween whose target object is destroyed is killed
/// quietly; one started during this step's callbacks first moves on the next frame.
/// </summary>
public sealed class TweenSystem
{
    private readonly Runtime _runtime;
    private readonly StagedList<Tween> _tweens = new();

    internal TweenSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Tweens still running or waiting out their delay.</summary>
    public int ActiveCount => _tweens.CountAll(static t => t.IsActive);

    public Tween Move(Transform target, Vector3 position, float duration, Ease ease = Ease.OutQuad) =>
        Add(new PositionTween(target, position, duration, local: false), ease);

    public Tween MoveLocal(Transform target, Vector3 localPosition, float duration, Ease ease = Ease.OutQuad) =>
        Add(new PositionTween(target, localPosition, duration, local: true), ease);

    public Tween Scale(Transform target, Vector3 localScale, float duration, Ease ease = Ease.OutQuad) =>
        Add(new ScaleTween(target, localScale, duration), ease);

    public Tween Scale(Transform target, float uniformScale, float duration, Ease ease = Ease.OutQuad) =>
        Scale(target, new Vector3(uniformScale), duration, ease);

    /// <summary>Turns to a world orientation given as Euler degrees, the shortest way.</summary>
    public Tween Rotate(Transform target, Vector3 eulerDegrees, float duration, Ease ease = Ease.OutQuad) =>
        Rotate(target, MathX.Euler(eulerDegrees), duration, ease);

    public Tween Rotate(Transform target, Quaternion rotation, float duration, Ease ease = Ease.OutQuad) =>
        Add(new RotationTween(target, rotation, duration, local: false), ease);

    /// <summary>Turns to face a point; with <paramref name="axisConstraintYOnly"/> only about the vertical axis (the heading), keeping any tilt.</summary>
    public Tween LookAt(Transform target, Vector3 point, float duration, bool axisConstraintYOnly = true, Ease ease = Ease.OutQuad) =>
        Add(new LookAtTween(target, point, duration, axisConstraintYOnly), ease);

    public Tween Value(float from, float to, float duration, Action<float> setter, Ease ease = Ease.OutQuad) =>
        Add(new ValueTween<float>(from, to, duration, static (a, b, t) => a + (b - a) * t, setter, null), ease);

    public Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> setter, Ease ease = Ease.OutQuad) =>
        Add(new ValueTween<Vector3>(from, to, duration, static (a, b, t) => a + (b - a) * t, setter, null), ease);

    public Tween Value(Color from, Color to, float duration, Action<Color> setter, Ease ease = Ease.OutQuad) =>
        Add(new ValueTween<Color>(from, to, duration,
            static (a, b, t) => new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t),
            setter, null), ease);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/>; kill the handle to cancel.</summary>
    public Tween DelayedCall(float seconds, Action callback) => Add(new CallbackTween(seconds), Ease.Linear).OnComplete(callback);

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        int killed = 0;
        foreach (var t in _tweens.Snapshot())
        {
            if (!t.IsActive || !Equals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object target) => _tweens.CountAll(t => t.IsActive && Equals(t.Target, target)) > 0;

    internal void Advance(float scaledDt, float realDt)
    {
        // Tweens started since the last advance join (those started by this advance's callbacks wait for the next); finished ones leave.
        _tweens.Commit(static t => t.IsActive);
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive) continue;
            if (t.TargetGone)
            {
                t.KillQuietly();
                continue;
            }
            t.Step(t.IsUnscaled ? realDt : scaledDt);
        }
    }

    /// <summary>Runs a tween callback; a failing one reaches the log instead of stopping the frame.</summary>
    internal void Invoke(Tween tween, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (_runtime.Contain(e, tween.Target, "tween callback"))
        {
        }
    }

    private Tween Add(Tween tween, Ease ease)
    {
        tween.System = this;
        tween.SetEase(ease);
        _tweens.Add(tween);
        return tween;
    }
}
