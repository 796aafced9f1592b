using Tierbound.Engine;

namespace Tierbound.Game.models.robot;

/// <summary>
/// The showcase robots' animation controller, in the vocabulary the showcase behaviours speak:
/// floats "speed", "turn", "strafe", "energy"; ints "idle" and "robot"; bools "lookaway" and "fly";
/// the action states on the base layer (and, for a rifle holder, on layer 2); layers 1 (weapon A
/// pose), 2 (weapon B pose), 3 (weapon B shooting) and 4 (weapon A shooting); and the display
/// states and poses of the decorative robots. Locomotion reads the parameters of the animator it
/// is made for, so each robot gets its own controller.
/// </summary>
public static class RobotAnimations
{
    public const string Move = "move";
    public const int IdleVariations = 7;

    public static readonly IReadOnlyList<string> ActionStates =
        ["hitforward", "hitbackwards", "flyhitforward", "flyhitbackwards", "multihit", "electrocuted", "jump", "runjumpIN", "special1", "special2"];

    public static readonly IReadOnlyList<string> DisplayStates =
        ["0flyA", "0flyB", "0groundA", "0groundB", "0groundC", "0groundD", "1ground", "2fly", "2groundA", "2groundB", "2groundC"];

    public static string PoseName(int index) => $"TR_pose{index + 1:00}";

    public static AnimatorController Showcase(Animator live)
    {
        var c = new AnimatorController("toon robot");
        c.AddFloat("speed").AddFloat("turn").AddFloat("strafe").AddFloat("energy", 100f);
        c.AddInt("idle").AddInt("robot");
        c.AddBool("lookaway").AddBool("fly");

        var move = c.AddState(Move, RobotClip.Make(Move, 0.9f, true, t => RobotMoves.Locomotion(t,
            live.GetFloat("speed"), live.GetFloat("turn"), live.GetFloat("strafe"), live.GetFloat("energy"), live.GetBool("fly"), live.GetBool("lookaway"))));
        for (int k = 1; k <= IdleVariations; k++)
        {
            int kind = k;
            var idle = c.AddState("idle" + k, RobotClip.Make("idle" + k, 1.6f + 0.1f * k, false, t => RobotMoves.Idle(kind, t)));
            move.AddTransition(idle).WhenEquals("idle", k).WithDuration(0.25f);
            idle.AddTransition(move).WhenNotEqual("idle", k).WithDuration(0.2f);
            idle.AddTransition(move).WithExitTime(1f).WithDuration(0.25f);
        }
        Actions(c, 0, move, RobotBones.All, live);
        foreach (var name in DisplayStates)
            c.AddState(name, RobotClip.Make(name, 1.4f, true, t => RobotMoves.Display(name, t)));
        for (int i = 0; i < 24; i++)
        {
            int index = i;
            c.AddState(PoseName(i), RobotClip.Make(PoseName(i), 3f, true, t => RobotMoves.Frozen(index, t)));
        }

        var weaponA = c.AddLayer("weapon A pose");
        c.AddState("hold", RobotClip.Make("blaster hold", 2f, true, RobotMoves.BlasterHold, RobotBones.ArmR), weaponA.Index);

        var weaponB = c.AddLayer("weapon B pose");
        var rifle = c.AddState("hold", RobotClip.Make("rifle hold", 2f, true, RobotMoves.RifleHold, RobotBones.Arms), weaponB.Index);
        Actions(c, weaponB.Index, rifle, RobotBones.All, live, rifleInHands: true);

        var shootB = c.AddLayer("weapon B shooting");
        var noneB = c.AddState("none", null, shootB.Index);
        c.AddState("shot", RobotClip.Make("shot", 0.45f, false, RobotMoves.RifleShot, RobotBones.Arms), shootB.Index)
            .AddTransition(noneB).WithExitTime(1f).WithDuration(0.15f);
        c.AddState("fire", RobotClip.Make("fire", TRweapon.RapidFireSeconds + 0.1f, false, RobotMoves.RifleFire, RobotBones.Arms), shootB.Index)
            .AddTransition(noneB).WithExitTime(1f).WithDuration(0.15f);

        var shootA = c.AddLayer("weapon A shooting");
        var noneA = c.AddState("none", null, shootA.Index);
        c.AddState("shotgun", RobotClip.Make("shotgun", 0.45f, false, RobotMoves.BlasterShot, RobotBones.ArmR), shootA.Index)
            .AddTransition(noneA).WithExitTime(1f).WithDuration(0.15f);
        return c;
    }

    /// <summary>The hits, jumps and specials on a layer, each returning to the layer's resting state.</summary>
    private static void Actions(AnimatorController c, int layer, AnimatorState rest, RobotBones bones, Animator live, bool rifleInHands = false)
    {
        RobotPose Hold(RobotPose p, float t) => rifleInHands ? p with { ArmR = RobotMoves.RifleHold(t).ArmR, ArmL = RobotMoves.RifleHold(t).ArmL } : p;
        void Add(string name, float seconds, Func<float, RobotPose> pose) =>
            c.AddState(name, RobotClip.Make(name + (layer > 0 ? " (rifle)" : ""), seconds, false, t => Hold(pose(t), t), bones), layer)
                .AddTransition(rest).WithExitTime(1f).WithDuration(0.2f);

        Add("hitforward", 0.6f, t => RobotMoves.Hit(t, forward: true, fly: false));
        Add("hitbackwards", 0.6f, t => RobotMoves.Hit(t, forward: false, fly: false));
        Add("flyhitforward", 0.6f, t => RobotMoves.Hit(t, forward: true, fly: true));
        Add("flyhitbackwards", 0.6f, t => RobotMoves.Hit(t, forward: false, fly: true));
        Add("multihit", 2.1f, RobotMoves.MultiHit);
        Add("electrocuted", 1.4f, RobotMoves.Electrocuted);
        Add("jump", 1.0f, t => RobotMoves.Jump(t, run: false));
        Add("runjumpIN", 1.1f, t => RobotMoves.Jump(t, run: true));
        Add("special1", 1.8f, t => RobotMoves.Special1(t, live.GetInteger("robot")));
        Add("special2", 2.4f, t => RobotMoves.Special2(t, live.GetInteger("robot")));
    }
}
