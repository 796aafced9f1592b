using System.Numerics;

namespace Tierbound.Engine.Rendering;

/// <summary>Punches the scale of a transform (the player's own when none is set); it returns exactly to its scale.</summary>
public sealed class ScalePunchFeedback : Feedback
{
    public Transform? Target { get; set; }

    /// <summary>Added to the local scale at the peak of the punch.</summary>
    public Vector3 Punch { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Half-oscillations over the duration.</summary>
    public int Vibrato { get; set; } = 3;

    public ScalePunchFeedback() => Duration = 0.3f;

    internal override TimedEffect? Start(FeedbackPlayer player, bool unscaledTime)
    {
        var target = Target ?? player.Transform;
        if (target.Object.IsDestroyed)
        {
            player.Runtime.Log.Warning($"scale punch on {player.Object.Name}: its target is gone");
            return null;
        }
        return player.Runtime.Effects.PunchScale(target, Punch, Duration, Vibrato, Delay, unscaledTime);
    }
}
