/*
 * Builds the animator controllers for the park's creatures, walkers and bird. Each method returns
 * a new controller with its clips, states and transitions; the walking flags are only declared
 * here, and other code has to set them. Clips find their targets by path from the model's root, so
 * the names and nesting of the parts must match these strings. Key times and the t of the
 * procedural tracks run from 0 to 1 over a clip, whatever its length.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>
/// The clips of the park's figures. Creatures hop while "IsWalking" and breathe while standing, and
/// a face layer blinks, smiles and chatters through the face's blend shapes; walkers swing their legs
/// while they move; the bird flaps twice and glides.
/// </summary>
public static class ParkAnimations
{
    public const string FaceLayer = "Face";

    private const string Body = CreatureFace.Model + "/body";

    /// <summary>
    /// The eyes and mouth are listed beside the head because a blend shape deforms only its own
    /// mesh. Squashing the head alone would leave the features hanging off its surface.
    /// </summary>
    private static readonly string[] SquashParts =
    [
        Body + "/" + CreatureFace.Head,
        Body + "/" + CreatureFace.Head + "/" + CreatureFace.EyeLeft,
        Body + "/" + CreatureFace.Head + "/" + CreatureFace.EyeRight,
        Body + "/" + CreatureFace.Head + "/" + CreatureFace.Mouth,
    ];

    private static string FacePart(string name) => Body + "/" + CreatureFace.Head + "/" + name;

    /// <summary>
    /// One full sine over the clip: 0 at t = 0, 1 at 0.25, -1 at 0.75 and 0 again at 1. Equal ends
    /// let a looping clip repeat without a jump.
    /// </summary>
    private static float Wave(float t) => MathF.Sin(t * MathF.Tau);

    public static AnimatorController Creature()
    {
        var c = new AnimatorController("creature");
        c.AddBool(AlienMove.IsWalking);

        var idle = new AnimationClip("idle", 2.4f);
        SquashKeys(idle, (0f, 0f), (0.5f, 0.12f), (1f, 0f));
        // The absolute half sine gives one hop per cycle, on the ground at t = 0 and 1 and 0.22 up
        // at 0.5. The feet rock 25 degrees in opposite directions. The squash keys below peak at
        // the same ends, so the creature is flattest when it touches down.
        var walk = new AnimationClip("walk", 0.55f)
            .Procedural(Body, PoseChannels.Position, t => PartPose.At(new Vector3(0, 0.22f * MathF.Abs(MathF.Sin(t * MathF.PI)), 0)))
            .Procedural(CreatureFace.Model + "/foot_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(0, 0, 25 * Wave(t))))
            .Procedural(CreatureFace.Model + "/foot_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(0, 0, -25 * Wave(t))));
        // Each hop lands flattened and springs back up.
        SquashKeys(walk, (0f, 0.45f), (0.2f, 0f), (0.8f, 0f), (1f, 0.45f));

        var standing = c.AddState("idle", idle);
        var walking = c.AddState("walk", walk);
        // Each direction needs its own transition, or the creature would stay in the state it
        // entered. The short blends hide the pose change.
        standing.AddTransition(walking).WhenTrue(AlienMove.IsWalking).WithDuration(0.1f);
        walking.AddTransition(standing).WhenFalse(AlienMove.IsWalking).WithDuration(0.15f);

        // Longer than either body clip, so blinks and chatter do not fall on the same hop or
        // breath each time. The keys are fractions: 0.14 to 0.2 is one blink, and 0.6 to 0.72 is a
        // double one.
        var face = new AnimationClip("face", 5f);
        foreach (var eye in new[] { CreatureFace.EyeLeft, CreatureFace.EyeRight })
            face.ShapeTrack(FacePart(eye), CreatureFace.Blink)
                .Key(0.14f, 0).Key(0.17f, 1).Key(0.2f, 0)
                .Key(0.6f, 0).Key(0.63f, 1).Key(0.66f, 0).Key(0.69f, 1).Key(0.72f, 0);
        // Rises from 0.25 to 0.35, holds until 0.8 and is gone by 0.9, which leaves the mouth
        // neutral when the clip starts again.
        face.ShapeTrack(FacePart(CreatureFace.Mouth), CreatureFace.Smile)
            .Key(0.25f, 0).Key(0.35f, 1, Interpolation.Smooth).Key(0.8f, 1).Key(0.9f, 0, Interpolation.Smooth);
        var say = face.ShapeTrack(FacePart(CreatureFace.Mouth), CreatureFace.Say).Key(0f, 0);
        // A few syllables of chatter before the smile.
        for (int i = 0; i < 4; i++) say.Key(0.02f + i * 0.05f, 0.9f - i * 0.15f).Key(0.045f + i * 0.05f, 0.05f);
        // The last syllable, i = 3, opens to 0.45 at 0.17 and falls to 0.05 at 0.195. This key
        // closes the mouth fully before the smile starts at 0.25 on the same mesh.
        say.Key(0.24f, 0);
        // The layer has to be added before the state that refers to it as layer 1. It drives
        // blink, smile and speech shapes while the base layer drives squash, so at full weight
        // neither overwrites the other.
        c.AddLayer(FaceLayer, defaultWeight: 1f);
        c.AddState("face", face, layer: 1);
        return c;
    }

    /// <summary>
    /// Writes the same keys to all the squash parts, so head, eyes and mouth deform in step. Times
    /// are fractions of the clip and should be passed in rising order.
    /// </summary>
    private static void SquashKeys(AnimationClip clip, params (float time, float weight)[] keys)
    {
        foreach (var part in SquashParts)
        {
            var track = clip.ShapeTrack(part, CreatureFace.Squash);
            foreach (var (time, weight) in keys) track.Key(time, weight, Interpolation.Smooth);
        }
    }

    public static AnimatorController Walker()
    {
        var c = new AnimatorController("walker");
        c.AddBool(FaceTravel.IsWalking);
        var idle = new AnimationClip("idle", 2f)
            .Procedural("body/torso", PoseChannels.Scale, t => PartPose.Scaled(new Vector3(1, 1 + 0.02f * Wave(t), 1)));
        // The arm on each side swings against the leg on that side, 26 degrees to the leg's 32.
        // The torso uses the absolute wave and so rises twice per cycle, once for each step,
        // between 0.75 and 0.8. That 0.75 is part of the pose, so it must follow any change to the
        // torso's height in the model.
        var walk = new AnimationClip("walk", 0.6f)
            .Procedural("body/torso", PoseChannels.Position, t => PartPose.At(new Vector3(0, 0.75f + 0.05f * MathF.Abs(Wave(t)), 0)))
            .Procedural("body/leg_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(32 * Wave(t), 0, 0)))
            .Procedural("body/leg_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-32 * Wave(t), 0, 0)))
            .Procedural("body/arm_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-26 * Wave(t), 0, 0)))
            .Procedural("body/arm_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(26 * Wave(t), 0, 0)));
        var standing = c.AddState("idle", idle);
        var walking = c.AddState("walk", walk);
        standing.AddTransition(walking).WhenTrue(FaceTravel.IsWalking).WithDuration(0.15f);
        walking.AddTransition(standing).WhenFalse(FaceTravel.IsWalking).WithDuration(0.2f);
        return c;
    }

    /// <summary>
    /// No flag and no transitions: the bird has a single state and stays in it.
    /// </summary>
    public static AnimatorController Bird()
    {
        var c = new AnimatorController("bird");
        // Two beats in the first half of the cycle, then held out in a glide.
        float Flap(float t) => t < 0.5f ? 38 * MathF.Sin(t * 2 * MathF.Tau) : 6 * MathF.Sin((t - 0.5f) * MathF.Tau);
        // Flap swings to 38 degrees at t = 0.125 and to -38 at 0.375, then lifts gently to 6 at
        // 0.75. Both formulas give 0 at 0.5 and the cycle also ends at 0, so the wings never jump.
        // The right wing takes the negated angle to mirror the left, and the tail sways between
        // -12 and -4 degrees.
        var glide = new AnimationClip("glide", 1.8f)
            .Procedural("wing_l", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(0, 0, Flap(t))))
            .Procedural("wing_r", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(0, 0, -Flap(t))))
            .Procedural("tail", PoseChannels.Rotation, t => PartPose.Turned(new Vector3(-8 + 4 * Wave(t), 0, 0)));
        c.AddState("glide", glide);
        return c;
    }
}
