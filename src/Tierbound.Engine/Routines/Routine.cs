using System.Collections;

namespace Tierbound.Engine;

/// <summary>A running timed routine: an iterator resumed by the runtime after each of its waits.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal double ResumeAtScaled = double.NegativeInfinity;
    internal double ResumeAtReal = double.NegativeInfinity;
    internal Func<bool>? ResumeWhen;
    internal Routine? WaitingFor;
    internal long ResumeAfterFrame;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; internal set; }

    internal static Routine Finished(Behaviour owner) => new(owner, Enumerable.Empty<object>().GetEnumerator()) { IsDone = true };
}
