/*
 * Interpolates each axis of the local scale from the value read in Begin to the given end.
 */
using System.Numerics;

namespace Tierbound.Engine.Tweens;

/// <summary>Scales a transform (its local scale) to a value.</summary>
internal sealed class ScaleTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _end;
    private Vector3 _start;

    public ScaleTween(Transform transform, Vector3 end, float duration) : base(duration, transform)
    {
        _transform = transform;
        _end = end;
    }

    protected override void Begin() => _start = _transform.LocalScale;
    protected override void Apply(float eased) => _transform.LocalScale = _start + (_end - _start) * eased;
    /// <summary>
    /// Assigns the end itself, since the interpolated sum can be off by rounding.
    /// </summary>
    protected override void Finish() => _transform.LocalScale = _end;
}
