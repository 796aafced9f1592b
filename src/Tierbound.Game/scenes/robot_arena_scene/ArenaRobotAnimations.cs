using Tierbound.Engine;

namespace Tierbound.Game.scenes.robot_arena_scene;

/// <summary>
/// The playable robot's animation controller: bools "grounded", "gun", "fire", "shot"; int
/// "weapon"; floats "walk", "turn", "run", "strafe"; trigger "jump"; the state "grab"; layer 1 holds
/// and fires weapon A, layer 2 weapon B. The jump, gun, shot and fire states call the robot back
/// through animation events at the moment of their motion.
/// </summary>
public static class ArenaRobotAnimations
{
    public const float JumpPushAt = 0.18f, ShotAt = 0.1f;

    public static AnimatorController Player(Animator live)
    {
        var c = new AnimatorController("arena robot");
        c.AddBool("grounded", true).AddBool("gun").AddBool("fire").AddBool("shot");
        c.AddInt("weapon");
        c.AddFloat("walk").AddFloat("turn").AddFloat("run").AddFloat("strafe");
        c.AddTrigger("jump");

        var move = c.AddState("move", RobotClip.Make("arena move", 0.9f, true, t => RobotMoves.Locomotion(t,
            live.GetFloat("walk") * 40f, live.GetFloat("turn") * 40f, live.GetFloat("strafe") * 20f, 100f, !live.GetBool("grounded"), false)));
        var jumpClip = RobotClip.Make("arena jump", 0.8f, false, t => RobotMoves.Jump(t, run: false));
        jumpClip.AddEvent(JumpPushAt, "jump");
        var jump = c.AddState("jump", jumpClip);
        move.AddTransition(jump).WhenTrigger("jump");
        jump.AddTransition(move).WithExitTime(1f).WithDuration(0.15f);
        var grab = c.AddState("grab", RobotClip.Make("grab", 0.5f, false, Grab));
        grab.AddTransition(move).WithExitTime(1f).WithDuration(0.15f);

        var layerA = c.AddLayer("weapon A");
        var holdA = c.AddState("hold", RobotClip.Make("blaster hold", 2f, true, RobotMoves.BlasterHold, RobotBones.ArmR), layerA.Index);
        Firing(c, layerA.Index, holdA, "gun", RobotClip.Make("gun", 0.45f, true, RobotMoves.BlasterShot, RobotBones.ArmR), ShotAt);

        var layerB = c.AddLayer("weapon B");
        var holdB = c.AddState("hold", RobotClip.Make("rifle hold", 2f, true, RobotMoves.RifleHold, RobotBones.Arms), layerB.Index);
        Firing(c, layerB.Index, holdB, "shot", RobotClip.Make("shot", 0.45f, true, RobotMoves.RifleShot, RobotBones.Arms), ShotAt);
        Firing(c, layerB.Index, holdB, "fire", RobotClip.Make("fire", TRweapon.RapidFireSeconds + 0.1f, true, RobotMoves.RifleFire, RobotBones.Arms), 0f);
        c.AddState("grab", RobotClip.Make("rifle grab", 0.5f, false, Grab, RobotBones.Arms), layerB.Index)
            .AddTransition(holdB).WithExitTime(1f).WithDuration(0.15f);
        return c;
    }

    /// <summary>A firing state that repeats while its bool stays set and calls its operation once a loop.</summary>
    private static void Firing(AnimatorController c, int layer, AnimatorState hold, string name, AnimationClip clip, float at)
    {
        clip.AddEvent(at, name);
        var state = c.AddState(name, clip, layer);
        hold.AddTransition(state).WhenTrue(name).WithDuration(0.05f);
        state.AddTransition(hold).WhenFalse(name).WithDuration(0.15f);
    }

    /// <summary>Reaching down and bringing the hand back up, as if taking something from the floor.</summary>
    private static RobotPose Grab(float t)
    {
        float b = RobotMoves.Bump(t);
        var p = RobotPose.Rest;
        p.Torso = new System.Numerics.Vector3(35 * b, 0, 0);
        p.ArmR = new System.Numerics.Vector3(-60 * b, 0, 10);
        p.ArmL = new System.Numerics.Vector3(-30 * b, 0, -10);
        p.Lift = new System.Numerics.Vector3(0, -0.12f * b, 0);
        return p;
    }
}
