namespace Tierbound.Engine.Animation;

/// <summary>
/// Motion of one part of a model: the part is the object found by <see cref="Path"/> under the
/// animator's object ("" is the animator's own object).
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => Path = path ?? "";

    public string Path { get; }

    /// <summary>The clip this track belongs to; edits to the track tell it so animators rebind.</summary>
    internal AnimationClip? Owner { get; set; }

    /// <summary>The channels this track may write.</summary>
    public abstract PoseChannels Channels { get; }

    /// <summary>Fills the channels of <paramref name="pose"/> for the normalised time <paramref name="t"/> (0..1 within one cycle).</summary>
    public abstract void Sample(float t, ref PartPose pose);

    protected void Changed() => Owner?.Touch();
}
