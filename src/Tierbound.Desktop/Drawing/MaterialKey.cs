using System.Numerics;

namespace Tierbound.Desktop.Drawing;

/// <summary>A material's look as a value, so renderers whose materials look alike share one batch.</summary>
public readonly record struct MaterialKey(
    Color Color, TexturePattern Pattern, Color PatternColor, float PatternScale,
    Vector2 TextureOffset, Vector2 TextureScale, Color Emission, bool Unlit)
{
    public static readonly MaterialKey Default = Of(new Material());

    public static MaterialKey Of(Material m) => new(
        m.Color, m.Pattern, m.PatternColor, m.PatternScale, m.TextureOffset, m.TextureScale, m.EmissionColor, m.Unlit);

    public bool IsTransparent => Color.A < 0.999f;

    /// <summary>
    /// Alpha that rounds to 0 in an 8-bit frame buffer, in the colour and in any pattern mixed into
    /// it: blended, such a surface leaves every pixel as it was.
    /// </summary>
    public bool IsInvisible => Color.A < Clear && (Pattern == TexturePattern.None || PatternColor.A < Clear);

    private const float Clear = 0.5f / 255f;
}
