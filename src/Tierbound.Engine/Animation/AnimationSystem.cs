namespace Tierbound.Engine.Animation;

/// <summary>
/// Advances every active, enabled animator once per frame and fires its events. Animators join and
/// leave the list when they are switched on and off or shown and hidden, so hidden models cost nothing.
/// </summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;
    private readonly StagedList<Animator> _animators = new();
    private bool _departures;

    internal AnimationSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Animators that are switched on in shown objects.</summary>
    public int ActiveCount { get; private set; }

    internal void Register(Animator animator)
    {
        ActiveCount++;
        if (animator.InSystem) return; // still listed from before it was switched off this frame
        animator.InSystem = true;
        _animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        ActiveCount--;
        _departures = true;
    }

    /// <summary>Frame step 7, with the frame's scaled duration; animators in unscaled mode take the real one.</summary>
    internal void Advance(float dt)
    {
        Commit();
        float real = _runtime.Time.UnscaledDeltaTime;
        var list = _animators;
        int count = list.Count; // animators switched on by an event start next frame
        for (int i = 0; i < count; i++)
        {
            var a = list[i];
            if (a.IsActiveAndEnabled) a.Step(dt, real);
        }
    }

    /// <summary>The one point where animators join and leave the list.</summary>
    private void Commit()
    {
        bool departures = _departures;
        _departures = false;
        _animators.Commit(static a => a.IsActiveAndEnabled, static a => a.InSystem = false, departures);
    }
}
