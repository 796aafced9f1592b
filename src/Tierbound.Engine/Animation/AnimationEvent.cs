namespace Tierbound.Engine.Animation;

/// <summary>
/// A named operation a clip calls at a point of its playback, on every behaviour of the animator's
/// object that has an operation of that name (parameterless, or one int / float / string / AnimationEvent parameter).
/// </summary>
public sealed class AnimationEvent
{
    /// <param name="time">Seconds from the start of the clip, or a fraction of its length with <paramref name="normalizedTime"/>.</param>
    public AnimationEvent(float time, string operation, bool normalizedTime = false)
    {
        if (!float.IsFinite(time) || time < 0) throw new ArgumentOutOfRangeException(nameof(time), "event time must be 0 or more");
        if (string.IsNullOrEmpty(operation)) throw new ArgumentException("an event needs an operation name", nameof(operation));
        Time = time;
        Operation = operation;
        TimeIsNormalized = normalizedTime;
        Label = $"animation event {operation}";
    }

    public static AnimationEvent AtSeconds(float seconds, string operation) => new(seconds, operation);
    public static AnimationEvent AtNormalized(float fraction, string operation) => new(fraction, operation, normalizedTime: true);

    public float Time { get; }
    public bool TimeIsNormalized { get; }
    public string Operation { get; }

    /// <summary>How a failure of the event's operation is named in the log; made once, as events fire every few frames.</summary>
    internal string Label { get; }

    public AnimationEventArgument Argument { get; private set; }
    public int IntParameter { get; private set; }
    public float FloatParameter { get; private set; }
    public string StringParameter { get; private set; } = "";

    public AnimationEvent WithArgument(int value)
    {
        IntParameter = value;
        Argument = AnimationEventArgument.Int;
        return this;
    }

    public AnimationEvent WithArgument(float value)
    {
        FloatParameter = value;
        Argument = AnimationEventArgument.Float;
        return this;
    }

    public AnimationEvent WithArgument(string value)
    {
        StringParameter = value ?? "";
        Argument = AnimationEventArgument.String;
        return this;
    }

    /// <summary>Where the event sits within one cycle of a clip of <paramref name="clipLength"/> seconds, 0..1.</summary>
    public double NormalizedIn(float clipLength)
    {
        double t = TimeIsNormalized ? Time : clipLength > 0 ? (double)Time / clipLength : 0;
        return Math.Clamp(t, 0, 1);
    }

    public override string ToString() => $"{Operation} at {Time}{(TimeIsNormalized ? "" : " s")}";
}
