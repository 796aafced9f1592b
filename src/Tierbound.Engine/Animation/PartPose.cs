/*
 * Pairs placement values with a mask of which ones count; the static factories start a pose with
 * one channel and the With methods add more, so At(p).WithScale(s) carries Position | Scale (1 | 4
 * = 5).
 */
using System.Numerics;

namespace Tierbound.Engine.Animation;

/// <summary>A local placement sampled from a track: only the channels in <see cref="Channels"/> carry values.</summary>
public struct PartPose
{
    public Vector3 Position;
    /// <summary>
    /// Unset, this is the all-zero quaternion, not identity, so check Channels before using it.
    /// </summary>
    public Quaternion Rotation;
    public Vector3 Scale;
    public PoseChannels Channels;

    public static PartPose At(Vector3 position) => new() { Position = position, Channels = PoseChannels.Position };

    public static PartPose Turned(Vector3 eulerDegrees) =>
        new() { Rotation = MathX.Euler(eulerDegrees), Channels = PoseChannels.Rotation };

    public static PartPose Scaled(Vector3 scale) => new() { Scale = scale, Channels = PoseChannels.Scale };

    public PartPose WithPosition(Vector3 position)
    {
        // Copies the struct: the receiver stays unchanged, and only the returned pose has the new
        // value.
        var p = this;
        p.Position = position;
        p.Channels |= PoseChannels.Position;
        return p;
    }

    public PartPose WithRotation(Vector3 eulerDegrees)
    {
        var p = this;
        p.Rotation = MathX.Euler(eulerDegrees);
        p.Channels |= PoseChannels.Rotation;
        return p;
    }

    public PartPose WithScale(Vector3 scale)
    {
        var p = this;
        p.Scale = scale;
        p.Channels |= PoseChannels.Scale;
        return p;
    }
}
