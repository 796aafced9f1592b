namespace Tierbound.Engine.Rendering;

/// <summary>Where particles are born and which way they start moving, in the effect's local frame.</summary>
public enum ParticleShape
{
    /// <summary>Inside a sphere of <see cref="ParticleEffect.Radius"/>, moving outward from its centre (any way for a radius of 0).</summary>
    Sphere,
    /// <summary>On a disc of <see cref="ParticleEffect.Radius"/>, moving up (+Y) within <see cref="ParticleEffect.ConeAngle"/> of the axis.</summary>
    Cone,
    /// <summary>Inside a box of <see cref="ParticleEffect.BoxSize"/>, moving up (+Y).</summary>
    Box,
}
