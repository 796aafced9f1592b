using System.Numerics;

namespace Tierbound.Engine.Physics;

/// <summary>
/// A shape that ray casts and contacts see; solid or trigger. It follows its object's world
/// transform (position, rotation and lossy scale). Only colliders of active objects are in the
/// physics world, and a switched-off collider (<see cref="enabled"/> false) is skipped by everything.
/// </summary>
public abstract class Collider : PhysicsComponent
{
    private Vector3 _center;
    private WorldShape _shape;
    private Matrix4x4 _shapeMatrix;
    private bool _shapeValid;

    public bool enabled { get; set; } = true;

    /// <summary>A trigger reports contacts (enter, stay, exit) but never stops anything.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Invalidate(); }
    }

    /// <summary>The body this collider moves with: a body on its own object or the nearest one above it.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var o = Object; o is not null; o = o.Parent)
            {
                var body = o.GetComponent<Rigidbody>();
                if (body is not null && !body.IsDestroyed) return body;
            }
            return null;
        }
    }

    /// <summary>World-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            ref readonly var s = ref CurrentShape();
            return new Bounds(s.Min, s.Max);
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => ShapeGeometry.ClosestPoint(CurrentShape(), point);

    /// <summary>Casts a ray against this collider alone (whatever its layer, trigger flag or enabled flag).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        if (ShapeGeometry.Raycast(CurrentShape(), ray.Origin, ray.Direction, maxDistance, out float t, out var n))
        {
            hit = new RaycastHit(ray.GetPoint(t), n, t, this);
            return true;
        }
        hit = default;
        return false;
    }

    // ---- world bookkeeping ----

    internal int Id { get; set; }
    internal Rigidbody? StepBody;
    internal int StepIndex = -1;
    internal bool InSweep;

    internal bool Counts => enabled && !IsDestroyed;

    /// <summary>The world shape, rebuilt only when the object's matrix or the shape's settings changed.</summary>
    internal ref WorldShape CurrentShape()
    {
        var m = Transform.LocalToWorld;
        if (!_shapeValid || m != _shapeMatrix)
        {
            _shape = BuildShape(m);
            _shapeMatrix = m;
            _shapeValid = true;
        }
        return ref _shape;
    }

    /// <summary>The shape as last built (the step moves it along with its body).</summary>
    internal ref WorldShape CachedShape => ref _shape;

    private protected void Invalidate() => _shapeValid = false;

    private protected abstract WorldShape BuildShape(in Matrix4x4 localToWorld);
}
