namespace Tierbound.Engine.Routines;

/// <summary>What a routine yields to pause: scaled seconds, real seconds or the next frame. Yielding null also waits a frame.</summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new FrameWait();

    public static Wait Seconds(float seconds) => new ScaledWait(seconds);
    public static Wait RealSeconds(float seconds) => new RealWait(seconds);

    /// <summary>Resumes on the first frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    internal sealed class FrameWait : Wait;
    internal sealed class ScaledWait(float seconds) : Wait { public readonly float Duration = seconds; }
    internal sealed class RealWait(float seconds) : Wait { public readonly float Duration = seconds; }
    internal sealed class ConditionWait(Func<bool> condition) : Wait { public readonly Func<bool> Condition = condition; }
}
