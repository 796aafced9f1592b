namespace Tierbound.Engine.Physics;

/// <summary>
/// Remembers which pairs touched in the last step and turns this step's pairs into trigger
/// enter / stay / exit and collision enter callbacks for the behaviours of both objects (and of
/// their bodies' objects). A pair whose collider went away (switched off, hidden, destroyed) exits.
/// </summary>
internal sealed class ContactEvents
{
    private readonly Runtime _runtime;
    private Dictionary<long, Pair> _triggers = new(), _lastTriggers = new();
    private Dictionary<long, Pair> _collisions = new(), _lastCollisions = new();
    private readonly List<(long key, Pair pair)> _scratch = new();
    private readonly List<Behaviour> _receivers = new();

    public ContactEvents(Runtime runtime) => _runtime = runtime;

    public void BeginStep()
    {
        (_triggers, _lastTriggers) = (_lastTriggers, _triggers);
        (_collisions, _lastCollisions) = (_lastCollisions, _collisions);
        _triggers.Clear();
        _collisions.Clear();
    }

    public void AddTrigger(Collider a, Collider b) => _triggers.TryAdd(Key(a, b), Make(a, b));
    public void AddCollision(Collider a, Collider b) => _collisions.TryAdd(Key(a, b), Make(a, b));

    public void Dispatch()
    {
        // Exits go first, so leaving one zone and entering the next in the same step ends inside the next.
        Collect(_lastTriggers, _triggers, present: false);
        foreach (var (_, p) in _scratch) Both(p, Kind.TriggerExit);
        Collect(_triggers, _lastTriggers, present: false);
        foreach (var (_, p) in _scratch) Both(p, Kind.TriggerEnter);
        Collect(_triggers, _lastTriggers, present: true);
        foreach (var (_, p) in _scratch) Both(p, Kind.TriggerStay);
        Collect(_collisions, _lastCollisions, present: false);
        foreach (var (_, p) in _scratch) Both(p, Kind.CollisionEnter);
        _scratch.Clear();
    }

    /// <summary>Pairs of <paramref name="from"/> that are (or are not) also in <paramref name="other"/>, in a fixed order.</summary>
    private void Collect(Dictionary<long, Pair> from, Dictionary<long, Pair> other, bool present)
    {
        _scratch.Clear();
        foreach (var (key, pair) in from)
            if (other.ContainsKey(key) == present) _scratch.Add((key, pair));
        if (_scratch.Count > 1) _scratch.Sort(static (x, y) => x.key.CompareTo(y.key));
    }

    private void Both(Pair p, Kind kind)
    {
        Deliver(p.A, p.BodyA, p.B, kind);
        Deliver(p.B, p.BodyB, p.A, kind);
    }

    private void Deliver(Collider self, Rigidbody? body, Collider other, Kind kind)
    {
        DeliverTo(self.Object, other, kind);
        if (body is not null && body.Object != self.Object) DeliverTo(body.Object, other, kind);
    }

    private void DeliverTo(SceneObject obj, Collider other, Kind kind)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        _receivers.Clear();
        foreach (var c in obj.ComponentList)
            if (c is Behaviour b) _receivers.Add(b);
        if (_receivers.Count == 0) return;
        var receivers = _receivers.ToArray();
        foreach (var b in receivers)
        {
            if (!b.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case Kind.TriggerEnter: _runtime.SafeCall(b, nameof(Behaviour.OnTriggerEnter), other, static (x, o) => x.OnTriggerEnter(o)); break;
                case Kind.TriggerStay: _runtime.SafeCall(b, nameof(Behaviour.OnTriggerStay), other, static (x, o) => x.OnTriggerStay(o)); break;
                case Kind.TriggerExit: _runtime.SafeCall(b, nameof(Behaviour.OnTriggerExit), other, static (x, o) => x.OnTriggerExit(o)); break;
                case Kind.CollisionEnter: _runtime.SafeCall(b, nameof(Behaviour.OnCollisionEnter), other, static (x, o) => x.OnCollisionEnter(o)); break;
            }
        }
    }

    private static Pair Make(Collider a, Collider b) =>
        a.Id <= b.Id ? new Pair(a, b, a.StepBody, b.StepBody) : new Pair(b, a, b.StepBody, a.StepBody);

    private static long Key(Collider a, Collider b)
    {
        long lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return (lo << 32) | hi;
    }

    private enum Kind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter }

    private readonly record struct Pair(Collider A, Collider B, Rigidbody? BodyA, Rigidbody? BodyB);
}
