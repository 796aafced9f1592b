/*
 * Keeps iterator routines and named method calls going for behaviours, driven once per frame
 * through Run. Start executes a routine straight away up to its first wait and queues it only if
 * it is unfinished; Step stores the yielded wait in the routine's resume fields, which IsDue tests
 * on later frames. Delayed calls sit in a separate list with their due times. Stopping or
 * cancelling only sets a flag, and a later pass drops the flagged entries, so both can happen
 * while a pass is running.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Tierbound.Engine.Routines;

/// <summary>Resumes routines whose wait is over and runs delayed calls that are due, once per frame.</summary>
public sealed class RoutineScheduler
{
    /// <summary>
    /// Tolerance in seconds for accumulated rounding: a wait due at 2.0000005 already counts as
    /// over at 2.0.
    /// </summary>
    private const double Epsilon = 1e-6;
    /// <summary>
    /// Reflection results by owner type and method name; a failed lookup is cached as null, so it
    /// is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Operations = new();

    private readonly Runtime _runtime;
    private readonly StagedList<Routine> _routines = new();
    private readonly List<DelayedCall> _calls = new();

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    public int RunningCount => _routines.CountAll(static r => !r.IsDone);

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        // A refused start still returns a routine, already done, so a routine that yields it
        // carries on without waiting.
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            _runtime.Log.Error($"routine not started: {owner.GetType().Name} on {owner.Object.Name} is inactive");
            return Routine.Finished(owner);
        }
        var routine = new Routine(owner, body);
        (owner.Routines ??= new()).Add(routine);
        // The owner must list the routine before this first step, so that a StopAll from inside
        // the body reaches it.
        Step(routine);
        if (!routine.IsDone) _routines.Add(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        routine.IsDone = true;
        routine.Owner.Routines?.Remove(routine);
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.Routines is null) return;
        // Sets the flag directly because Stop would remove from the collection being enumerated.
        foreach (var r in owner.Routines) r.IsDone = true;
        owner.Routines.Clear();
    }

    internal void CallLater(Behaviour owner, string operation, float seconds, float interval = -1f)
    {
        var method = Operations.GetOrAdd((owner.GetType(), operation), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
        {
            _runtime.Log.Error($"delayed call: {owner.GetType().Name} has no operation named \"{operation}\"");
            return;
        }
        _calls.Add(new DelayedCall(owner, operation, method, _runtime.Time.TimeSinceStart + Math.Max(0f, seconds), interval));
    }

    internal void CancelCalls(Behaviour owner, string? operation)
    {
        // Flags rather than removes, since a delayed call may cancel others while RunCalls is
        // going through its due calls.
        foreach (var c in _calls)
            if (c.Owner == owner && (operation is null || c.Name == operation)) c.Cancelled = true;
    }

    internal bool IsCallPending(Behaviour owner, string? operation) =>
        _calls.Any(c => !c.Cancelled && c.Owner == owner && (operation is null || c.Name == operation));

    internal void CancelAllFor(Behaviour owner)
    {
        StopAll(owner);
        CancelCalls(owner, null);
    }

    /// <summary>Frame step 6: routines first, then delayed calls, both in the order they were started.</summary>
    internal void Run()
    {
        // Routines started since the last run join; finished ones leave.
        _routines.Commit(static r => !r.IsDone);
        double now = _runtime.Time.TimeSinceStart;
        double real = _runtime.Time.RealTimeSinceStart;
        long frame = _runtime.Time.FrameCount;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || !IsDue(r, now, real, frame)) continue;
            Step(r);
        }

        if (_calls.Count > 0) RunCalls(now);
    }

    private void RunCalls(double now)
    {
        // A snapshot, because an invoked method may add to the list; a call it adds waits for the
        // next run even with zero delay.
        var due = _calls.Where(c => !c.Cancelled && c.DueAt <= now + Epsilon).ToList();
        foreach (var call in due)
        {
            if (call.Cancelled || call.Owner.IsDestroyed) { call.Cancelled = true; continue; }
            // Advances from the due time, not from now, so lateness does not build up. Due at 1.0
            // with interval 0.5 and now 2.2, it runs once here and moves to 1.5, then catches up
            // one call per frame.
            if (call.Interval > 0) call.DueAt += call.Interval;
            else call.Cancelled = true;
            try
            {
                // Without this flag an exception would arrive wrapped in a
                // TargetInvocationException instead of as itself.
                call.Method.Invoke(call.Owner, BindingFlags.DoNotWrapExceptions, null, null, null);
            }
            catch (Exception e) when (_runtime.Contain(e, call.Owner, "delayed call " + call.Name))
            {
            }
        }
        _calls.RemoveAll(c => c.Cancelled || c.Owner.IsDestroyed);
    }

    private static bool IsDue(Routine r, double now, double real, long frame)
    {
        // Ignores the clocks and the frame: if the other routine ended earlier in this same pass,
        // the waiter resumes in it too.
        if (r.WaitingFor is { } other) return other.IsDone;
        if (frame <= r.ResumeAfterFrame) return false;
        if (r.ResumeWhen is { } cond) return cond();
        return now + Epsilon >= r.ResumeAtScaled && real + Epsilon >= r.ResumeAtReal;
    }

    /// <summary>Runs the routine until its next wait, descending into nested routines it yields.</summary>
    private void Step(Routine r)
    {
        r.WaitingFor = null;
        r.ResumeWhen = null;
        r.ResumeAtScaled = double.NegativeInfinity;
        r.ResumeAtReal = double.NegativeInfinity;
        while (!r.IsDone)
        {
            var top = r.Current!;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // Stopped either way: a failed routine never resumes, whether the failure is logged or rethrown.
                Stop(r);
                if (_runtime.Contain(e, r.Owner, "routine " + Routine.NameOf(top))) return;
                throw;
            }
            if (r.IsDone) return; // stopped itself
            if (!more)
            {
                if (!r.Leave()) { Stop(r); return; }
                continue;
            }
            var time = _runtime.Time;
            switch (top.Current)
            {
                case null:
                case Wait.FrameWait:
                    r.ResumeAfterFrame = time.FrameCount;
                    return;
                case Wait.ScaledWait s:
                    r.ResumeAtScaled = time.TimeSinceStart + s.Duration;
                    // A zero wait still costs a frame: on frame 7 it resumes on 8. A positive one
                    // leaves the frame test open and relies on time alone.
                    r.ResumeAfterFrame = s.Duration <= 0 ? time.FrameCount : long.MinValue;
                    return;
                case Wait.RealWait w:
                    r.ResumeAtReal = time.RealTimeSinceStart + w.Duration;
                    r.ResumeAfterFrame = w.Duration <= 0 ? time.FrameCount : long.MinValue;
                    return;
                case Wait.ConditionWait c:
                    if (c.Condition()) continue;
                    r.ResumeWhen = c.Condition;
                    r.ResumeAfterFrame = time.FrameCount;
                    return;
                case IEnumerator nested:
                    // The nested iterator starts within this frame, and its parent resumes in the
                    // frame it ends.
                    r.Enter(nested);
                    continue;
                case Routine other:
                    if (other.IsDone) continue;
                    r.WaitingFor = other;
                    return;
                default:
                    // Anything else waits one frame, as an unknown yield would.
                    r.ResumeAfterFrame = time.FrameCount;
                    return;
            }
        }
    }

    private sealed class DelayedCall(Behaviour owner, string name, MethodInfo method, double dueAt, float interval)
    {
        public readonly Behaviour Owner = owner;
        public readonly string Name = name;
        public readonly MethodInfo Method = method;
        public readonly float Interval = interval;
        public double DueAt = dueAt;
        public bool Cancelled;
    }
}
