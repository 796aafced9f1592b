/*
 * Interpolates in a straight line from the position read in Begin to a fixed end, with reads and
 * writes both in the space the local flag picks.
 */
using System.Numerics;

namespace Tierbound.Engine.Tweens;

/// <summary>Moves a transform to a world (or local) position.</summary>
internal sealed class PositionTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _end;
    private readonly bool _local;
    private Vector3 _start;

    public PositionTween(Transform transform, Vector3 end, float duration, bool local) : base(duration, transform)
    {
        _transform = transform;
        _end = end;
        _local = local;
    }

    protected override void Begin() => _start = _local ? _transform.LocalPosition : _transform.Position;

    /// <summary>
    /// Not clamped: from 0 to 10, an eased value of 1.1 gives 11.
    /// </summary>
    protected override void Apply(float eased) => Set(_start + (_end - _start) * eased);

    protected override void Finish() => Set(_end);

    private void Set(Vector3 v)
    {
        if (_local) _transform.LocalPosition = v;
        else _transform.Position = v;
    }
}
