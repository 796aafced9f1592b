/*
 * Builds particle effects that wait to be played: Burst switches off PlayOnAwake and Looping and
 * fills in the common settings, while the public methods choose colour, count, speed, size and
 * shape. Dust and spark hang under the parent they are given; confetti gets a holder of its own.
 * The caller receives the effect and decides when it plays.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>The scene's one-shot particle bursts: a unit placed, a merge landing, the win confetti.</summary>
internal static class FxBuilder
{
    public static ParticleEffect PlaceDust(SceneObject parent) =>
        Burst(parent, "effect_one", WorldColors.PlaceDust, count: 18, speed: new FloatRange(1.5f, 3f), size: 0.18f, ParticleShape.Cone);

    public static ParticleEffect MergeSpark(SceneObject parent) =>
        Burst(parent, "effect_two", WorldColors.MergeSpark, count: 30, speed: new FloatRange(2.5f, 5f), size: 0.16f, ParticleShape.Sphere);

    public static ParticleEffect Confetti(Runtime rt)
    {
        var holder = rt.Create("confetti");
        // The board's centre is at z = -7.2 + 2.2 = -5, so the holder stands at (0, 6, -1) and
        // Burst's lift puts the effect at height 6.3.
        holder.Transform.Position = BattleLayout.BoardCentre + new Vector3(0, 6, 4);
        var fx = Burst(holder, "burst", WorldColors.Confetti, count: 120, speed: new FloatRange(4f, 9f), size: 0.22f, ParticleShape.Sphere);
        fx.StartColorMax = WorldColors.MergeSpark;
        // Gravity and lifetime replace values Burst has already set, so they must come after it;
        // lighter pull and longer life keep confetti in the air.
        fx.GravityModifier = 0.4f;
        fx.StartLifetime = new FloatRange(1.5f, 2.5f);
        return fx;
    }

    private static ParticleEffect Burst(SceneObject parent, string name, Color color, int count, FloatRange speed, float size, ParticleShape shape)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        var fx = obj.AddComponent<ParticleEffect>();
        fx.PlayOnAwake = false;
        fx.Looping = false;
        fx.Duration = 0.6f;
        fx.BurstCount = count;
        fx.StartSpeed = speed;
        fx.StartSize = size;
        fx.StartLifetime = new FloatRange(0.4f, 0.8f);
        fx.StartColor = color;
        fx.ColorOverLifetime = ColorGradient.FadeOut();
        fx.EndSizeFactor = 0.3f;
        fx.GravityModifier = 0.6f;
        fx.Drag = 1.5f;
        fx.Shape = shape;
        fx.Radius = 0.4f;
        // Keeps the cap from falling below the burst: 18 particles get a cap of 32, 120 get 120.
        fx.MaxParticles = Math.Max(count, 32);
        return fx;
    }
}
