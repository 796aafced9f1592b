using System.Numerics;

namespace Tierbound.Engine.Rendering;

/// <summary>Shakes a camera's view sideways and up and down, fading out over its duration.</summary>
internal sealed class CameraShakeEffect : TimedEffect, LayerStack<Vector3>.ILayer
{
    private readonly LayerStack<Vector3> _stack;
    private readonly Camera _camera;
    private readonly float _amplitude, _frequency, _phaseX, _phaseY;

    public CameraShakeEffect(LayerStack<Vector3> stack, Camera camera, float amplitude, float duration, float frequency, float delay, bool unscaled, Rand random)
        : base(duration, delay, unscaled)
    {
        _stack = stack;
        _camera = camera;
        _amplitude = amplitude;
        _frequency = frequency;
        _phaseX = random.Range(0f, 2 * MathF.PI);
        _phaseY = random.Range(0f, 2 * MathF.PI);
    }

    public Vector3 Value(Vector3 baseValue)
    {
        float t = Progress;
        float fade = (1f - t) * (1f - t);
        float seconds = Elapsed - Delay;
        float w = 2 * MathF.PI * _frequency * seconds;
        // Two unrelated frequencies per axis keep the motion from looking like a circle.
        float x = 0.6f * MathF.Sin(w + _phaseX) + 0.4f * MathF.Sin(1.73f * w + _phaseY);
        float y = 0.6f * MathF.Sin(1.21f * w + _phaseY) + 0.4f * MathF.Sin(2.31f * w + _phaseX);
        var local = new Vector3(x, y, 0);
        if (local.LengthSquared() > 1f) local = Vector3.Normalize(local); // the amplitude is the largest offset in any direction
        var rotation = _camera.IsDestroyed ? Quaternion.Identity : _camera.Transform.Rotation;
        var offset = Vector3.Transform(local, rotation) * (_amplitude * fade);
        return baseValue + offset;
    }

    internal override void Join() => _stack.Join(_camera, () => _camera.ShakeOffset, v => _camera.ShakeOffset = v, this);
    internal override void Leave() => _stack.Leave(_camera, this);
    internal override bool TargetAlive() => !_camera.IsDestroyed;
}
