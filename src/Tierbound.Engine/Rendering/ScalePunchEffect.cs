/*
 * Computes a damped sine offset from the effect's progress and offers it as a layer over the
 * target's local scale, which the shared stack reads and writes through the delegates given in
 * Join.
 */
using System.Numerics;

namespace Tierbound.Engine.Rendering;

/// <summary>Swells a transform's scale by a punch and lets it spring back in a few dying oscillations.</summary>
internal sealed class ScalePunchEffect : TimedEffect, LayerStack<Vector3>.ILayer
{
    private readonly LayerStack<Vector3> _stack;
    private readonly Transform _target;
    private readonly Vector3 _punch;
    private readonly int _vibrato;

    public ScalePunchEffect(LayerStack<Vector3> stack, Transform target, Vector3 punch, float duration, int vibrato, float delay, bool unscaled)
        : base(duration, delay, unscaled)
    {
        _stack = stack;
        _target = target;
        _punch = punch;
        // With 0 the sine would stay at zero and nothing would move.
        _vibrato = Math.Max(1, vibrato);
    }

    public Vector3 Value(Vector3 baseValue)
    {
        float t = Progress;
        // Zero at both ends, so the base scale returns exactly or nearly so. With vibrato 3, t =
        // 1/6 adds 0.83 of the punch and t = 0.5 subtracts half of it.
        return baseValue + _punch * (MathF.Sin(MathF.PI * _vibrato * t) * (1f - t));
    }

    internal override void Join() => _stack.Join(_target, () => _target.LocalScale, v => _target.LocalScale = v, this);
    internal override void Leave() => _stack.Leave(_target, this);
    internal override bool TargetAlive() => !_target.Object.IsDestroyed;
}
