namespace Tierbound.Engine.Animation;

/// <summary>One state being played on a layer of one animator: where it is in its cycles.</summary>
internal sealed class StatePlayback
{
    public AnimatorState? State;
    /// <summary>Normalised time, counting cycles (1.5 = halfway through the second).</summary>
    public double Time;
    /// <summary>Time before the latest advance; events and exit times fire on the stretch between the two.</summary>
    public double PreviousTime;
    /// <summary>Set on entry, so events at the very start time fire on the first advance.</summary>
    public bool Fresh;
    public ClipBinding? Binding;

    public void Start(AnimatorState state, double normalizedTime)
    {
        State = state;
        Time = double.IsFinite(normalizedTime) ? normalizedTime : 0;
        PreviousTime = Time;
        Fresh = true;
    }
}
