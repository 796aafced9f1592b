namespace Tierbound.Engine.Rendering;

/// <summary>One entry of a <see cref="FeedbackPlayer"/>'s list, authored with the scene.</summary>
public abstract class Feedback
{
    /// <summary>Seconds after <see cref="FeedbackPlayer.PlayFeedbacks"/> before this entry starts.</summary>
    public float Delay { get; set; }
    public float Duration { get; set; } = 0.25f;
    public bool Enabled { get; set; } = true;

    /// <summary>Starts the effect for a player, or returns null (after a log line) when its target is missing.</summary>
    internal abstract TimedEffect? Start(FeedbackPlayer player, bool unscaledTime);
}
