using System.Numerics;

namespace Tierbound.Engine.Navigation;

/// <summary>
/// Walks its object over an open floor toward <see cref="Destination"/> in a straight line: it
/// accelerates up to <see cref="Speed"/>, brakes to stop within <see cref="StoppingDistance"/>,
/// turns about the vertical axis toward its motion and keeps its height. Agents within the sum of
/// their radii push apart. An agent that is off (<see cref="IsOn"/> false) has no path and does
/// not move; switching it off clears the path. Reaching the destination keeps the path, so the
/// remaining distance can still be read.
/// </summary>
public sealed class PathAgent : Behaviour
{
    private Vector3 _destination;
    private Vector3 _velocity;
    private Vector3 _desired;

    internal bool Registered;

    /// <summary>Top speed in m/s.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the speed changes, in m/s².</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turn rate toward the direction of motion, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops this close to its destination (on the ground plane).</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Half the room the agent takes up; two agents keep the sum of their radii apart.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Slows down before the destination instead of running past and turning back.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>When false the agent moves but does not turn its object.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>
    /// Whether other agents keep apart from this one. False lets them walk through it, as over a
    /// unit lying fallen on the field.
    /// </summary>
    public bool IsObstacle { get; set; } = true;

    /// <summary>A stopped agent keeps its path but stands still.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Switches the agent on or off; off clears the path. Same as <see cref="Behaviour.enabled"/>.</summary>
    public bool IsOn
    {
        get => enabled && !IsDestroyed && Object.ActiveInHierarchy;
        set
        {
            enabled = value;
            if (!value) ResetPath();
        }
    }

    public bool HasPath { get; private set; }

    /// <summary>Setting it starts a path there; an agent that is off refuses with a log line.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>
    /// Straight-line distance on the ground plane (heights ignored) from the agent to its
    /// destination while it has a path; 0 when it has none.
    /// </summary>
    public float RemainingDistance => HasPath ? Flat(_destination - Transform.Position).Length() : 0f;

    /// <summary>Current velocity on the ground plane, m/s.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>The velocity the agent is steering toward this frame.</summary>
    public Vector3 DesiredVelocity => _desired;

    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Log.Warning($"PathAgent on {Name}: destination {target} is not a finite point; ignored");
            return false;
        }
        if (!IsOn)
        {
            Log.Warning($"PathAgent on {Name}: a destination was set while the agent is off; ignored");
            return false;
        }
        _destination = target;
        HasPath = true;
        return true;
    }

    public void ResetPath()
    {
        HasPath = false;
        _velocity = Vector3.Zero;
        _desired = Vector3.Zero;
    }

    /// <summary>Moves the agent to a point at once and stops its motion; the path stays.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        _velocity = Vector3.Zero;
    }

    protected internal override void OnEnabled() => Runtime.Physics.Navigation.Register(this);

    protected internal override void OnDisabled()
    {
        ResetPath();
        if (IsDestroyed || !Object.ActiveInHierarchy) Runtime.Physics.Navigation.Unregister(this);
    }

    protected internal override void OnDestroyed() => Runtime.Physics.Navigation.Unregister(this);

    protected internal override void OnFrame() => Advance(Time.DeltaTime);

    internal void Advance(float dt)
    {
        if (dt <= 0f) return;
        var pos = Transform.Position;
        var start = pos;
        _desired = Vector3.Zero;
        if (HasPath && !IsStopped)
        {
            var to = Flat(_destination - pos);
            float dist = to.Length();
            float room = dist - MathF.Max(StoppingDistance, 0f);
            if (room > 1e-3f)
            {
                float speed = MathF.Max(Speed, 0f);
                if (AutoBraking) speed = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 1e-3f) * room));
                _desired = to / dist * speed;
                _velocity = MathX.MoveTowards(_velocity, _desired, MathF.Max(Acceleration, 0f) * dt);
                var step = _velocity * dt;
                pos += step.LengthSquared() > room * room ? to / dist * room : step; // never run past the stop
            }
            else _velocity = Vector3.Zero; // arrived: braking has already brought the speed near zero
        }
        else _velocity = Vector3.Zero;
        pos = KeepApart(pos);
        // Turned before it is moved: its facing is read while its placement is still up to date,
        // not rebuilt from the new one. Neither the turn nor the move depends on the other.
        if (UpdateRotation) TurnToward(_velocity, dt);
        // A unit standing its ground is not moved at all: moving marks its whole model for an update.
        if (pos != start) Transform.Position = pos;
    }

    private Vector3 KeepApart(Vector3 pos)
    {
        var agents = Runtime.Physics.Navigation.Neighbours(pos, Time.FrameCount);
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == this || !other.IsObstacle) continue;
            var d = Flat(pos - other.Transform.Position);
            float need = MathF.Max(Radius, 0f) + MathF.Max(other.Radius, 0f);
            float len2 = d.LengthSquared();
            if (len2 >= need * need) continue;
            float len = MathF.Sqrt(len2);
            // Two agents on the same spot split along x, the later-made one to +x.
            var dir = len > 1e-5f ? d / len : Vector3.UnitX * (Sequence > other.Sequence ? 1f : -1f);
            // A moving agent shares the push with another that is on, and takes all of it from one that is off.
            float share = other.IsOn ? 0.5f : 1f;
            pos += dir * ((need - len) * share);
        }
        return pos;
    }

    private void TurnToward(Vector3 velocity, float dt)
    {
        if (velocity.LengthSquared() < 1e-4f) return;
        var forward = Transform.Forward;
        float current = MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg;
        float target = MathF.Atan2(velocity.X, velocity.Z) * MathX.Rad2Deg;
        float delta = MathX.DeltaAngle(current, target);
        float max = MathF.Max(AngularSpeed, 0f) * dt;
        delta = Math.Clamp(delta, -max, max);
        if (MathF.Abs(delta) > 1e-5f) Transform.Rotate(Vector3.UnitY, delta, Space.World);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
