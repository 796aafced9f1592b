using System.Collections;

namespace Tierbound.Engine.Routines;

/// <summary>A running timed routine: an iterator resumed by the runtime after each of its waits.</summary>
public sealed class Routine
{
    // The iterator being run, and the ones it is nested in; most routines never nest, so no stack is made for them.
    internal IEnumerator? Current;
    private Stack<IEnumerator>? _outer;
    internal double ResumeAtScaled = double.NegativeInfinity;
    internal double ResumeAtReal = double.NegativeInfinity;
    internal Func<bool>? ResumeWhen;
    internal Routine? WaitingFor;
    internal long ResumeAfterFrame;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Current = body;
    }

    /// <summary>Runs <paramref name="nested"/> until it ends, then carries on with the current iterator.</summary>
    internal void Enter(IEnumerator nested)
    {
        (_outer ??= new()).Push(Current!);
        Current = nested;
    }

    /// <summary>Back to the iterator the current one was nested in; false when the outermost has ended.</summary>
    internal bool Leave()
    {
        Current = _outer is { Count: > 0 } outer ? outer.Pop() : null;
        return Current is not null;
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; internal set; }

    /// <summary>The method an iterator came from ("Spawn" for the compiler's "&lt;Spawn&gt;d__4"), else its type's name.</summary>
    internal static string NameOf(IEnumerator iterator)
    {
        var name = iterator.GetType().Name;
        int open = name.IndexOf('<'), close = name.IndexOf('>');
        return open == 0 && close > 1 ? name[1..close] : name;
    }

    internal static Routine Finished(Behaviour owner) => new(owner, Enumerable.Empty<object>().GetEnumerator()) { IsDone = true };
}
