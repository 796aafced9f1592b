namespace Tierbound.Engine.Animation;

/// <summary>A track computed by a function of normalised time, for motion simpler to write than to key (a bob, a spin).</summary>
public sealed class ProceduralTrack : AnimationTrack
{
    private readonly Func<float, PartPose> _sample;
    private readonly PoseChannels _channels;

    /// <param name="channels">The channels the function fills; only these are written.</param>
    public ProceduralTrack(string path, PoseChannels channels, Func<float, PartPose> sample) : base(path)
    {
        _sample = sample ?? throw new ArgumentNullException(nameof(sample));
        _channels = channels;
    }

    public override PoseChannels Channels => _channels;

    public override void Sample(float t, ref PartPose pose)
    {
        pose = _sample(t);
        // A pose built field by field carries no channel flags; then it stands for all declared channels.
        pose.Channels = pose.Channels == PoseChannels.None ? _channels : pose.Channels & _channels;
    }
}
