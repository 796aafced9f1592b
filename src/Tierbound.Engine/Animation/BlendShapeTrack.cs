using System.Numerics;

namespace Tierbound.Engine.Animation;

/// <summary>
/// Keys of one blend-shape weight over normalised time 0..1: the shape named <see cref="Shape"/> of
/// the <see cref="SkinnedMeshRenderer"/> on the part at <see cref="AnimationTrack.Path"/>. Layers and
/// cross-fades blend it like any other channel; a weight no state drives returns to its rest value.
/// </summary>
public sealed class BlendShapeTrack : AnimationTrack
{
    private readonly Vector3Curve _weight = new();

    public BlendShapeTrack(string path, string shape) : base(path) => Shape = shape ?? "";

    public string Shape { get; }

    public int KeyCount => _weight.KeyCount;

    public override PoseChannels Channels => PoseChannels.None;

    public BlendShapeTrack Key(float time, float weight, Interpolation mode = Interpolation.Linear)
    {
        _weight.AddKey(time, new Vector3(weight, 0, 0), mode);
        Changed();
        return this;
    }

    public float Evaluate(float t) => _weight.Evaluate(t).X;

    /// <summary>Places nothing: the animator reads the weight through <see cref="Evaluate"/>.</summary>
    public override void Sample(float t, ref PartPose pose) => pose.Channels = PoseChannels.None;
}
