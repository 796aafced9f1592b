namespace Tierbound.Engine.Animation;

/// <summary>For one animator, the part or blend-shape weight each track of a clip drives.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip, int version, int[] parts, int[] shapes)
    {
        Shapes = shapes;
        Clip = clip;
        Version = version;
        Parts = parts;
    }

    public AnimationClip Clip { get; }
    public int Version { get; }
    public int[] Parts { get; }

    /// <summary>For each blend-shape track, the animator's weight slot it drives (−1 for other tracks, or a shape not found).</summary>
    public int[] Shapes { get; }
}
