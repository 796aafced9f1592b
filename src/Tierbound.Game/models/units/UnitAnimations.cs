using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models.units;

/// <summary>
/// The procedural clips of the unit models, one controller per kind and tier (clip lengths come from
/// <see cref="UnitTiers"/>). Tracks move the parts under the model's "body" pivot, never the model's
/// own object, which its agent moves; the body's scale is the tier's drawn size, so clips that
/// squash it scale from there.
/// </summary>
public static class UnitAnimations
{
    private static readonly Dictionary<(UnitKind, int), AnimatorController> Cache = new();

    /// <summary>How many swings of the "fly" dangle play before a picked unit settles back to idle.</summary>
    public const float FlyCycles = 2.5f;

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
        float k = UnitModels.LookScale(UnitKind.Monster, s.tier);
        bool wings = MonsterLooks.HasWings(s.tier), tail = MonsterLooks.HasTail(s.tier);
        var c = new AnimatorController($"monster_{s.tier}");

        // Breathing: a slow squash and stretch, arms swaying a little.
        var idle = new AnimationClip("idle", s.IdleSeconds)
            .Procedural("body", PoseChannels.Scale, t => PartPose.Scaled(new Vector3(k * (1 + 0.03f * Wave(t)), k * (1 - 0.03f * Wave(t)), k)))
            .Procedural("body/arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(6 * Wave(t), 0, -4)))
            .Procedural("body/arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-6 * Wave(t), 0, 4)));
        Flap(idle, wings, 1, 10);
        Wag(idle, tail, 1, 12);
        c.AddState("idle", idle);

        // A bouncing waddle with the arms pumping; the body leans into the run.
        var run = new AnimationClip("run", s.RunSeconds)
            .Procedural("body", PoseChannels.Position | PoseChannels.Rotation,
                t => PartPose.At(new Vector3(0, 0.18f * k * MathF.Abs(Wave(t)), 0)).WithRotation(new Vector3(14, 0, 7 * Wave(t))))
            .Procedural("body/arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(45 * Wave(t), 0, -8)))
            .Procedural("body/arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-45 * Wave(t), 0, 8)));
        Flap(run, wings, 2, 25);
        Wag(run, tail, 2, 25);
        c.AddState("run", run);

        // The weapon comes down at the end of each cycle, when the strike routine deals its damage.
        var hit = new AnimationClip("hit", s.HitSeconds)
            .Procedural("body/arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(Swing(t, s.ReleaseAt), 0, 8)))
            .Procedural("body/arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-20 - Swing(t, s.ReleaseAt) * 0.15f, 0, -10)))
            .Procedural("body", PoseChannels.Rotation | PoseChannels.Position,
                t => PartPose.Turned(new Vector3(Swing(t, s.ReleaseAt) * 0.12f + 12, 0, 0)).WithPosition(new Vector3(0, 0, 0.08f * k * Lunge(t, s.ReleaseAt))));
        Flap(hit, wings, 1, 18);
        c.AddState("hit", hit);

        c.AddState("die", new AnimationClip("die", s.DieSeconds, loop: false)
            .Procedural("body", PoseChannels.All, t => PartPose.Turned(new Vector3(0, 0, 90 * Ease(t)))
                .WithPosition(new Vector3(0, -0.2f * k * Ease(t), 0)).WithScale(new Vector3(k, k * (1 - 0.3f * Ease(t)), k))));

        // Jumping for joy, spinning, arms up.
        var win = new AnimationClip("win", s.WinSeconds)
            .Procedural("body", PoseChannels.Position | PoseChannels.Rotation,
                t => PartPose.At(new Vector3(0, 0.55f * k * MathF.Abs(Wave(t * 0.5f)), 0)).WithRotation(new Vector3(0, 360 * t, 0)))
            .Procedural("body/arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-150, 0, -25 + 10 * Wave(t))))
            .Procedural("body/arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-150, 0, 25 - 10 * Wave(t))));
        Flap(win, wings, 2, 30);
        c.AddState("win", win);

        // The board plays "fly" on a picked-up unit: lifted off its tile, dangling and kicking,
        // then it settles back to idle so a unit put down again does not hang in the air.
        var fly = new AnimationClip("fly", 0.8f)
            .Procedural("body", PoseChannels.Rotation | PoseChannels.Position,
                t => PartPose.Turned(new Vector3(-8, 0, 12 * Wave(t))).WithPosition(new Vector3(0, 0.45f * k + 0.08f * Wave(t * 2), 0)))
            .Procedural("body/arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-120 + 25 * Wave(t), 0, -20)))
            .Procedural("body/arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-120 - 25 * Wave(t), 0, 20)));
        Flap(fly, wings, 2, 35);
        Wag(fly, tail, 2, 30);
        var flying = c.AddState("fly", fly);
        flying.AddTransition(c.BaseLayer.FindState("idle")!).WithExitTime(FlyCycles).WithDuration(0.25f);
        return c;
    }

    private static AnimatorController WarriorController(UnitStats s)
    {
        float k = UnitModels.LookScale(UnitKind.Warrior, s.tier);
        bool wings = ArcherLooks.HasWings(s.tier);
        var c = new AnimatorController($"warrior_{s.tier}");
        var bowHand = ArcherLooks.BowHand;
        var drawHand = ArcherLooks.DrawHand;

        var idle = new AnimationClip("idle", s.IdleSeconds)
            .Procedural("body", PoseChannels.Position, t => PartPose.At(new Vector3(0, 0.03f * k * Wave(t), 0)))
            .Procedural("body/bow_arm", PoseChannels.Position, t => PartPose.At(bowHand + new Vector3(0, 0.02f * Wave(t), 0)));
        Flap(idle, wings, 1, 8);
        c.AddState("idle", idle);

        // Draw: the string hand pulls the nocked arrow back to full draw at the release point, where
        // fight_arrow sends the shot; the hand snaps forward and the bow kicks. One arrow per cycle.
        var hit = new AnimationClip("hit", s.HitSeconds)
            .Procedural("body/draw_arm", PoseChannels.Position,
                t => PartPose.At(drawHand + new Vector3(0, 0.02f * Draw(t, s.ReleaseAt), -ArcherLooks.DrawLength * Draw(t, s.ReleaseAt))))
            .Procedural("body/bow_arm", PoseChannels.Position | PoseChannels.Rotation,
                t => PartPose.At(bowHand + new Vector3(0, 0, 0.06f * Kick(t, s.ReleaseAt))).WithRotation(new Vector3(-6 * Kick(t, s.ReleaseAt), 0, 0)))
            .Procedural("body", PoseChannels.Rotation | PoseChannels.Position,
                t => PartPose.Turned(new Vector3(-5 * Draw(t, s.ReleaseAt), -10 * Draw(t, s.ReleaseAt), 0)).WithPosition(Vector3.Zero));
        hit.AddEvent(AnimationEvent.AtNormalized(0.05f, nameof(Warrior.active_arrow)));
        hit.AddEvent(AnimationEvent.AtNormalized(s.ReleaseAt, nameof(Warrior.Play_Sound_VFX)));
        hit.AddEvent(AnimationEvent.AtNormalized(s.ReleaseAt, nameof(Warrior.fight_arrow)));
        c.AddState("hit", hit);

        c.AddState("die", new AnimationClip("die", s.DieSeconds, loop: false)
            .Procedural("body", PoseChannels.All, t => PartPose.Turned(new Vector3(-90 * Ease(t), 0, 0))
                .WithPosition(new Vector3(0, -0.15f * k * Ease(t), 0)).WithScale(new Vector3(k, k * (1 - 0.3f * Ease(t)), k))));

        var win = new AnimationClip("win", s.WinSeconds)
            .Procedural("body", PoseChannels.Position, t => PartPose.At(new Vector3(0, 0.45f * k * MathF.Abs(Wave(t * 0.5f)), 0)))
            .Procedural("body/bow_arm", PoseChannels.Position, t => PartPose.At(bowHand + new Vector3(-0.1f, 0.55f, -0.15f)))
            .Procedural("body/draw_arm", PoseChannels.Position, t => PartPose.At(drawHand + new Vector3(-0.74f, 0.3f + 0.12f * Wave(t), 0.1f)));
        Flap(win, wings, 2, 30);
        c.AddState("win", win);
        return c;
    }

    // Wings beat about their pivots' forward axis, mirrored; a tail wags side to side.
    private static void Flap(AnimationClip clip, bool wings, int beats, float degrees)
    {
        if (!wings) return;
        clip.Procedural("body/wing_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(0, -15, ModelKit.WingRaise + degrees * Wave(t * beats))));
        clip.Procedural("body/wing_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(0, 15, -ModelKit.WingRaise - degrees * Wave(t * beats))));
    }

    private static void Wag(AnimationClip clip, bool tail, int beats, float degrees)
    {
        if (tail) clip.Procedural("body/tail", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(0, degrees * Wave(t * beats), 0)));
    }

    // Weapon angle: raised slowly behind the head, brought down fast just before the end of the cycle.
    private static float Swing(float t, float downAt) =>
        t < downAt ? -130 * Ease(t / downAt) : -130 + 160 * ((t - downAt) / (1 - downAt));

    // The body steps into the blow as the weapon comes down.
    private static float Lunge(float t, float downAt) => t < downAt ? -0.5f * (t / downAt) : -0.5f + 1.5f * ((t - downAt) / (1 - downAt));

    // Bow draw: 0 at rest, 1 fully drawn at the release, back to 0 quickly after.
    private static float Draw(float t, float releaseAt) =>
        t < releaseAt ? Ease(t / releaseAt) : MathF.Max(0, 1 - (t - releaseAt) / 0.12f);

    // The bow's kick at the release, dying away.
    private static float Kick(float t, float releaseAt) =>
        t < releaseAt ? 0 : MathF.Max(0, 1 - (t - releaseAt) / 0.2f);

    private static float Ease(float t) => 1 - (1 - t) * (1 - t);
}
