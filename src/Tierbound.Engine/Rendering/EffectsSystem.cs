using System.Numerics;

namespace Tierbound.Engine.Rendering;

/// <summary>
/// Simulates particle effects and feedback effects once per frame. Only effects that are playing
/// (or still have particles in the air) and feedbacks that are running are visited.
/// </summary>
public sealed class EffectsSystem
{
    private readonly Runtime _runtime;
    private readonly List<ParticleEffect> _effects = new();
    // Effects shown this frame, and the list they are woken from (swapped, so waking allocates nothing).
    private List<ParticleEffect> _awaking = new(), _waking = new();
    private readonly List<TimedEffect> _running = new();
    private readonly List<TimedEffect> _timed = new();
    private readonly LayerStack<Vector3> _shakes = new(LayerStack<Vector3>.Additive(Vector3.Add, Vector3.Subtract));
    private readonly LayerStack<Vector3> _scales = new(LayerStack<Vector3>.Additive(Vector3.Add, Vector3.Subtract));
    private readonly LayerStack<Color> _colors = new(LayerStack<Color>.Newest);

    internal EffectsSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Particle effects that are playing or still show particles; the host draws their <see cref="ParticleEffect.Particles"/>.</summary>
    public IReadOnlyList<ParticleEffect> ActiveEffects => _effects;

    public int ParticleCount
    {
        get
        {
            int n = 0;
            foreach (var e in _effects) n += e.ParticleCount;
            return n;
        }
    }

    /// <summary>Running camera shakes, punches and flashes.</summary>
    public IReadOnlyList<TimedEffect> RunningFeedbacks => _timed;

    /// <summary>The player asked for less motion: no camera shakes, smaller punches, softer flashes.</summary>
    public bool ReduceMotion { get; set; }

    /// <summary>How much of a punch or a flash is left with reduced motion.</summary>
    public const float ReducedStrength = 0.3f;

    private float Strength => ReduceMotion ? ReducedStrength : 1f;

    /// <summary>Shakes a camera's view by up to <paramref name="amplitude"/> metres, fading out over <paramref name="duration"/> seconds.</summary>
    public TimedEffect ShakeCamera(Camera camera, float amplitude, float duration, float frequency = 25f, float delay = 0f, bool unscaledTime = false) =>
        Start(new CameraShakeEffect(_shakes, camera, ReduceMotion ? 0f : amplitude, duration, frequency, delay, unscaledTime, _runtime.Random));

    /// <summary>Adds <paramref name="punch"/> to a transform's local scale and springs it back to exactly its scale.</summary>
    public TimedEffect PunchScale(Transform target, Vector3 punch, float duration, int vibrato = 3, float delay = 0f, bool unscaledTime = false) =>
        Start(new ScalePunchEffect(_scales, target, punch * Strength, duration, ReduceMotion ? 1 : vibrato, delay, unscaledTime));

    /// <summary>Flashes a material's colour (every renderer sharing it flashes too) and fades it back.</summary>
    public TimedEffect FlashColor(Material material, Color flash, float duration, float delay = 0f, bool unscaledTime = false) =>
        Start(new ColorFlashEffect(_colors, material, () => material.Color, c => material.Color = c, static () => true, flash, Strength, duration, delay, unscaledTime));

    /// <summary>Flashes any colour reached through a getter and setter (a UI image, say); <paramref name="target"/> identifies it.</summary>
    public TimedEffect FlashColor(object target, Func<Color> get, Action<Color> set, Color flash, float duration, float delay = 0f, bool unscaledTime = false) =>
        Start(new ColorFlashEffect(_colors, target, get, set, static () => true, flash, Strength, duration, delay, unscaledTime));

    private TimedEffect Start(TimedEffect effect)
    {
        effect.Attach(this);
        _timed.Add(effect);
        return effect;
    }

    internal void Forget(TimedEffect effect) => _timed.Remove(effect);

    internal void Register(ParticleEffect effect)
    {
        if (effect.Registered) return;
        effect.Registered = true;
        _effects.Add(effect);
    }

    internal void Unregister(ParticleEffect effect)
    {
        _awaking.Remove(effect);
        if (!effect.Registered) return;
        effect.Registered = false;
        _effects.Remove(effect);
    }

    internal void QueueAwake(ParticleEffect effect)
    {
        if (!_awaking.Contains(effect)) _awaking.Add(effect);
    }

    internal void Advance(float dt)
    {
        float unscaled = _runtime.Time.UnscaledDeltaTime;
        if (_awaking.Count > 0)
        {
            (_awaking, _waking) = (_waking, _awaking);
            foreach (var e in _waking)
                if (!e.IsDestroyed && e.PlayOnAwake && !e.IsPlaying && e.Object.ActiveInHierarchy) e.Play();
            _waking.Clear();
        }

        int kept = 0;
        for (int i = 0; i < _effects.Count; i++)
        {
            var e = _effects[i];
            if (e.Registered && !e.IsDestroyed) e.Simulate(dt, unscaled);
            if (e.Registered && !e.IsDestroyed && e.IsAlive) _effects[kept++] = e;
            else e.Registered = false;
        }
        _effects.RemoveRange(kept, _effects.Count - kept);

        if (_timed.Count == 0) return;
        // The ones running now step once; an effect started by a step waits for the next frame.
        _running.Clear();
        _running.AddRange(_timed);
        foreach (var t in _running)
            if (!t.Step(dt, unscaled)) _timed.Remove(t);
        _running.Clear();
        _shakes.Apply();
        _scales.Apply();
        _colors.Apply();
    }
}
