using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models.robot;

/// <summary>
/// The templates the lasers clone: beams that run along +Z from their origin and span one unit of
/// distance per 0.39 of z-scale (so a beam scaled to d × 0.39 reaches d units), sparks, the
/// impact flash, the taser arc and the muzzle glow.
/// </summary>
public static class LaserEffects
{
    /// <summary>Beam mesh length at z-scale 1, so that a z-scale of d × 0.39 spans d units.</summary>
    public const float BeamUnit = 1f / TRweapon.BeamScalePerUnit;

    private static Material BeamGlow(Runtime rt) =>
        SceneMaterials.Of(rt).Named("beam", () => new(RobotLooks.Beam, "beam") { Unlit = true, EmissionColor = RobotLooks.Beam });
    private static Material BeamCore(Runtime rt) => SceneMaterials.Of(rt).Named("beam core", () => new(RobotLooks.BeamCore, "beam core") { Unlit = true });
    private static Material TaserGlow(Runtime rt) => SceneMaterials.Of(rt).Named("taser", () => new(RobotLooks.Taser, "taser") { Unlit = true });

    public static readonly ObjectTemplate Beam = BeamTemplate("laser beam", 0.05f);
    public static readonly ObjectTemplate ThickBeam = BeamTemplate("single beam", 0.09f);
    public static readonly ObjectTemplate Sparks = SparkTemplate("sparks", 14, 0.8f);
    public static readonly ObjectTemplate Impact = SparkTemplate("impact", 10, 0.5f);

    /// <summary>A short bright bar pointing along +Z, for the hit beams of the animation controls.</summary>
    public static readonly ObjectTemplate HitBeam = new("hit beam", rt =>
    {
        var root = rt.Create("hit beam");
        Bar(root, BeamGlow(rt), 0.08f, 1.4f);
        Bar(root, BeamCore(rt), 0.035f, 1.4f);
        return root;
    });

    /// <summary>A zigzag arc of electric blue.</summary>
    public static readonly ObjectTemplate TaserArc = new("taser arc", rt =>
    {
        var root = rt.Create("taser arc");
        for (int i = 0; i < 6; i++)
        {
            var bolt = root.CreateChild("bolt");
            bolt.Transform.LocalPosition = new Vector3((i % 2 == 0 ? -0.08f : 0.08f), 0, -0.25f * i);
            bolt.Transform.LocalEulerAngles = new Vector3(0, i % 2 == 0 ? 35 : -35, 0);
            bolt.AddComponent<Renderer>().Set(Mesh.Box(0.04f, 0.04f, 0.32f), TaserGlow(rt));
        }
        return root;
    });

    private static ObjectTemplate BeamTemplate(string name, float width) => new(name, rt =>
    {
        var root = rt.Create(name);
        Bar(root, BeamGlow(rt), width, BeamUnit);
        Bar(root, BeamCore(rt), width * 0.4f, BeamUnit);
        return root;
    });

    private static void Bar(SceneObject root, Material material, float width, float length)
    {
        var bar = root.CreateChild("bar");
        bar.Transform.LocalPosition = new Vector3(0, 0, length / 2);
        bar.AddComponent<Renderer>().Set(Mesh.Box(width, width, length), material);
    }

    private static ObjectTemplate SparkTemplate(string name, int count, float life) => new(name, rt =>
    {
        var root = rt.Create(name);
        var fx = root.AddComponent<ParticleEffect>();
        fx.Looping = false;
        fx.Duration = 0.2f;
        fx.BurstCount = count;
        fx.StartSpeed = new FloatRange(1.5f, 4f);
        fx.StartSize = new FloatRange(0.04f, 0.09f);
        fx.StartLifetime = new FloatRange(0.15f, 0.4f);
        fx.StartColor = RobotLooks.Spark;
        fx.StartColorMax = RobotLooks.BeamCore;
        fx.ColorOverLifetime = ColorGradient.FadeOut();
        fx.EndSizeFactor = 0.2f;
        fx.GravityModifier = 0.8f;
        fx.Shape = ParticleShape.Sphere;
        fx.Radius = 0.05f;
        fx.MaxParticles = count;
        root.AddComponent<SelfDestruct>().lifeTime = life;
        return root;
    });

    /// <summary>The glow at a weapon's muzzle while it fires.</summary>
    public static SceneObject MuzzleGlow(SceneObject parent)
    {
        var glow = parent.CreateChild("effects");
        glow.AddComponent<Renderer>().Set(Mesh.Sphere(0.12f, 10), BeamGlow(parent.Runtime));
        var light = glow.CreateChild("flash").AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = RobotLooks.Beam;
        light.Intensity = 1.5f;
        light.Range = 3f;
        return glow;
    }
}
