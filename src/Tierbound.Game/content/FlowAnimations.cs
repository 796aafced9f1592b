using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>
/// The clips of the start flow and the trailer, one controller each. Timings that a sequencer or a
/// loader depends on (the story's first step, the car's crash) are constants here, next to the clips.
/// </summary>
public static class FlowAnimations
{
    /// <summary>When the story's camera move calls the first cutscene step.</summary>
    public const float StoryFirstStepAt = 0.8f;

    /// <summary>Seconds the trailer's car drives before it hits the barrier.</summary>
    public const float CarCrashAt = 8.5f;
    public const float CarSpeed = 9f;

    /// <summary>When the trailer's coins are collected (the car passes them) and set themselves going.</summary>
    public const float CoinsCollectedAt = 3.2f;

    private static float Wave(float t) => MathF.Sin(t * MathF.Tau);
    private static float EaseOut(float t) => 1 - (1 - t) * (1 - t);
    private static float Smooth(float t) => t * t * (3 - 2 * t);
    private static float Segment(float t, float from, float to) => Math.Clamp((t - from) / (to - from), 0f, 1f);

    /// <summary>The title pops in once: from nothing, past full size and back.</summary>
    public static AnimatorController LogoPop()
    {
        var c = new AnimatorController("logo");
        c.AddState("pop", new AnimationClip("pop", 0.7f, loop: false)
            .Procedural("", PoseChannels.Scale, t =>
            {
                float s = t < 0.6f ? 1.15f * EaseOut(t / 0.6f) : MathX.Lerp(1.15f, 1f, Smooth((t - 0.6f) / 0.4f));
                return PartPose.Scaled(new Vector3(s, s, 1));
            }));
        return c;
    }

    /// <summary>A model that bobs gently on its "body" pivot.</summary>
    public static AnimatorController Idle(float seconds = 1.6f)
    {
        var c = new AnimatorController("idle");
        c.AddState("idle", new AnimationClip("idle", seconds)
            .Procedural("body", PoseChannels.Position | PoseChannels.Scale, t =>
                PartPose.At(new Vector3(0, 0.08f * MathF.Abs(Wave(t * 0.5f)), 0))
                    .WithScale(new Vector3(1 + 0.03f * Wave(t), 1 - 0.03f * Wave(t), 1 + 0.03f * Wave(t)))));
        return c;
    }

    /// <summary>A happy hop with a turn and waving arms.</summary>
    public static AnimatorController Dance()
    {
        var c = new AnimatorController("dance");
        c.AddState("dance", new AnimationClip("dance", 1.2f)
            .Procedural("body", PoseChannels.Position | PoseChannels.Rotation, t =>
                PartPose.At(new Vector3(0, 0.35f * MathF.Abs(Wave(t)), 0)).WithRotation(new Vector3(0, 25 * Wave(t * 0.5f), 6 * Wave(t))))
            .Procedural("body/arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(0, 0, -60 - 50 * MathF.Abs(Wave(t)))))
            .Procedural("body/arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(0, 0, 60 + 50 * MathF.Abs(Wave(t))))));
        return c;
    }

    /// <summary>Jumps out of the opened gift: grows from nothing while rising, lands and bounces.</summary>
    public static AnimatorController PopOut()
    {
        var c = new AnimatorController("pop_out");
        c.AddState("pop", new AnimationClip("pop", 1.0f, loop: false)
            .Procedural("body", PoseChannels.Position | PoseChannels.Scale, t =>
            {
                float rise = Segment(t, 0f, 0.45f), land = Segment(t, 0.45f, 0.8f);
                float y = t < 0.45f ? 2.2f * EaseOut(rise) : 2.2f * (1 - land * land);
                float s = MathX.Lerp(0.1f, 1f, EaseOut(Segment(t, 0f, 0.5f)));
                float squash = t > 0.8f ? 0.12f * MathF.Sin(Segment(t, 0.8f, 1f) * MathF.PI) : 0f;
                return PartPose.At(new Vector3(0, y, 0)).WithScale(new Vector3(s * (1 + squash), s * (1 - squash), s * (1 + squash)));
            }));
        return c;
    }

    /// <summary>The gift shakes, then its lid springs off spinning and shrinks away.</summary>
    public static AnimatorController GiftOpen()
    {
        var c = new AnimatorController("giftbox");
        c.AddState("open", new AnimationClip("open", 1.3f, loop: false)
            .Procedural("box", PoseChannels.Rotation | PoseChannels.Scale, t =>
            {
                float shake = t < 0.4f ? 8 * MathF.Sin(t * 90) * (1 - t / 0.4f) : 0f;
                float punch = t is > 0.4f and < 0.6f ? 0.12f * MathF.Sin(Segment(t, 0.4f, 0.6f) * MathF.PI) : 0f;
                return PartPose.Turned(new Vector3(0, 0, shake)).WithScale(new Vector3(1 + punch, 1 - punch, 1 + punch));
            })
            .Procedural("lid", PoseChannels.All, t =>
            {
                float fly = Segment(t, 0.4f, 1f);
                var rest = new Vector3(0, GiftLidHeight, 0);
                return PartPose.At(rest + new Vector3(1.6f * fly, 3.2f * EaseOut(fly), -0.5f * fly))
                    .WithRotation(new Vector3(40 * fly, 360 * fly, -70 * fly))
                    .WithScale(new Vector3(MathX.Lerp(1f, 0f, Smooth(Segment(t, 0.75f, 1f)))));
            }));
        return c;
    }

    /// <summary>Height of the gift's lid above the box's base, where the lid rests before it flies.</summary>
    public const float GiftLidHeight = 1.55f;

    /// <summary>A star falls from high on the left down onto the gift and fades into it.</summary>
    public static AnimatorController StarFall(Vector3 from, Vector3 to, float seconds)
    {
        var c = new AnimatorController("star");
        c.AddState("fall", new AnimationClip("fall", seconds, loop: false)
            .Procedural("star", PoseChannels.Position | PoseChannels.Scale, t =>
            {
                float s = t < 0.85f ? 1f : MathX.Lerp(1f, 0.2f, Segment(t, 0.85f, 1f));
                return PartPose.At(Vector3.Lerp(from, to, Smooth(t))).WithScale(new Vector3(s));
            }));
        return c;
    }

    /// <summary>The story's opening: the camera glides in, and the first step starts on the way.</summary>
    public static AnimatorController StoryIntro(string cameraPath, Vector3 from, Vector3 to)
    {
        var c = new AnimatorController("story_intro");
        var clip = new AnimationClip("intro", 1.6f, loop: false)
            .Procedural(cameraPath, PoseChannels.Position, t => PartPose.At(Vector3.Lerp(from, to, Smooth(t))));
        clip.AddEvent(StoryFirstStepAt, nameof(Destination.Cutscene1_on));
        c.AddState("intro", clip);
        return c;
    }

    /// <summary>A ring that swells and fades out in a steady pulse.</summary>
    public static AnimatorController Pulse(float seconds = 0.5f)
    {
        var c = new AnimatorController("pulse");
        c.AddState("pulse", new AnimationClip("pulse", seconds)
            .Procedural("ring", PoseChannels.Scale, t => PartPose.Scaled(new Vector3(MathX.Lerp(0.6f, 1.6f, EaseOut(t))))));
        return c;
    }

    /// <summary>The trailer's coins spin in their row until the car reaches them, then fly up; the event sets the switch-off going.</summary>
    public static AnimatorController CoinRow(int coins)
    {
        var c = new AnimatorController("coins");
        var clip = new AnimationClip("collect", CoinsCollectedAt + 1.2f, loop: false);
        for (int i = 0; i < coins; i++)
        {
            int index = i;
            clip.Procedural("coin_" + i, PoseChannels.Position | PoseChannels.Rotation, t =>
            {
                float seconds = t * (CoinsCollectedAt + 1.2f);
                float up = Math.Max(0, seconds - CoinsCollectedAt - index * 0.08f);
                return PartPose.At(new Vector3(0, 1f + 6f * up * up + 0.1f * MathF.Sin(seconds * 4 + index), index * 2.2f))
                    .WithRotation(new Vector3(0, seconds * 240 + index * 30, 90));
            });
        }
        clip.AddEvent(CoinsCollectedAt, nameof(autoOffAnimation.coinActivation));
        c.AddState("collect", clip);
        return c;
    }

    /// <summary>The trailer's car drives up the road weaving between lanes, its wheels turning, and hits the barrier at the end.</summary>
    public static AnimatorController CarDrive(IReadOnlyList<string> wheels)
    {
        var c = new AnimatorController("car");
        float length = CarCrashAt;
        var clip = new AnimationClip("drive", length + 0.5f, loop: false)
            .Procedural("", PoseChannels.Position | PoseChannels.Rotation, t =>
            {
                float s = Math.Min(t * (length + 0.5f), length);
                float lane = 1.6f * MathF.Sin(s * 0.9f) * Segment(s, 0.5f, 2f) * (1 - Segment(s, length - 1.5f, length - 0.5f));
                float steer = 1.6f * 0.9f * MathF.Cos(s * 0.9f) * Segment(s, 0.5f, 2f) * (1 - Segment(s, length - 1.5f, length - 0.5f));
                return PartPose.At(new Vector3(lane, 0, CarSpeed * s)).WithRotation(new Vector3(0, MathF.Atan2(steer, CarSpeed) * MathX.Rad2Deg, 0));
            });
        foreach (var wheel in wheels)
            clip.Procedural(wheel, PoseChannels.Rotation, t => PartPose.Turned(new Vector3(t * (length + 0.5f) * 720, 0, 90)));
        clip.AddEvent(new AnimationEvent(length, nameof(CarDestructionScript.TakeDamage)).WithArgument(100f));
        c.AddState("drive", clip);
        return c;
    }

    /// <summary>A crash dummy flailing its arms and legs while it flies.</summary>
    public static AnimatorController Flail(float seed)
    {
        var c = new AnimatorController("flail");
        c.AddState("flail", new AnimationClip("flail", 0.5f + seed * 0.2f)
            .Procedural("arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(70 * Wave(t), 0, -40 - 50 * Wave(t + seed))))
            .Procedural("arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-70 * Wave(t), 0, 40 + 50 * Wave(t + seed))))
            .Procedural("leg_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(50 * Wave(t + 0.25f), 0, 0)))
            .Procedural("leg_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-50 * Wave(t + 0.25f), 0, 0))));
        return c;
    }
}
