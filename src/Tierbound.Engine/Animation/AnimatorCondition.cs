namespace Tierbound.Engine.Animation;

/// <summary>One test on a parameter; a transition is taken when all of its conditions hold.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public string Parameter { get; }
    public AnimatorConditionMode Mode { get; }
    public float Threshold { get; }

    // The parameter's index in its controller and the controller version it was looked up for, in one
    // word so animators of different runtimes sharing a controller never read half an update.
    internal long Cached = -1L << 32;

    public override string ToString() => $"{Parameter} {Mode} {Threshold}";
}
