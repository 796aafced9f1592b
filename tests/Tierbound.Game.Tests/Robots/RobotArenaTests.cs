/*
 * Checks the arena robot's own rules: grounding at an edge, how long a jump blocks input,
 * strafing, walking speed, pick-ups, re-rolling its parts, and shooting a target. Tests let the
 * scene run for 30 frames before they touch it, then set the robot down with Place where the spot
 * matters and drive it with Hold or single presses. They read the result from the robot's public
 * state and the scene's objects. Place only sets position, heading and velocity, so a test that
 * needs physics or pick-ups to respond has to step the host afterwards.
 */
using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Robots;

/// <summary>
/// xUnit creates a new instance for each test, so each one gets its own host and Dispose shuts it
/// down afterwards.
/// </summary>
public sealed class RobotArenaTests : IDisposable
{
    private readonly GameTestHost _host = GameTestHost.Start(GameScenes.RobotArena);

    private RobotMovement Robot => _host.Find<RobotMovement>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Queues the presses, the wait and the releases, then steps one frame more than the wait so
    /// that the releases are played too.
    /// </summary>
    private void Hold(int frames, params Key[] keys)
    {
        foreach (var key in keys) _host.Input.KeyDown(key);
        _host.Input.Wait(frames);
        foreach (var key in keys) _host.Input.KeyUp(key);
        _host.Step(frames + 1);
    }

    /// <summary>Puts the robot down facing a heading, at rest.</summary>
    private void Place(Vector3 at, float yaw)
    {
        Robot.Transform.Position = at;
        Robot.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Robot.rigid.Velocity = Vector3.Zero;
    }

    [Fact]
    public void On_a_ledge_edge_the_rear_ray_alone_keeps_the_robot_grounded()
    {
        _host.Step(30);
        var block = _host.Runtime.Find("ground/block")!.Transform.Position;
        // The block's near edge is at z = block.Z − 1.5; the robot faces away from the block, its middle just past the edge.
        float edge = block.Z - 1.5f;
        // The robot faces away from the block, so its rear ray points back over it. With the
        // middle 0.05 past the edge that ray still finds the block, and at 0.2 it no longer does.
        // GroundTest is called without a step in between, so the robot has no time to fall.
        Place(new Vector3(block.X, 0.7f, edge - 0.05f), 180);
        Assert.True(Robot.GroundTest());
        Place(new Vector3(block.X, 0.7f, edge - 0.2f), 180);
        Assert.False(Robot.GroundTest());
    }

    [Fact]
    public void Space_blocks_input_for_0_15_s_and_forward_walking_for_0_25_s()
    {
        _host.Step(30);
        Assert.True(Robot.grounded);
        _host.Input.Press(Key.Space);
        _host.Step();
        int frames = 0, blocked = 0, jumping = 0;
        while (frames++ < 40)
        {
            // The state is sampled once per frame for 40 frames, starting after the frame that
            // took the key press.
            if (!Robot.active) blocked++;
            if (Robot.jumping) jumping++;
            _host.Step();
        }
        // At 60 frames a second the range allows 8 to 10 blocked frames around the nominal 9, and
        // the next one 14 to 16 around 15.
        Assert.InRange(blocked * Stepper.Frame, 0.13, 0.17);
        Assert.InRange(jumping * Stepper.Frame, 0.23, 0.27);
    }

    [Fact]
    public void The_jump_state_pushes_the_robot_up_off_the_ground()
    {
        _host.Step(30);
        float floor = Robot.Transform.Position.Y;
        _host.Input.Press(Key.Space);
        float top = floor;
        // 150 frames, 2.5 s, cover both the rise and the landing that is checked afterwards.
        for (int i = 0; i < 150; i++)
        {
            _host.Step();
            top = Math.Max(top, Robot.Transform.Position.Y);
        }
        Assert.True(top > floor + 1f, $"the jump rose {top - floor:0.00}");
        Assert.True(Robot.grounded, "and it landed again");
    }

    [Fact]
    public void Q_and_E_held_together_strafe_right()
    {
        _host.Step(30);
        var start = Robot.Transform.Position;
        // The direction is stored before moving. The sideways distance would be negative for a
        // strafe to the left and near zero if the keys cancelled out.
        var right = Robot.Transform.Right;
        Hold(30, Key.Q, Key.E);
        Assert.True(Vector3.Dot(Robot.Transform.Position - start, right) > 0.3f);
    }

    [Fact]
    public void A_held_W_walks_at_walking_speed_from_its_first_frame()
    {
        _host.Step(30);
        // Clear ground ahead: nothing to pick up or bump into for a few units.
        Place(new Vector3(-8, 0, -16), 0);
        _host.Step(10);
        var start = Robot.Transform.Position;
        // W is held for 60 frames, one second, so the distance covered can be compared directly
        // with a speed per second. The lower bound of 85% leaves little room for a slow start.
        Hold(60, Key.W);
        float walked = Vector3.Dot(Robot.Transform.Position - start, Robot.Transform.Forward);
        Assert.InRange(walked, 0.85f * RobotHandling.WalkSpeed, 1.05f * RobotHandling.WalkSpeed);
    }

    [Fact]
    public void A_head_pick_up_swaps_the_head_at_once_and_leaves_no_face()
    {
        _host.Step(30);
        Assert.False(_host.Find<AimGuide>().line.ActiveSelf, "no sight line without a weapon");
        // Single throws unless exactly one pick-up matches.
        var pickup = _host.Runtime.FindObjectsOfType<pickpart>().Single(p => p.head == 3 && p.body == 0);
        var spot = pickup.Transform.Position;
        Place(spot, 0);
        _host.Step(3);
        // Pick-ups number heads from 1 and the robot from 0, so head 3 becomes index 2.
        Assert.Equal(2, Robot.head);
        Assert.True(Robot.Ghead[2].ActiveSelf);
        Assert.All(Robot.Gface, f => Assert.False(f.ActiveSelf));
        Assert.True(pickup.IsDestroyed);
    }

    [Fact]
    public void A_weapon_B_pick_up_shows_the_rifle_half_a_second_later_and_is_gone_then_too()
    {
        _host.Step(30);
        var pickup = _host.Runtime.FindObjectsOfType<pickpart>().Single(p => p.weapon == 2);
        Place(pickup.Transform.Position, 0);
        // The weapon number changes within a few frames, long before the rifle shows. The checks
        // after 0.4 s and another 0.15 s bracket the half second between the two.
        _host.StepUntil(() => Robot.weapon == 2, 10);
        Assert.False(Robot.weaponB.ActiveSelf);
        Assert.False(pickup.IsDestroyed);
        _host.StepSeconds(0.4);
        Assert.False(Robot.weaponB.ActiveSelf);
        Assert.False(pickup.IsDestroyed);
        _host.StepSeconds(0.15);
        Assert.True(Robot.weaponB.ActiveSelf);
        Assert.True(pickup.IsDestroyed);
    }

    [Fact]
    public void R_re_rolls_the_robot_even_while_input_is_blocked()
    {
        _host.Step(30);
        // Called directly to block input, so that R is pressed while the robot is inactive.
        Robot.pickweapon(1);
        Assert.False(Robot.active);
        var before = (Robot.head, Robot.body, Robot.arms, Robot.legs);
        _host.Input.Press(Key.R);
        _host.Step();
        Assert.False(Robot.active);
        // The four parts are compared together, so a change in any one of them is enough.
        Assert.NotEqual(before, (Robot.head, Robot.body, Robot.arms, Robot.legs));
        Assert.Equal(1, Robot.Ghead.Count(h => h.ActiveSelf));
        Assert.Equal(1, Robot.Glegs.Count(h => h.ActiveSelf));
    }

    [Fact]
    public void Shots_from_the_blaster_drop_the_target_in_front()
    {
        _host.Step(30);
        var target = _host.Runtime.FindObjectsOfType<enemy>().OrderBy(e => MathF.Abs(e.Transform.Position.X)).First();
        var ahead = target.Transform.Position with { Y = 0, Z = target.Transform.Position.Z - 6 };
        Place(ahead, 0);
        Hold(2, Key.Alpha1);
        _host.StepSeconds(1.1);
        Assert.True(Robot.weaponA.ActiveSelf);
        // The laser leaves from the gun hand, so the robot stands with that hand in line with the target.
        var laser = Robot.weaponA.GetComponentInChildren<TRweapon>()!;
        // How far the muzzle lies to the robot's right. With 0.3 the robot is moved 0.3 to its
        // left, which brings the muzzle in line with the target.
        float side = Vector3.Dot(laser.firespot.Transform.Position - Robot.Transform.Position, Robot.Transform.Right);
        Place(ahead - Robot.Transform.Right * side, 0);

        // The sight line shows where the shot will go: from the muzzle to the target's front.
        _host.Step(2);
        var sight = _host.Find<AimGuide>().line;
        Assert.True(sight.ActiveSelf);
        // The line's z scale is its length. The robot stands 6 units from the target's middle, and
        // the muzzle's reach and the target's depth account for the spread.
        Assert.InRange(sight.Transform.LocalScale.Z, 4.5f, 6.2f);

        _host.Input.MouseButton(0, true);
        _host.StepUntil(() => !target.alive, 60 * 4);
        _host.Input.MouseButton(0, false);
        _host.Step(2);
        Assert.True(target.life <= 0);
        Assert.Equal(target.Object, laser.hit.Object);
        _host.StepUntil(() => target.AtRest, 60 * 6);
    }
}
