namespace Tierbound.Game.content;

/// <summary>How the playable robot handles: speeds in metres per second, turns in degrees per second, accelerations in m/s².</summary>
public static class RobotHandling
{
    /// <summary>Full W: the arena's far side is a few seconds away.</summary>
    public const float WalkSpeed = 3.6f;

    /// <summary>What a full run (shift held until `run` reaches its top) adds to walking.</summary>
    public const float RunExtra = 3.2f, RunTop = 20f;

    public const float StrafeSpeed = 2.6f, StrafeRunExtra = 1.6f;
    public const float TurnDegrees = 110f;

    /// <summary>Share of the turn rate while a fire button is held: fine enough to line up a figure across the arena.</summary>
    public const float AimTurnShare = 0.3f;

    /// <summary>With no walk or strafe key the robot stops within a stride instead of sliding on.</summary>
    public const float GroundBrake = 30f;

    /// <summary>In the air: steering and a speed cap, so a running jump lands on a ledge instead of sailing past it.</summary>
    public const float AirAcceleration = 5f, AirSpeedCap = 3.2f, AirTurnDegrees = 60f;

    public const float JumpSpeed = 6.2f;
}
