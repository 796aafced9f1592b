using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>
/// A spinning pick-up: touched by the robot, it swaps the parts it names (k means variant k − 1)
/// or hands over weapon k, and is gone — half a second later when it carried a weapon.
/// </summary>
#pragma warning disable CS8981 // the pick-up keeps the lower-case name the arena knows it by
public sealed class pickpart : Behaviour
#pragma warning restore CS8981
{
    public int head;
    public int arms;
    public int body;
    public int legs;
    public int weapon;

    protected override void OnStart()
    {
        var p = Transform.Position;
        Transform.Rotation = MathX.Euler(0, (p.X + p.Z) * 42f, 0);
    }

    protected override void OnFrame() => Transform.Rotate(new Vector3(0, 1f, 0));

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != "Player") return;
        var robot = other.Object.GetComponent<RobotMovement>();
        if (robot is null) return;
        if (arms > 0) robot.changearms(arms - 1);
        if (body > 0) robot.changebody(body - 1);
        if (legs > 0) robot.changelegs(legs - 1);
        if (head > 0) robot.changehead(head - 1);
        if (weapon > 0) robot.pickweapon(weapon);
        Destroy(Object, weapon != 0 ? 0.5f : 0f);
    }
}
