using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>
/// Clips of the carry floor: the character's four states (every one poses the same parts, so a
/// change of state never leaves a limb where the last one put it), the pop of handed-over goods,
/// a spinning coin and a bobbing arrow.
/// </summary>
public static class CarryAnimations
{
    /// <summary>The arms held out in front, under the stack of goods (degrees about the shoulder).</summary>
    private const float CarryArms = -78f;

    private static float Wave(float t) => MathF.Sin(t * MathF.Tau);

    public static AnimatorController Character()
    {
        var c = new AnimatorController("carry_character");
        c.AddState(playerController.Idle, Pose("idle", 1.8f, bob: 0.025f, swing: 0f, arms: 4f, carrying: false));
        c.AddState(playerController.Run, Pose("run", 0.5f, bob: 0.07f, swing: 38f, arms: 34f, carrying: false));
        c.AddState(playerController.CarringPizza, Pose("carry", 1.8f, bob: 0.02f, swing: 0f, arms: 2f, carrying: true));
        c.AddState(playerController.CarringRun, Pose("carry_run", 0.5f, bob: 0.05f, swing: 38f, arms: 4f, carrying: true));
        return c;
    }

    private static AnimationClip Pose(string name, float seconds, float bob, float swing, float arms, bool carrying)
    {
        float armBase = carrying ? CarryArms : 0f;
        return new AnimationClip(name, seconds)
            .Procedural("model", PoseChannels.Position, t => PartPose.At(new Vector3(0, bob * MathF.Abs(Wave(t)), 0)))
            .Procedural("model/leg_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(swing * Wave(t), 0, 0)))
            .Procedural("model/leg_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-swing * Wave(t), 0, 0)))
            .Procedural("model/arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(armBase - arms * Wave(t), 0, carrying ? 0 : -6)))
            .Procedural("model/arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(armBase + arms * Wave(t), 0, carrying ? 0 : 6)));
    }

    /// <summary>Goods rest; packed pizzas settle with a squash and cash pops as it lands on its stack.</summary>
    public static AnimatorController Goods()
    {
        var c = new AnimatorController("carry_goods");
        c.AddState("rest", new AnimationClip("rest", 1f, loop: false));
        c.AddState(ShiftingPizza.PackingPlacing, new AnimationClip("placing", 0.35f, loop: false)
            .Procedural("model", PoseChannels.Scale, t =>
            {
                float s = 1f + 0.25f * MathF.Sin(t * MathF.PI) * (1 - t);
                return PartPose.Scaled(new Vector3(s, 2f - s, s));
            }));
        c.AddState(ShiftingPizza.CashCollect, new AnimationClip("collect", 0.3f, loop: false)
            .Procedural("model", PoseChannels.Scale, t => PartPose.Scaled(Vector3.One * (1f + 0.4f * MathF.Sin(t * MathF.PI)))));
        return c;
    }

    public static AnimatorController Spin(float seconds)
    {
        var c = new AnimatorController("spin");
        c.AddState("spin", new AnimationClip("spin", seconds)
            .Procedural("model", PoseChannels.Rotation | PoseChannels.Position,
                t => PartPose.Turned(new Vector3(0, 360 * t, 0)).WithPosition(new Vector3(0, 0.06f * Wave(t), 0))));
        return c;
    }

    public static AnimatorController Bob()
    {
        var c = new AnimatorController("bob");
        c.AddState("bob", new AnimationClip("bob", 0.9f)
            .Procedural("model", PoseChannels.Position, t => PartPose.At(new Vector3(0, 0.22f * MathF.Abs(Wave(t * 0.5f)), 0))));
        return c;
    }
}
