using System.Numerics;

namespace Tierbound.Engine.Tweens;

/// <summary>Turns a transform to an orientation along the shortest way.</summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform _transform;
    private readonly Quaternion _end;
    private readonly bool _local;
    private Quaternion _start;

    public RotationTween(Transform transform, Quaternion end, float duration, bool local) : base(duration, transform)
    {
        _transform = transform;
        _end = Quaternion.Normalize(end);
        _local = local;
    }

    protected override void Begin() => _start = _local ? _transform.LocalRotation : _transform.Rotation;

    // Slerp beyond 1 carries on along the same arc, which is what a back ease's overshoot wants.
    protected override void Apply(float eased) => Set(Quaternion.Slerp(_start, _end, eased));

    protected override void Finish() => Set(_end);

    private void Set(Quaternion q)
    {
        if (_local) _transform.LocalRotation = q;
        else _transform.Rotation = q;
    }
}
