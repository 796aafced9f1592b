/*
 * Turns activation changes on objects into lifecycle callbacks and decides which behaviours get
 * per-frame calls. An activated behaviour goes through Wake at once or, while a build is open,
 * waits in a pending list that is flushed when the outermost build ends. Wake creates, registers
 * and enables it, then queues its start; Tick commits the lists and drains that queue before
 * physics and frame callbacks run. Live says whether a behaviour may be called now, while InLists
 * says the lists still hold it, and the two may differ until the next commit.
 */
using System.Reflection;

namespace Tierbound.Engine.Core;

// Lifecycle scheduling: when behaviours are created, enabled, started and join the per-frame lists.
public sealed partial class Runtime
{
    // A callback may add or remove components while they are told; each walk goes over a copy.
    private readonly SnapshotStack<Component> _componentSnapshots = new();

    /// <summary>Copies of children lists for <see cref="SceneObject"/>'s walk down the hierarchy.</summary>
    internal SnapshotStack<SceneObject> ChildSnapshots { get; } = new();

    internal void ObjectActivated(SceneObject obj) => TellComponents(obj, active: true);

    internal void ObjectDeactivated(SceneObject obj) => TellComponents(obj, active: false);

    /// <summary>Tells each component of <paramref name="obj"/> that the object was shown or hidden.</summary>
    private void TellComponents(SceneObject obj, bool active)
    {
        // The end is fixed here because a callback may activate another object, which pushes its
        // own copy onto this same stack.
        int start = _componentSnapshots.Push(obj.ComponentList), end = _componentSnapshots.Top;
        try
        {
            for (int i = start; i < end; i++)
                if (_componentSnapshots[i] is Behaviour b)
                {
                    if (active) BehaviourActivated(b);
                    else BehaviourDeactivated(b, stopRoutines: true);
                }
                else if (_componentSnapshots[i] is IActivationAware a) a.OnActiveChanged(active);
        }
        finally
        {
            _componentSnapshots.Pop(start);
        }
    }

    internal void BehaviourActivated(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (_buildDepth > 0)
        {
            // It may be hidden or destroyed before the build ends, so Wake checks its state again.
            _pendingActivation.Add(b);
            return;
        }
        Wake(b);
    }

    /// <summary>
    /// Each callback can hide, disable or destroy the behaviour, so conditions are tested again
    /// after OnCreated. The flags are set before their callbacks, so a nested activation can't run
    /// OnCreated or OnEnabled twice.
    /// </summary>
    private void Wake(Behaviour b)
    {
        if (b.IsDestroyed || !b.Object.ActiveInHierarchy) return;
        if (!b.Created)
        {
            b.Created = true;
            SafeCall(b, nameof(Behaviour.OnCreated), static x => x.OnCreated());
            if (b.IsDestroyed || !b.Object.ActiveInHierarchy) return;
        }
        if (!b.enabled || b.Live) return;
        b.Live = true;
        Register(b);
        SafeCall(b, nameof(Behaviour.OnEnabled), static x => x.OnEnabled());
        // Also reached when OnEnabled disabled the behaviour again; RunStarts then skips it and
        // clears InStartQueue, so a later Wake can queue it anew.
        if (!b.Started && !b.InStartQueue)
        {
            b.InStartQueue = true;
            _startQueue.Add(b);
        }
    }

    internal void BehaviourDeactivated(Behaviour b, bool stopRoutines)
    {
        // Comes before the Live test, so routines stop even on a behaviour that isn't live.
        if (stopRoutines) Routines.StopAll(b);
        if (!b.Live) return;
        b.Live = false;
        _listsDirty = true;
        SafeCall(b, nameof(Behaviour.OnDisabled), static x => x.OnDisabled());
    }

    private void FlushPendingActivation()
    {
        while (_pendingActivation.Count > 0)
        {
            var batch = _pendingActivation.ToArray();
            _pendingActivation.Clear();
            Array.Sort(batch, static (a, b) => a.Sequence.CompareTo(b.Sequence));
            foreach (var b in batch) Wake(b);
        }
    }

    private void RunStarts()
    {
        // Starts queued by an OnStart run in the next round of the same frame. In a chain of 20
        // where each start wakes the next, 16 start now and 4 on the next Tick.
        for (int round = 0; round < 16 && _startQueue.Count > 0; round++)
        {
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            Array.Sort(batch, static (a, b) => a.Sequence.CompareTo(b.Sequence));
            foreach (var b in batch)
            {
                b.InStartQueue = false;
                if (b.IsDestroyed || b.Started || !b.Live) continue;
                b.Started = true;
                SafeCall(b, nameof(Behaviour.OnStart), static x => x.OnStart());
            }
            // Lets behaviours woken by these starts join this frame's physics and frame passes.
            CommitLists();
        }
    }


    private void Register(Behaviour b)
    {
        // Disabled and enabled again before a commit: the lists still hold it, and adding it again
        // would call it twice per frame.
        if (b.InLists) { _listsDirty = true; return; }
        var callbacks = CallbackCache.GetOrAdd(b.GetType(), DetectCallbacks);
        if (callbacks == Callbacks.None) return;
        b.InLists = true;
        if ((callbacks & Callbacks.Frame) != 0) _frame.Add(b);
        if ((callbacks & Callbacks.Late) != 0) _late.Add(b);
        if ((callbacks & Callbacks.Physics) != 0) _physics.Add(b);
        _listsDirty = true;
    }

    /// <summary>The one point where behaviours join and leave the per-frame lists.</summary>
    private void CommitLists()
    {
        if (!_listsDirty) return;
        _listsDirty = false;
        _frame.Commit();
        _late.Commit();
        _physics.Commit();
    }

    private static Callbacks DetectCallbacks(Type type)
    {
        var flags = Callbacks.None;
        if (Overrides(type, nameof(Behaviour.OnFrame))) flags |= Callbacks.Frame;
        if (Overrides(type, nameof(Behaviour.OnLateFrame))) flags |= Callbacks.Late;
        if (Overrides(type, nameof(Behaviour.OnPhysicsStep))) flags |= Callbacks.Physics;
        return flags;

        // Reflection finds the most derived version, so an override inherited from an intermediate
        // class counts too.
        static bool Overrides(Type t, string name) =>
            t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
    }

    [Flags]
    private enum Callbacks
    {
        None = 0,
        Frame = 1,
        Late = 2,
        Physics = 4,
    }


    private sealed class CallbackList
    {
        private readonly StagedList<Behaviour> _items = new();

        public int Count => _items.Count;

        public void Add(Behaviour b) => _items.Add(b);

        public void Commit()
        {
            if (_items.Commit(static b => b.Live, static b => b.InLists = false))
                _items.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        }

        public void Run(string operation, Action<Behaviour> call)
        {
            var items = _items;
            int count = items.Count;
            for (int i = 0; i < count; i++)
            {
                var b = items[i];
                // An earlier call in this pass may have disabled it, and it stays listed until the
                // next commit.
                if (!b.Live) continue;
                b.Runtime.SafeCall(b, operation, call);
            }
        }
    }
}
