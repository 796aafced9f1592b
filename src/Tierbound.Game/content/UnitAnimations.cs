using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// The procedural clips of the unit models, one controller per kind and tier (clip lengths come from
/// <see cref="UnitTiers"/>). Tracks move the parts under the model's "body" pivot, never the model's
/// own object, which its agent moves.
/// </summary>
public static class UnitAnimations
{
    private static readonly Dictionary<(UnitKind, int), AnimatorController> Cache = new();

    public static AnimatorController For(UnitKind kind, int tier)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((kind, tier), out var controller))
            {
                var stats = UnitTiers.Of(kind, tier);
                controller = kind == UnitKind.Monster ? MonsterController(stats) : WarriorController(stats);
                Cache.Add((kind, tier), controller);
            }
            return controller;
        }
    }

    private static float Wave(float t) => MathF.Sin(t * MathF.Tau);

    private static AnimatorController MonsterController(UnitStats s)
    {
        var c = new AnimatorController($"monster_{s.tier}");
        c.AddState("idle", new AnimationClip("idle", s.idle_seconds)
            .Procedural("body", PoseChannels.Position, t => PartPose.At(new Vector3(0, 0.04f * Wave(t), 0))));

        c.AddState("run", new AnimationClip("run", s.run_seconds)
            .Procedural("body", PoseChannels.Position | PoseChannels.Rotation,
                t => PartPose.At(new Vector3(0, 0.12f * MathF.Abs(Wave(t)), 0)).WithRotation(new Vector3(12, 0, 4 * Wave(t))))
            .Procedural("body/arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(35 * Wave(t), 0, 0)))
            .Procedural("body/arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-35 * Wave(t), 0, 0))));

        // The club comes down at the end of each cycle, when the strike routine deals its damage.
        c.AddState("hit", new AnimationClip("hit", s.hit_seconds)
            .Procedural("body/arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(Swing(t, s.release_at), 0, 0)))
            .Procedural("body", PoseChannels.Rotation | PoseChannels.Position,
                t => PartPose.Turned(new Vector3(Swing(t, s.release_at) * 0.12f + 10, 0, 0)).WithPosition(Vector3.Zero)));

        c.AddState("die", new AnimationClip("die", s.die_seconds, loop: false)
            .Procedural("body", PoseChannels.All, t => PartPose.Turned(new Vector3(0, 0, 90 * Ease(t)))
                .WithPosition(new Vector3(0, -0.25f * Ease(t), 0)).WithScale(new Vector3(1, 1 - 0.3f * Ease(t), 1))));

        c.AddState("win", new AnimationClip("win", s.win_seconds)
            .Procedural("body", PoseChannels.Position | PoseChannels.Rotation,
                t => PartPose.At(new Vector3(0, 0.5f * MathF.Abs(Wave(t * 0.5f)), 0)).WithRotation(new Vector3(0, 360 * t, 0)))
            .Procedural("body/arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-150, 0, -20)))
            .Procedural("body/arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-150, 0, 20))));

        // The board plays "fly" on a picked-up unit: a dangling wiggle.
        c.AddState("fly", new AnimationClip("fly", 0.8f)
            .Procedural("body", PoseChannels.Rotation | PoseChannels.Position,
                t => PartPose.Turned(new Vector3(0, 0, 10 * Wave(t))).WithPosition(new Vector3(0, 0.1f * Wave(t), 0))));
        return c;
    }

    private static AnimatorController WarriorController(UnitStats s)
    {
        var c = new AnimatorController($"warrior_{s.tier}");
        c.AddState("idle", new AnimationClip("idle", s.idle_seconds)
            .Procedural("body", PoseChannels.Position, t => PartPose.At(new Vector3(0, 0.03f * Wave(t), 0))));

        // Draw, release at release_at (the arrow leaves with fight_arrow), recover; one arrow per cycle.
        var hit = new AnimationClip("hit", s.hit_seconds)
            .Procedural("body/bow_arm", PoseChannels.Position, t => PartPose.At(BowArm + new Vector3(0, 0, -0.18f * Draw(t, s.release_at))))
            .Procedural("body", PoseChannels.Rotation | PoseChannels.Position,
                t => PartPose.Turned(new Vector3(-4 * Draw(t, s.release_at), 0, 0)).WithPosition(Vector3.Zero));
        hit.AddEvent(AnimationEvent.AtNormalized(0.05f, nameof(Warrior.active_arrow)));
        hit.AddEvent(AnimationEvent.AtNormalized(s.release_at, nameof(Warrior.Play_Sound_VFX)));
        hit.AddEvent(AnimationEvent.AtNormalized(s.release_at, nameof(Warrior.fight_arrow)));
        c.AddState("hit", hit);

        c.AddState("die", new AnimationClip("die", s.die_seconds, loop: false)
            .Procedural("body", PoseChannels.All, t => PartPose.Turned(new Vector3(-90 * Ease(t), 0, 0))
                .WithPosition(new Vector3(0, -0.2f * Ease(t), 0)).WithScale(new Vector3(1, 1 - 0.3f * Ease(t), 1))));

        c.AddState("win", new AnimationClip("win", s.win_seconds)
            .Procedural("body", PoseChannels.Position, t => PartPose.At(new Vector3(0, 0.45f * MathF.Abs(Wave(t * 0.5f)), 0)))
            .Procedural("body/bow_arm", PoseChannels.Position, t => PartPose.At(BowArm + new Vector3(0, 0.5f, 0))));
        return c;
    }

    /// <summary>Where the bow hand rests, relative to the body pivot.</summary>
    internal static readonly Vector3 BowArm = new(0.32f, 1.0f, 0.25f);

    // Club angle: raised slowly, brought down fast just before the end of the cycle.
    private static float Swing(float t, float downAt) =>
        t < downAt ? -110 * (t / downAt) : -110 + 130 * ((t - downAt) / (1 - downAt));

    // Bow draw: 0 at rest, 1 fully drawn at the release, back to 0 quickly after.
    private static float Draw(float t, float releaseAt) =>
        t < releaseAt ? t / releaseAt : MathF.Max(0, 1 - (t - releaseAt) / 0.15f);

    private static float Ease(float t) => 1 - (1 - t) * (1 - t);
}
