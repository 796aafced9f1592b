using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models.robot;

/// <summary>The robot's bones, as the animation tracks address them.</summary>
[Flags]
public enum RobotBones
{
    None = 0,
    Pelvis = 1, Torso = 2, Head = 4, ArmL = 8, ArmR = 16, LegL = 32, LegR = 64,
    Arms = ArmL | ArmR,
    Legs = LegL | LegR,
    All = Pelvis | Torso | Head | Arms | Legs,
}

/// <summary>
/// One moment of a robot's motion: the pelvis lifted or shifted from its rest, and a turn (Euler
/// degrees) per bone. Motions are written as functions of the clip's normalised time returning one
/// of these; <see cref="RobotClip"/> turns such a function into animation tracks.
/// </summary>
public struct RobotPose
{
    public Vector3 Lift;
    public Vector3 Pelvis, Torso, Head, ArmL, ArmR, LegL, LegR;

    /// <summary>Standing at rest, arms hanging slightly out from the body.</summary>
    public static RobotPose Rest => new() { ArmL = new Vector3(0, 0, -6), ArmR = new Vector3(0, 0, 6) };

    public readonly Vector3 Of(RobotBones bone) => bone switch
    {
        RobotBones.Pelvis => Pelvis,
        RobotBones.Torso => Torso,
        RobotBones.Head => Head,
        RobotBones.ArmL => ArmL,
        RobotBones.ArmR => ArmR,
        RobotBones.LegL => LegL,
        _ => LegR,
    };

    /// <summary>Mixes two poses, <paramref name="t"/> 0 giving <paramref name="a"/>.</summary>
    public static RobotPose Lerp(RobotPose a, RobotPose b, float t) => new()
    {
        Lift = Vector3.Lerp(a.Lift, b.Lift, t),
        Pelvis = Vector3.Lerp(a.Pelvis, b.Pelvis, t),
        Torso = Vector3.Lerp(a.Torso, b.Torso, t),
        Head = Vector3.Lerp(a.Head, b.Head, t),
        ArmL = Vector3.Lerp(a.ArmL, b.ArmL, t),
        ArmR = Vector3.Lerp(a.ArmR, b.ArmR, t),
        LegL = Vector3.Lerp(a.LegL, b.LegL, t),
        LegR = Vector3.Lerp(a.LegR, b.LegR, t),
    };
}

/// <summary>Builds animation clips for the robot rig from pose functions.</summary>
public static class RobotClip
{
    private static readonly (RobotBones bone, string path)[] Paths =
    [
        (RobotBones.Pelvis, RobotBuilder.Pelvis), (RobotBones.Torso, RobotBuilder.Torso), (RobotBones.Head, RobotBuilder.Neck),
        (RobotBones.ArmL, RobotBuilder.ArmL), (RobotBones.ArmR, RobotBuilder.ArmR), (RobotBones.LegL, RobotBuilder.LegL),
        (RobotBones.LegR, RobotBuilder.LegR),
    ];

    /// <summary>
    /// A clip that drives the given bones from <paramref name="pose"/>. Every track of the clip asks
    /// for the same moment in turn, so the pose is worked out once per moment and shared.
    /// </summary>
    public static AnimationClip Make(string name, float seconds, bool loop, Func<float, RobotPose> pose, RobotBones bones = RobotBones.All)
    {
        var clip = new AnimationClip(name, seconds, loop);
        float lastT = float.NaN;
        RobotPose last = default;
        RobotPose At(float t)
        {
            if (t != lastT)
            {
                last = pose(t);
                lastT = t;
            }
            return last;
        }
        foreach (var (bone, path) in Paths)
        {
            if ((bones & bone) == 0) continue;
            if (bone == RobotBones.Pelvis)
                clip.Procedural(path, PoseChannels.Position | PoseChannels.Rotation,
                    t => PartPose.At(RobotBuilder.PelvisAt + At(t).Lift).WithRotation(At(t).Pelvis));
            else
                clip.Procedural(path, PoseChannels.Rotation, t => PartPose.Turned(At(t).Of(bone)));
        }
        return clip;
    }
}
