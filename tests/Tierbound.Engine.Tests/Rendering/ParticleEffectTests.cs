/*
 * Checks how a particle effect emits, moves, ages and clears its particles as a TestWorld steps it
 * frame by frame. Tests that need a controlled start build their effect through the Effect helper,
 * call Play and then step, since the particles they count appear during a step. The visibility
 * test adds the component directly because it needs the effect to start by itself. xUnit makes a
 * new instance of the class for each test, so no world is shared, and Dispose ends it afterwards.
 */
using System.Numerics;

namespace Tierbound.Engine.Tests.Rendering;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly TestWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// PlayOnAwake goes off before setup runs, so the effect waits for Play unless setup turns it
    /// back on.
    /// </summary>
    private ParticleEffect Effect(Action<ParticleEffect> setup)
    {
        var fx = _w.Create("fx").AddComponent<ParticleEffect>();
        fx.PlayOnAwake = false;
        setup(fx);
        return fx;
    }

    [Fact]
    public void A_burst_emits_its_count_falls_with_gravity_stays_in_world_space_and_dies_at_its_lifetime()
    {
        var fx = Effect(f =>
        {
            f.BurstCount = 20;
            // Zero speed and zero radius leave gravity as the only motion, so X can be checked
            // tightly and the drop follows from the time alone.
            f.StartLifetime = 1f;
            f.StartSpeed = 0f;
            f.GravityModifier = 1f;
            f.Shape = ParticleShape.Sphere;
            f.Radius = 0;
        });
        fx.Transform.Position = new Vector3(0, 10, 0);
        fx.Play();
        _w.Step();
        Assert.Equal(20, fx.ParticleCount);
        Assert.Contains(fx, _w.Rt.Effects.ActiveEffects);

        fx.Transform.Position = new Vector3(50, 0, 0); // particles were born in world space and do not follow
        _w.Step(29);
        // 30 frames of 1/60 s under 9.81 m/s² from rest: a drop of about ½·g·t² = 1.23 m.
        foreach (var p in fx.Particles)
        {
            Assert.Equal(0f, p.Position.X, 3);
            Assert.InRange(10f - p.Position.Y, 1.1f, 1.35f);
            // Speed after half a second is about 9.81 × 0.5 = 4.9 units per second downwards; the
            // bound leaves room for the integration step.
            Assert.True(p.Velocity.Y < -4.5f);
        }
        Assert.Equal(20, fx.ParticleCount);

        // The step that emits adds no age: after 1 + 29 + 30 = 60 steps the particles are 59
        // frames old, and the 61st step ends them.
        _w.Step(30);
        Assert.Equal(20, fx.ParticleCount); // 59 frames of age: still short of the 1 s lifetime
        _w.Step();
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        Assert.DoesNotContain(fx, _w.Rt.Effects.ActiveEffects);
    }

    [Fact]
    public void Continuous_emission_follows_its_rate_and_Stop_halts_it_while_particles_live_out()
    {
        var fx = Effect(f =>
        {
            // 30 per second × 0.5 s gives 15 particles, with one either way allowed for frame
            // rounding. The 120 steps span eight cycles of 0.25 s.
            f.RateOverTime = 30f;
            f.Looping = true;
            f.Duration = 0.25f;
            f.StartLifetime = 0.5f;
        });
        fx.Play();
        _w.Step(120);
        // A steady state of rate × lifetime particles, across many cycle boundaries.
        Assert.InRange(fx.ParticleCount, 14, 16);
        Assert.True(fx.IsPlaying);

        fx.Stop();
        Assert.False(fx.IsPlaying);
        Assert.True(fx.IsAlive);
        int before = fx.ParticleCount;
        _w.Step();
        Assert.True(fx.ParticleCount <= before);
        // With the step above this makes 31 frames, just longer than the 0.5 s that the youngest
        // particle can live.
        _w.Step(30);
        Assert.Equal(0, fx.ParticleCount);
        Assert.DoesNotContain(fx, _w.Rt.Effects.ActiveEffects);
    }

    [Fact]
    public void A_looping_effect_repeats_its_bursts_every_cycle_and_timed_bursts_fire_once_per_cycle()
    {
        var fx = Effect(f =>
        {
            f.Duration = 0.5f;
            f.Looping = true;
            f.BurstCount = 5;
            f.Bursts.Add(new ParticleBurst(0.25f, 2));
            // The long lifetime keeps every particle alive, so the count equals the total emitted:
            // 5 at 0.17 s, 7 once 0.25 s has passed, 14 once 0.75 s has passed.
            f.StartLifetime = 10f;
        });
        fx.Play();
        _w.Step(10);
        Assert.Equal(5, fx.ParticleCount);
        _w.Step(10);
        Assert.Equal(7, fx.ParticleCount);
        _w.Step(30); // 0.83 s: the second cycle's start burst and its timed burst
        Assert.Equal(14, fx.ParticleCount);
    }

    [Fact]
    public void Hiding_stops_and_clears_and_showing_replays_only_when_it_plays_on_awake()
    {
        var obj = _w.Create("merge");
        var fx = obj.AddComponent<ParticleEffect>();
        fx.BurstCount = 8;
        fx.StartLifetime = 5f;
        _w.Step();
        Assert.Equal(8, fx.ParticleCount); // played by itself when shown

        obj.SetActive(false);
        // Read before any step, so hiding must clear the particles at once and not on the next
        // frame.
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        Assert.DoesNotContain(fx, _w.Rt.Effects.ActiveEffects);
        _w.Step(5);
        Assert.Equal(0, fx.ParticleCount);

        obj.SetActive(true);
        _w.Step();
        Assert.Equal(8, fx.ParticleCount);

        var quiet = _w.Create("slot").AddComponent<ParticleEffect>();
        quiet.BurstCount = 8;
        quiet.PlayOnAwake = false; // a scene switches it off right after adding it
        _w.Step(3);
        Assert.False(quiet.IsPlaying);
        Assert.Equal(0, quiet.ParticleCount);

        quiet.Object.SetActive(false);
        // Playing a hidden effect is refused with a warning; it does not throw, even in a world
        // that rethrows failures.
        quiet.Play();
        Assert.False(quiet.IsPlaying);
        Assert.Contains(_w.Warnings, l => l.Contains("cannot play"));
    }

    [Fact]
    public void A_cone_sends_particles_along_the_objects_up_axis_within_its_angle()
    {
        var fx = Effect(f =>
        {
            f.BurstCount = 200;
            f.Shape = ParticleShape.Cone;
            f.ConeAngle = 20f;
            f.Radius = 0.5f;
            f.StartSpeed = new FloatRange(2f, 4f);
            f.StartSize = new FloatRange(0.1f, 0.3f);
        });
        fx.Transform.Rotation = MathX.Euler(0, 0, 90); // local up now points along world −X
        var axis = fx.Transform.Up;
        fx.Play();
        _w.Step();
        Assert.Equal(200, fx.ParticleCount);
        foreach (var p in fx.Particles)
        {
            float speed = p.Velocity.Length();
            Assert.InRange(speed, 2f - 1e-3f, 4f + 1e-3f);
            // The dot product of two unit vectors is the cosine of the angle between them, so
            // staying within 20° means at least about 0.94. The small margin absorbs float
            // rounding.
            Assert.True(Vector3.Dot(p.Velocity / speed, axis) >= MathF.Cos(20f * MathX.Deg2Rad) - 1e-4f);
            Assert.InRange(p.Size, 0.1f, 0.3f);
        }
    }
}
