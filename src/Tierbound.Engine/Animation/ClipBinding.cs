namespace Tierbound.Engine;

/// <summary>For one animator, the part each track of a clip drives (−1 where the part was not found).</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip, int version, int[] parts)
    {
        Clip = clip;
        Version = version;
        Parts = parts;
    }

    public AnimationClip Clip { get; }
    public int Version { get; }
    public int[] Parts { get; }
}
