namespace Tierbound.Engine.Rendering;

/// <summary>
/// Plays a list of feedback effects (camera shake, scale punch, colour flash) together, each after its
/// own delay. Hiding the object stops them and puts every target back.
/// </summary>
public sealed class FeedbackPlayer : Component, IActivationAware
{
    private readonly List<TimedEffect> _running = new();

    public List<Feedback> Feedbacks { get; } = new();

    /// <summary>Runs on real time, so a paused game still shakes.</summary>
    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying
    {
        get
        {
            foreach (var e in _running)
                if (e.IsPlaying) return true;
            return false;
        }
    }

    public FeedbackPlayer Add(Feedback feedback)
    {
        Feedbacks.Add(feedback);
        return this;
    }

    /// <summary>Starts every enabled feedback of the list; feedbacks already running carry on alongside.</summary>
    public void PlayFeedbacks()
    {
        if (IsDestroyed || !Object.ActiveInHierarchy)
        {
            if (!IsDestroyed) Runtime.Log.Warning($"feedback player on {Object.Name} cannot play: its object is hidden");
            return;
        }
        _running.RemoveAll(static e => !e.IsPlaying);
        foreach (var feedback in Feedbacks)
        {
            if (!feedback.Enabled) continue;
            var effect = feedback.Start(this, UseUnscaledTime);
            if (effect is not null) _running.Add(effect);
        }
    }

    /// <summary>Stops this player's feedbacks at once and restores their targets.</summary>
    public void StopFeedbacks()
    {
        foreach (var e in _running) e.Stop();
        _running.Clear();
    }

    protected internal override void OnDetached() => StopFeedbacks();

    void IActivationAware.OnActiveChanged(bool active)
    {
        if (!active) StopFeedbacks();
    }
}
