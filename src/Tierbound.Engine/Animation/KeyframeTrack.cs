/*
 * Keeps keys in separate curves, with a mask of the channels that Sample evaluates. PositionKey
 * and RotationKey add to their curve, then go through Mark, which sets the channel's bit and
 * returns the track for chaining. Sample goes by the mask alone, so a curve contributes nothing
 * until its bit is set.
 */
using System.Numerics;

namespace Tierbound.Engine.Animation;

/// <summary>Keyframes of local position, rotation (Euler degrees) and scale over normalised time 0..1.</summary>
public sealed class KeyframeTrack : AnimationTrack
{
    private PoseChannels _channels;

    public KeyframeTrack(string path) : base(path) { }

    public Vector3Curve Position { get; } = new();

    /// <summary>Euler angles in degrees, interpolated per angle so a key of 360 spins a full turn.</summary>
    public Vector3Curve Rotation { get; } = new();

    public Vector3Curve Scale { get; } = new();

    public override PoseChannels Channels => _channels;

    public KeyframeTrack PositionKey(float time, Vector3 localPosition, Interpolation mode = Interpolation.Linear)
    {
        Position.AddKey(time, localPosition, mode);
        return Mark(PoseChannels.Position);
    }

    public KeyframeTrack RotationKey(float time, Vector3 eulerDegrees, Interpolation mode = Interpolation.Linear)
    {
        Rotation.AddKey(time, eulerDegrees, mode);
        return Mark(PoseChannels.Rotation);
    }

    public override void Sample(float t, ref PartPose pose)
    {
        var channels = _channels;
        if ((channels & PoseChannels.Position) != 0) pose.Position = Position.Evaluate(t);
        if ((channels & PoseChannels.Rotation) != 0) pose.Rotation = MathX.Euler(Rotation.Evaluate(t));
        if ((channels & PoseChannels.Scale) != 0) pose.Scale = Scale.Evaluate(t);
        // Overwrites the caller's mask; fields of channels outside it keep what the pose held
        // before.
        pose.Channels = channels;
    }

    private KeyframeTrack Mark(PoseChannels channel)
    {
        // Changed() runs only when a channel gets its first key; later keys alter the curve but
        // not the mask.
        if ((_channels & channel) == 0)
        {
            _channels |= channel;
            Changed();
        }
        return this;
    }
}
