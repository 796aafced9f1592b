using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.missions;

/// <summary>
/// An arcade car on a physics body: the vertical axis is throttle and brake (W/S, arrows, a
/// gamepad's left stick), the horizontal axis steers, more sharply the faster it goes. It drives only
/// while a mission runs and is not paused. Off the throttle it coasts to a stop within a car length or
/// two. Bumps are reported to the mission by how fast the car was going into what it hit.
/// </summary>
public sealed class CarDriver : Behaviour
{
    public float maxSpeed = 22f;
    public float maxReverse = 7f;
    public float acceleration = 14f;
    public float braking = 34f;
    // From full speed a coast stops in about two car lengths; from town speed, in under one.
    public float rolling = 28f;
    public float turnRate = 95f;
    public MissionController mission = null!;

    private Rigidbody _body = null!;

    /// <summary>Forward speed in units a second (negative when reversing), as of the last physics step.</summary>
    public float Speed { get; private set; }

    protected override void OnCreated() => _body = Object.GetComponent<Rigidbody>()!;

    public bool CanDrive => GameConstants.isGameStarted && !GameConstants.isGamePause && !GameConstants.isGameOver;

    /// <summary>Puts the car at rest on a spot, facing a heading.</summary>
    public void Place(Vector3 position, float yaw)
    {
        Transform.Position = position;
        Transform.EulerAngles = new Vector3(0, yaw, 0);
        _body.Velocity = Vector3.Zero;
        _body.AngularVelocity = Vector3.Zero;
        Speed = 0;
    }

    protected override void OnPhysicsStep()
    {
        float dt = Time.FixedDeltaTime;
        var forward = Transform.Forward;
        // What the last step's contacts left of the motion is the speed to go on from, so a wall stops the car.
        Speed = Vector3.Dot(_body.Velocity, forward);
        if (!CanDrive)
        {
            _body.Velocity = Vector3.Zero;
            Speed = 0;
            return;
        }

        float throttle = Input.GetAxis(InputState.Vertical);
        float steer = Input.GetAxis(InputState.Horizontal);
        if (throttle > 0.05f)
            Speed += (Speed < 0 ? braking : acceleration) * throttle * dt;
        else if (throttle < -0.05f)
            Speed += (Speed > 0 ? braking : acceleration) * throttle * dt;
        else
            Speed = MoveTowards(Speed, 0, rolling * dt);
        Speed = Math.Clamp(Speed, -maxReverse, maxSpeed);

        float grip = Math.Clamp(MathF.Abs(Speed) / 6f, 0f, 1f);
        float turn = steer * turnRate * grip * dt * MathF.Sign(Speed);
        if (turn != 0) Transform.Rotate(new Vector3(0, turn, 0));
        _body.Velocity = Transform.Forward * Speed;
    }

    protected override void OnCollisionEnter(Collider other) => mission.CarHit(other, ImpactSpeed(other));

    /// <summary>The part of the car's speed that went straight into the other shape: a scrape along a wall is little, a head-on hit all of it.</summary>
    public float ImpactSpeed(Collider other)
    {
        var centre = Transform.Position + Transform.Up * 0.8f;
        var toward = other.ClosestPoint(centre) - centre;
        toward.Y = 0;
        var moving = Transform.Forward * MathF.Sign(Speed);
        if (toward.LengthSquared() < 1e-6f) return MathF.Abs(Speed);
        return MathF.Abs(Speed) * Math.Max(0f, Vector3.Dot(moving, Vector3.Normalize(toward)));
    }

    protected override void OnTriggerEnter(Collider other) => mission.CarEntered(other);

    private static float MoveTowards(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
}
