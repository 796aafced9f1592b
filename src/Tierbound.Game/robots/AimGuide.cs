using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>
/// A faint sight line from the muzzle of the weapon the robot holds, along the line its laser would
/// fire, to the first thing in the way: with a camera that does not turn with the robot, the player
/// sees where a shot will go.
/// </summary>
public sealed class AimGuide : Behaviour
{
    public RobotMovement robot = null!;
    public TRweapon laserA = null!;
    public TRweapon laserB = null!;
    public SceneObject line = null!;
    public float reach = 40f;

    protected override void OnLateFrame()
    {
        var laser = robot.weaponA.ActiveSelf ? laserA : robot.weaponB.ActiveSelf ? laserB : null;
        line.SetActive(laser is not null);
        if (laser is null) return;
        var from = laser.firespot.Transform.Position;
        var along = robot.Transform.Forward;
        float length = Physics.Raycast(from, along, out var hit, reach) ? hit.Distance : reach;
        line.Transform.Position = from;
        line.Transform.Rotation = MathX.LookRotation(along, Vector3.UnitY);
        line.Transform.LocalScale = new Vector3(1, 1, length);
    }
}
