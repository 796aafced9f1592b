using System.Numerics;

namespace Tierbound.Engine.Physics;

/// <summary>
/// A physics body: the world moves its object by its velocity each physics step, pulls it down
/// with gravity, and stops it at solid colliders (it stands on a floor, stops at a wall). The
/// colliders on its object and below it move with it. A kinematic body is moved only by code but
/// still touches triggers. Setting a velocity or adding a force wakes a sleeping body.
/// </summary>
public sealed class Rigidbody : PhysicsComponent
{
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _mass = 1f;

    internal Vector3 PendingAcceleration; // forces and accelerations waiting for the next step
    internal Vector3 StepCorrection;      // how far the step's contacts pushed the body
    internal float StepFriction;
    internal readonly List<int> StepColliders = new();

    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            if (!IsFinite(value)) { Report("velocity", value); return; }
            _velocity = value;
            IsSleeping = false;
        }
    }

    /// <summary>Turn rate in radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            if (!IsFinite(value)) { Report("angular velocity", value); return; }
            _angularVelocity = value;
            IsSleeping = false;
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Runtime.Log.Warning($"Rigidbody on {Name}: mass must be a positive number, not {value}; it stays {_mass}");
                return;
            }
            _mass = value;
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Moved only by code: no gravity, no velocity integration, never pushed by contacts.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Linear damping per second (0: none).</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Sliding friction against surfaces it rests on (0: ice). Sliding slows by this times gravity's pull.</summary>
    public float Friction { get; set; } = 0.6f;

    public RigidbodyConstraints Constraints { get; set; }

    public bool IsSleeping { get; private set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    internal bool IsDynamic => !IsKinematic;
    internal float InverseMass => IsKinematic || IsSleeping ? 0f : 1f / _mass;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force)) { Report("force", force); return; }
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
        IsSleeping = false;
    }

    /// <summary>Stops the body where it is: no gravity or motion until something wakes it.</summary>
    public void Sleep()
    {
        IsSleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        PendingAcceleration = Vector3.Zero;
    }

    public void WakeUp() => IsSleeping = false;

    internal void SetVelocityFromStep(Vector3 v) => _velocity = v;
    internal void SetAngularVelocityFromStep(Vector3 w) => _angularVelocity = w;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void Report(string what, Vector3 value) =>
        Runtime.Log.Warning($"Rigidbody on {Name}: {what} {value} is not finite; ignored");
}
