namespace Tierbound.Engine.Rendering;

/// <summary>A procedural texture that mixes a material's colour with its pattern colour; every pattern tiles over one unit.</summary>
public enum TexturePattern
{
    None,
    Checker,
    Stripes,
    Noise,
    Grid,
    Gradient,
    Dots,

    /// <summary>Blotches of two tones, like a camouflage print.</summary>
    Camouflage,

    /// <summary>Chevron bands, like hazard tape folded into a zigzag.</summary>
    Zigzag,
}
