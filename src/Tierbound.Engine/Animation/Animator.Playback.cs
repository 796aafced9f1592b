namespace Tierbound.Engine.Animation;

// Time, events and transitions of each layer.
public sealed partial class Animator
{
    // Slack for float frame times summed in double: a frame that lands on an event's time fires it once.
    private const double Epsilon = 1e-6;

    /// <summary>Advances every layer; false when an event switched the animator off, destroyed it or changed its controller.</summary>
    private bool AdvanceLayers(float dt)
    {
        var layers = _layers;
        int interruptions = _interruptions;
        for (int i = 0; i < layers.Length; i++)
        {
            AdvanceLayer(layers[i], dt);
            if (interruptions != _interruptions || IsDestroyed) return false;
        }
        return true;
    }

    private void AdvanceLayer(LayerPlayback l, float dt)
    {
        int generation = l.Generation;
        bool fire = l.EffectiveWeight > 0f;
        if (!AdvanceState(l, l.Current, dt, fire, generation)) return;
        if (l.InTransition)
        {
            if (!AdvanceState(l, l.Next, dt, fire, generation)) return;
            l.FadeElapsed += MathF.Abs(dt);
            if (l.FadeElapsed < l.FadeDuration) return; // transitions wait until the fade is over
            l.EndTransition();
        }
        EvaluateTransitions(l);
    }

    /// <summary>Moves a state's time on and fires the events passed; false if an event moved the layer elsewhere.</summary>
    private bool AdvanceState(LayerPlayback l, StatePlayback p, float dt, bool fire, int generation)
    {
        var state = p.State;
        if (state is null) return true;
        double step = (double)dt * state.Speed / state.Length;
        bool fresh = p.Fresh;
        p.Fresh = false;
        p.PreviousTime = p.Time;
        p.Time += step;
        if (!fire || step < 0 || state.Clip is not { } clip || clip.Events.Count == 0) return true;
        return FireEvents(l, clip, p.PreviousTime, p.Time, fresh, state.Loop, generation);
    }

    /// <summary>
    /// Fires, in time order, every event whose time falls in (from, to] of the playback (or [from, to]
    /// right after entering the state), once per cycle passed.
    /// </summary>
    private bool FireEvents(LayerPlayback l, AnimationClip clip, double from, double to, bool fresh, bool loop, int generation)
    {
        var times = clip.EventTimes;
        var events = clip.Events;
        int interruptions = _interruptions;
        long first = loop ? (long)Math.Floor(from) : 0;
        long last = loop ? (long)Math.Floor(to + Epsilon) : 0;
        for (long cycle = first; cycle <= last; cycle++)
        {
            for (int j = 0; j < times.Length; j++)
            {
                double at = cycle + times[j];
                if (fresh ? at < from - Epsilon : at <= from + Epsilon) continue;
                if (at > to + Epsilon) break;
                Dispatch(clip, events[j]);
                if (l.Generation != generation || interruptions != _interruptions || IsDestroyed) return false;
            }
        }
        return true;
    }

    /// <summary>Calls the event's operation on every behaviour of this object that has one.</summary>
    private void Dispatch(AnimationClip clip, AnimationEvent e)
    {
        var components = Object.Components;
        bool received = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b == this || b.IsDestroyed) continue;
            var receiver = AnimationEventDispatcher.Find(b.GetType(), e.Operation, e.Argument);
            if (receiver is null) continue;
            received = true;
            Runtime.SafeCall(b, e.Label, (receiver, e), static (x, s) => s.receiver.Call(x, s.e));
            if (IsDestroyed) return;
        }
        if (!received)
            ReportOnce("event:" + e.Operation,
                $"animation event \"{e.Operation}\" of clip \"{clip.Name}\" on {Object.Name}: no behaviour there has an operation of that name",
                error: true);
    }

    /// <summary>Takes the first transition that holds: any-state transitions first, then the current state's, in the order added.</summary>
    private void EvaluateTransitions(LayerPlayback l)
    {
        var current = l.Current;
        var any = l.Definition.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.Destination == current.State) continue;
            if (Passes(t, current))
            {
                Take(l, t);
                return;
            }
        }
        if (current.State is not { } state) return;
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (!Passes(own[i], current)) continue;
            Take(l, own[i]);
            return;
        }
    }

    private bool Passes(AnimatorTransition t, StatePlayback from)
    {
        if (t.HasExitTime)
        {
            if (!ExitReached(t.ExitTime, from)) return false;
        }
        else if (t.Conditions.Count == 0)
        {
            return false; // with nothing to wait for it would fire every frame
        }
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    /// <summary>On a looping state an exit time below 1 counts once per cycle, in the frame that passes it; otherwise from then on.</summary>
    private static bool ExitReached(float exitTime, StatePlayback p)
    {
        if (p.State is { Loop: true } && exitTime < 1f)
        {
            double latest = Math.Floor(p.Time + Epsilon - exitTime) + exitTime;
            return latest > p.PreviousTime + Epsilon && latest <= p.Time + Epsilon;
        }
        return p.Time + Epsilon >= exitTime;
    }

    private void Take(LayerPlayback l, AnimatorTransition t)
    {
        ConsumeTriggers(t);
        if (t.Duration <= 0f)
        {
            l.Current.Start(t.Destination, t.Offset);
            l.InTransition = false;
        }
        else
        {
            l.Next.Start(t.Destination, t.Offset);
            l.InTransition = true;
            l.FadeDuration = t.Duration;
            l.FadeElapsed = 0f;
        }
        l.Generation++;
    }
}
