using System.Numerics;

namespace Tierbound.Engine.Physics;

/// <summary>
/// Colliders, bodies, ray casts and trigger contacts of one runtime. Colliders and bodies join
/// when their object is active and leave when it is hidden or destroyed, so hidden objects cost
/// nothing. Each fixed step integrates the bodies, resolves their contacts with solid colliders,
/// then delivers trigger enter / stay / exit and collision enter to the behaviours of both objects.
/// </summary>
public sealed class PhysicsWorld
{
    public const int AllLayers = ~0;

    private readonly Runtime _runtime;
    private readonly PhysicsMembers<Collider> _colliders = new();
    private readonly PhysicsMembers<Rigidbody> _bodies = new();
    private readonly int[] _layerCollisions = new int[32];
    private readonly ContactSolver _solver;
    private int _nextColliderId;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        Array.Fill(_layerCollisions, AllLayers);
        Layers = new PhysicsLayers(runtime.Log);
        _solver = new ContactSolver(this, new ContactEvents(runtime));
        Navigation = new NavigationSystem();
    }

    /// <summary>Gravity applied to bodies that use it, in m/s².</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether ray casts and overlap queries see trigger colliders unless a query says otherwise.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Shapes closer than this count as touching for collision contacts.</summary>
    public float ContactOffset { get; set; } = 0.01f;

    public PhysicsLayers Layers { get; }

    /// <summary>The path-following agents of this world.</summary>
    public NavigationSystem Navigation { get; }

    /// <summary>Colliders of active objects, enabled or not.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders.Items;

    /// <summary>Bodies of active objects.</summary>
    public IReadOnlyList<Rigidbody> Bodies => _bodies.Items;

    internal EngineLog Log => _runtime.Log;

    // ---- layers ----

    internal bool LayersCollide(int a, int b) => (_layerCollisions[a] & (1 << b)) != 0;

    // ---- ray casts ----

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        if (!(maxDistance >= 0f)) return false;
        bool seeTriggers = SeesTriggers(triggers);
        var o = ray.Origin;
        var d = ray.Direction;
        float best = maxDistance;
        Collider? bestCollider = null;
        Vector3 bestNormal = default;
        var list = _colliders.Items;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.enabled || (layerMask & (1 << c.Object.Layer)) == 0 || (c.IsTrigger && !seeTriggers)) continue;
            if (!ShapeGeometry.Raycast(c.CurrentShape(), o, d, best, out float t, out var n)) continue;
            if (bestCollider is not null && t >= best) continue;
            best = t;
            bestCollider = c;
            bestNormal = n;
        }
        if (bestCollider is null) return false;
        hit = new RaycastHit(o + d * best, bestNormal, best, bestCollider);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    public bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Raycast(ray, out _, maxDistance, layerMask, triggers);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Raycast(new Ray(origin, direction), out _, maxDistance, layerMask, triggers);

    /// <summary>The nearest hit of the ray from <paramref name="camera"/> through a screen point (pixels, top-left origin).</summary>
    public bool ScreenRaycast(Camera camera, Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Raycast(camera.ScreenPointToRay(screenPoint), out hit, maxDistance, layerMask, triggers);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        if (!(maxDistance >= 0f)) return Array.Empty<RaycastHit>();
        bool seeTriggers = SeesTriggers(triggers);
        var hits = new List<RaycastHit>();
        foreach (var c in _colliders.Items)
        {
            if (!c.enabled || (layerMask & (1 << c.Object.Layer)) == 0 || (c.IsTrigger && !seeTriggers)) continue;
            if (ShapeGeometry.Raycast(c.CurrentShape(), ray.Origin, ray.Direction, maxDistance, out float t, out var n))
                hits.Add(new RaycastHit(ray.GetPoint(t), n, t, c));
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    // ---- overlaps ----

    /// <summary>The colliders that touch or lie inside a sphere.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var found = new List<Collider>();
        if (!(radius >= 0f)) return found;
        var probe = WorldShape.Sphere(Matrix4x4.Identity, center, radius);
        bool seeTriggers = SeesTriggers(triggers);
        foreach (var c in _colliders.Items)
        {
            if (!c.enabled || (layerMask & (1 << c.Object.Layer)) == 0 || (c.IsTrigger && !seeTriggers)) continue;
            if (ShapeContacts.Contact(probe, c.CurrentShape(), 0f, out _, out float depth) && depth >= 0f) found.Add(c);
        }
        return found;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        OverlapSphere(center, radius, layerMask, triggers).Count > 0;

    private bool SeesTriggers(QueryTriggers q) => q == QueryTriggers.Collide || (q == QueryTriggers.UseGlobal && QueriesHitTriggers);

    // ---- membership ----

    internal void Join(PhysicsComponent member)
    {
        switch (member)
        {
            case Collider c:
                if (_colliders.Join(c) && c.Id == 0) c.Id = ++_nextColliderId;
                break;
            case Rigidbody b:
                _bodies.Join(b);
                break;
        }
    }

    internal void Leave(PhysicsComponent member)
    {
        switch (member)
        {
            case Collider c: _colliders.Leave(c); break;
            case Rigidbody b: _bodies.Leave(b); break;
        }
    }

    /// <summary>One fixed step: integrate bodies, resolve contacts, then deliver trigger and collision contacts.</summary>
    internal void Step(float dt) => _solver.Step(dt, _colliders.Items, _bodies.Items);
}
