using System.Numerics;

namespace Tierbound.Engine.Rendering;

/// <summary>
/// A particle effect simulated in world space by <see cref="EffectsSystem"/>: bursts and a steady
/// rate over cycles of <see cref="Duration"/>, particles that fly, fall, change colour and die.
/// Particles stay where they were born when the object moves. Hiding the object stops and clears
/// the effect; showing it again replays it when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class ParticleEffect : Component, IActivationAware
{
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    private readonly List<Particle> _particles = new();
    private float _duration = 1f;
    private bool _playing, _emitting;
    private float _delayLeft, _cycleTime, _rateCarry;
    internal bool Registered;

    // ---- main ----

    /// <summary>Seconds of one emission cycle (at least 0.05).</summary>
    public float Duration { get => _duration; set => _duration = float.IsFinite(value) ? Math.Max(0.05f, value) : 1f; }
    public bool Looping { get; set; }
    public float StartDelay { get; set; }

    /// <summary>Plays by itself when the object is shown (checked at the next effects step, so a scene can still switch it off after adding it).</summary>
    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 1000;
    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 0.1f;

    /// <summary>Start colour; with <see cref="StartColorMax"/> set, each particle takes a random blend of the two.</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color? StartColorMax { get; set; }

    /// <summary>Multiplies the start colour over each particle's life.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Size at death as a fraction of the start size, blended linearly over the life.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Multiple of the world's gravity (9.81 m/s² down) applied to particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of their speed particles lose per second.</summary>
    public float Drag { get; set; }

    public bool UseUnscaledTime { get; set; }

    // ---- emission ----

    /// <summary>Particles per second while a cycle runs.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int BurstCount { get; set; }

    /// <summary>Further bursts at set times of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    // ---- shape ----

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float Radius { get; set; } = 0.5f;

    /// <summary>Half-angle in degrees of the cone's spread.</summary>
    public float ConeAngle { get; set; } = 25f;
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>0 keeps the shape's direction, 1 sends particles any way.</summary>
    public float RandomizeDirection { get; set; }

    // ---- state ----

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping effect has finished and its last particle died.</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _playing && _emitting;

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => _playing || _particles.Count > 0;

    public IReadOnlyList<Particle> Particles => _particles;
    public int ParticleCount => _particles.Count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _cycleTime;

    /// <summary>Starts the effect from the beginning of its cycle; particles already flying live on.</summary>
    public void Play()
    {
        if (IsDestroyed || !Object.ActiveInHierarchy)
        {
            if (!IsDestroyed) Runtime.Log.Warning($"particle effect on {Object.Name} cannot play: its object is hidden");
            return;
        }
        _playing = true;
        _emitting = true;
        _cycleTime = 0;
        _rateCarry = 0;
        _delayLeft = Math.Max(0, StartDelay);
        Runtime.Effects.Register(this);
    }

    /// <summary>Stops emitting; the particles in flight live out their lives, or vanish with <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear) _particles.Clear();
    }

    public void Clear() => _particles.Clear();

    internal void Simulate(float scaledDt, float unscaledDt)
    {
        float dt = UseUnscaledTime ? unscaledDt : scaledDt;
        if (dt <= 0) return;
        MoveParticles(dt);
        if (_playing && _emitting) RunEmission(dt);
        if (_playing && !_emitting && _particles.Count == 0) _playing = false;
    }

    private void MoveParticles(float dt)
    {
        var gravity = Gravity * GravityModifier * dt;
        float keep = Drag > 0 ? Math.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime - 1e-5f)
            {
                _particles[i] = _particles[^1];
                _particles.RemoveAt(_particles.Count - 1);
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            float t = p.Progress;
            p.Size = p.StartSize * MathX.LerpUnclamped(1f, EndSizeFactor, t);
            p.Color = ColorOverLifetime is { } g ? Multiply(p.StartColor, g.Evaluate(t)) : p.StartColor;
            _particles[i] = p;
        }
    }

    private void RunEmission(float dt)
    {
        if (_delayLeft > 0)
        {
            float wait = Math.Min(dt, _delayLeft);
            _delayLeft -= wait;
            dt -= wait;
        }
        // Step through cycle boundaries so a long frame still fires every burst it passed.
        for (int guard = 0; dt > 0 && _emitting && guard < 64; guard++)
        {
            float from = _cycleTime;
            float step = Math.Min(dt, _duration - from);
            float to = from + step;
            if (from == 0 && BurstCount > 0) EmitNow(BurstCount);
            foreach (var burst in Bursts)
                if (burst.Time >= from && burst.Time < to) EmitNow(burst.Count);
            if (RateOverTime > 0)
            {
                _rateCarry += RateOverTime * step;
                int n = (int)_rateCarry;
                _rateCarry -= n;
                EmitNow(n);
            }
            _cycleTime = to;
            dt -= step;
            if (_cycleTime >= _duration - 1e-6f)
            {
                if (Looping) _cycleTime = 0;
                else _emitting = false;
            }
        }
    }

    private void EmitNow(int count)
    {
        if (count <= 0) return;
        var random = Runtime.Random;
        var transform = Transform;
        count = Math.Min(count, MaxParticles - _particles.Count);
        for (int i = 0; i < count; i++)
        {
            var (local, direction) = SampleShape(random);
            if (RandomizeDirection > 0)
                direction = SafeNormalize(Vector3.Lerp(direction, RandomUnit(random), Math.Clamp(RandomizeDirection, 0f, 1f)));
            float size = StartSize.Sample(random);
            var color = StartColorMax is { } max ? Color.Lerp(StartColor, max, random.Value) : StartColor;
            var particle = new Particle
            {
                Position = transform.TransformPoint(local),
                Velocity = transform.TransformDirection(direction) * StartSpeed.Sample(random),
                Lifetime = Math.Max(1e-3f, StartLifetime.Sample(random)),
                StartSize = size,
                Size = size,
                StartColor = color,
                Color = ColorOverLifetime is { } g ? Multiply(color, g.Evaluate(0)) : color,
            };
            _particles.Add(particle);
        }
    }

    private (Vector3 position, Vector3 direction) SampleShape(Rand random)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var dir = RandomUnit(random);
                return (dir * Radius * MathF.Cbrt(random.Value), dir);
            }
            case ParticleShape.Box:
            {
                var half = BoxSize * 0.5f;
                var p = new Vector3(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y), random.Range(-half.Z, half.Z));
                return (p, Vector3.UnitY);
            }
            default:
            {
                float phi = random.Range(0f, 2 * MathF.PI);
                float maxAngle = Math.Clamp(ConeAngle, 0f, 90f) * MathX.Deg2Rad;
                float r, theta;
                if (Radius > 0)
                {
                    // Particles from the rim lean out the most, as a cone's walls do.
                    float f = MathF.Sqrt(random.Value);
                    r = Radius * f;
                    theta = maxAngle * f;
                }
                else
                {
                    r = 0;
                    theta = MathF.Acos(random.Range(MathF.Cos(maxAngle), 1f));
                }
                var along = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                var dir = new Vector3(along.X * MathF.Sin(theta), MathF.Cos(theta), along.Z * MathF.Sin(theta));
                return (along * r, dir);
            }
        }
    }

    private static Vector3 RandomUnit(Rand random)
    {
        float z = random.Range(-1f, 1f);
        float phi = random.Range(0f, 2 * MathF.PI);
        float s = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(s * MathF.Cos(phi), s * MathF.Sin(phi), z);
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    protected internal override void OnAttached()
    {
        if (Object.ActiveInHierarchy) Runtime.Effects.QueueAwake(this);
    }

    protected internal override void OnDetached()
    {
        Stop(clear: true);
        Runtime.Effects.Unregister(this);
    }

    void IActivationAware.OnActiveChanged(bool active)
    {
        if (active)
        {
            Runtime.Effects.QueueAwake(this);
            return;
        }
        Stop(clear: true);
        Runtime.Effects.Unregister(this);
    }
}
