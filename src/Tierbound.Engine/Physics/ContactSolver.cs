/*
 * Advances rigid bodies by one time step, with Step as the single entry point. Integrate moves the
 * transforms first, so that Gather caches world shapes at the new positions and ties each collider
 * to its body. Sweep turns those shapes into the solid and trigger pair lists. Resolve then shifts
 * cached shapes and sums the shifts in each body's StepCorrection, which Step writes to the
 * transforms after the last pass. Trigger tests and callbacks follow, so they see the corrected
 * positions.
 */
using System.Numerics;

namespace Tierbound.Engine.Physics;

/// <summary>
/// The physics step: integrate bodies, find touching pairs with a sort-and-sweep along x, push
/// bodies out of solid colliders along the shortest way and take away the velocity into the
/// surface (with sliding friction), then test trigger pairs on the final positions.
/// </summary>
internal sealed class ContactSolver
{
    /// <summary>
    /// Pushing a body out of one collider can press it into another, so the second pass tests every
    /// solid pair again on the shifted shapes.
    /// </summary>
    private const int Iterations = 2;

    private readonly PhysicsWorld _world;
    private readonly ContactEvents _events;
    /// <summary>
    /// A collider's StepIndex is its position in this list, and a body's StepColliders hold the
    /// same indexes.
    /// </summary>
    private readonly List<Collider> _step = new();
    private readonly List<Collider> _sweep = new();
    private readonly List<(Collider a, Collider b)> _solid = new();
    private readonly List<(Collider a, Collider b)> _trigger = new();

    public ContactSolver(PhysicsWorld world, ContactEvents events)
    {
        _world = world;
        _events = events;
    }

    public void Step(float dt, List<Collider> colliders, List<Rigidbody> bodies)
    {
        foreach (var b in bodies) Integrate(b, dt);
        Gather(colliders);
        Sweep();
        // Swaps out the previous step's pairs, so it has to run before Resolve or the trigger loop
        // adds any.
        _events.BeginStep();
        float margin = _world.ContactOffset;
        for (int pass = 0; pass < Iterations; pass++)
            foreach (var (a, b) in _solid) Resolve(a, b, margin, pass == 0);
        foreach (var body in bodies)
        {
            if (body.StepCorrection != Vector3.Zero) body.Transform.Position += body.StepCorrection;
            body.StepCorrection = Vector3.Zero;
        }
        // Margin is 0 here, so a trigger pair must really touch, while solid pairs already count
        // within ContactOffset.
        foreach (var (a, b) in _trigger)
            if (ShapeContacts.Contact(a.CachedShape, b.CachedShape, 0f, out _, out float depth) && depth >= 0f)
                _events.AddTrigger(a, b);
        _events.Dispatch();
    }

    private void Integrate(Rigidbody b, float dt)
    {
        b.StepColliders.Clear();
        b.StepCorrection = Vector3.Zero;
        if (!b.IsDynamic || b.IsSleeping)
        {
            // Acceleration given to a body that cannot use it is dropped, or it would pile up and
            // fire at once later.
            b.PendingAcceleration = Vector3.Zero;
            return;
        }
        var v = b.Velocity;
        if (b.UseGravity) v += _world.Gravity * dt;
        v += b.PendingAcceleration * dt;
        b.PendingAcceleration = Vector3.Zero;
        // Dividing keeps drag stable at any strength: speed 10 with drag 1 and dt 0.02 becomes 10
        // / 1.02 = 9.80, and a huge drag nears zero without reversing the motion.
        if (b.Drag > 0f) v *= 1f / (1f + b.Drag * dt);
        v = Freeze(v, b.Constraints);
        b.SetVelocityFromStep(v);
        if (v != Vector3.Zero) b.Transform.Position += v * dt;

        var w = b.AngularVelocity;
        if (w == Vector3.Zero) return;
        var c = b.Constraints;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        if (b.AngularDrag > 0f) w *= 1f / (1f + b.AngularDrag * dt);
        b.SetAngularVelocityFromStep(w);
        float angle = w.Length() * dt;
        // The frozen axes may have zeroed w after the earlier check, and normalizing a zero vector
        // would put NaN into the rotation.
        if (angle > 1e-9f)
            b.Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * b.Transform.Rotation);
    }

    private void Gather(List<Collider> colliders)
    {
        // Colliders not gathered again keep -1, which is how Sweep knows to drop them.
        foreach (var c in _step) c.StepIndex = -1;
        _step.Clear();
        foreach (var c in colliders)
        {
            if (!c.enabled) continue;
            c.StepIndex = _step.Count;
            _step.Add(c);
            // Called for its effect: it refreshes the cached shape that the rest of the step reads
            // through CachedShape.
            c.CurrentShape();
            var body = FindBody(c.Object);
            c.StepBody = body;
            body?.StepColliders.Add(c.StepIndex);
        }
    }

    /// <summary>
    /// Finds the nearest body on the object or above it, passing over those with a negative
    /// WorldIndex. Null makes the collider static for this step.
    /// </summary>
    private static Rigidbody? FindBody(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody r && r.WorldIndex >= 0) return r;
        }
        return null;
    }

    /// <summary>Keeps the x-sorted list from step to step: colliders barely move, so insertion sort is nearly linear.</summary>
    private void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < _sweep.Count; i++)
        {
            var c = _sweep[i];
            if (c.StepIndex < 0) c.InSweep = false; // left the world or switched off since the last step
            else _sweep[kept++] = c;
        }
        _sweep.RemoveRange(kept, _sweep.Count - kept);
        foreach (var c in _step)
        {
            if (c.InSweep) continue;
            c.InSweep = true;
            _sweep.Add(c);
        }
        for (int i = 1; i < _sweep.Count; i++)
        {
            var item = _sweep[i];
            float key = item.CachedShape.Min.X;
            int j = i - 1;
            while (j >= 0 && _sweep[j].CachedShape.Min.X > key)
            {
                _sweep[j + 1] = _sweep[j];
                j--;
            }
            _sweep[j + 1] = item;
        }

        _solid.Clear();
        _trigger.Clear();
        float margin = _world.ContactOffset;
        int n = _sweep.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _sweep[i];
            ref var sa = ref a.CachedShape;
            float maxX = sa.Max.X + margin;
            var ba = a.StepBody;
            for (int j = i + 1; j < n; j++)
            {
                var b = _sweep[j];
                ref var sb = ref b.CachedShape;
                // The list is sorted by Min.X, so no later collider can reach a either. With a
                // ending at x = 1 and a margin of 0.01, the scan stops at the first b starting
                // beyond 1.01.
                if (sb.Min.X > maxX) break;
                var bb = b.StepBody;
                // Two static colliders, or two parts of one body, form no pair, not even a trigger
                // pair.
                if ((ba is null && bb is null) || ba == bb) continue;
                if (sa.Min.Y > sb.Max.Y + margin || sb.Min.Y > sa.Max.Y + margin ||
                    sa.Min.Z > sb.Max.Z + margin || sb.Min.Z > sa.Max.Z + margin) continue;
                if (!_world.LayersCollide(a.Object.Layer, b.Object.Layer)) continue;
                if (a.IsTrigger || b.IsTrigger) _trigger.Add((a, b));
                else if (ba is { IsDynamic: true } || bb is { IsDynamic: true }) _solid.Add((a, b));
            }
        }
    }

    private void Resolve(Collider a, Collider b, float margin, bool record)
    {
        if (!ShapeContacts.Contact(a.CachedShape, b.CachedShape, margin, out var n, out float depth)) return;
        if (record) _events.AddCollision(a, b);
        // Within the margin but not overlapping: the collision is reported, yet nothing is pushed
        // or slowed.
        if (depth <= 0f) return;
        var ba = a.StepBody;
        var bb = b.StepBody;
        float ia = ba?.InverseMass ?? 0f, ib = bb?.InverseMass ?? 0f;
        // A moving body that runs into a sleeping one wakes it.
        if (ia == 0f && ib > 0f && ba is { IsDynamic: true, IsSleeping: true }) { ba.WakeUp(); ia = ba.InverseMass; }
        if (ib == 0f && ia > 0f && bb is { IsDynamic: true, IsSleeping: true }) { bb.WakeUp(); ib = bb.InverseMass; }
        float sum = ia + ib;
        if (sum <= 0f) return;

        // The normal points from b towards a. The lighter body moves further: inverse masses 1 and
        // 1/3 split the depth 3/4 to 1/4, and against a static collider the body takes all of it.
        if (ia > 0f) Push(ba!, n * (depth * ia / sum));
        if (ib > 0f) Push(bb!, -n * (depth * ib / sum));

        var va = ia > 0f ? ba!.Velocity : Vector3.Zero;
        var vb = ib > 0f ? bb!.Velocity : Vector3.Zero;
        var rel = va - vb;
        float vn = Vector3.Dot(rel, n);
        if (vn >= 0f) return;
        // The impulse that brings the approach speed to exactly zero, so contacts do not bounce.
        float j = -vn / sum;
        va += n * (j * ia);
        vb -= n * (j * ib);
        var vt = rel - n * vn;
        float vtLen = vt.Length();
        if (vtLen > 1e-9f)
        {
            float mu = ia > 0f && ib > 0f ? (ba!.Friction + bb!.Friction) * 0.5f : ia > 0f ? ba!.Friction : bb!.Friction;
            // Friction is capped by the normal impulse and by what stops the slide. With inverse
            // mass 1 against a static collider, j = 5 and mu = 0.4 take off at most 2: a slide of
            // 3 drops to 1, one of 1.5 stops.
            float jt = MathF.Min(vtLen / sum, MathF.Max(mu, 0f) * j);
            var dir = vt / vtLen;
            va -= dir * (jt * ia);
            vb += dir * (jt * ib);
        }
        if (ia > 0f) ba!.SetVelocityFromStep(Freeze(va, ba.Constraints));
        if (ib > 0f) bb!.SetVelocityFromStep(Freeze(vb, bb.Constraints));
    }

    /// <summary>
    /// Shifts the body's cached shapes at once, so later pairs see the move before the transform
    /// does.
    /// </summary>
    private void Push(Rigidbody body, Vector3 delta)
    {
        delta = Freeze(delta, body.Constraints);
        if (delta == Vector3.Zero) return;
        body.StepCorrection += delta;
        foreach (int k in body.StepColliders) _step[k].CachedShape.Translate(delta);
    }

    /// <summary>
    /// Clears the frozen position axes; Integrate handles the rotation flags itself.
    /// </summary>
    private static Vector3 Freeze(Vector3 v, RigidbodyConstraints c)
    {
        if (c == RigidbodyConstraints.None) return v;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }
}
