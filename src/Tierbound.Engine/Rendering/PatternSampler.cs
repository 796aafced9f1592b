using System.Numerics;

namespace Tierbound.Engine.Rendering;

/// <summary>
/// Evaluates the procedural patterns. A mask of 0 shows the material colour, 1 the pattern colour.
/// Every mask repeats with period 1 in both directions, so the host can bake one tile per pattern and repeat it.
/// </summary>
public static class PatternSampler
{
    private const int NoiseCells = 8;

    /// <summary>The mask at a point of pattern space (texture coordinates after tiling, offset and pattern scale).</summary>
    public static float Mask(TexturePattern pattern, Vector2 p)
    {
        float fx = Frac(p.X), fy = Frac(p.Y);
        return pattern switch
        {
            TexturePattern.None => 0f,
            TexturePattern.Checker => ((fx < 0.5f) ^ (fy < 0.5f)) ? 1f : 0f,
            TexturePattern.Stripes => fx < 0.5f ? 0f : 1f,
            TexturePattern.Grid => fx < 0.08f || fy < 0.08f ? 1f : 0f,
            TexturePattern.Dots => Vector2.DistanceSquared(new Vector2(fx, fy), new Vector2(0.5f)) < 0.09f ? 1f : 0f,
            TexturePattern.Gradient => fy,
            TexturePattern.Noise => ValueNoise(fx * NoiseCells, fy * NoiseCells, NoiseCells),
            // Two octaves of the wrapping noise, cut at the middle: hard-edged blotches that still tile.
            TexturePattern.Camouflage => ValueNoise(fx * 4, fy * 4, 4) * 0.65f + ValueNoise(fx * NoiseCells, fy * NoiseCells, NoiseCells) * 0.35f > 0.5f ? 1f : 0f,
            TexturePattern.Zigzag => Frac(fy * 4 + MathF.Abs(Frac(fx * 4) - 0.5f)) < 0.5f ? 1f : 0f,
            _ => 0f,
        };
    }

    /// <summary>The colour a material shows at a texture coordinate, before lighting.</summary>
    public static Color Sample(Material material, Vector2 uv)
    {
        if (material.Pattern == TexturePattern.None) return material.Color;
        var p = (uv * material.TextureScale + material.TextureOffset) * material.PatternScale;
        return Color.Lerp(material.Color, material.PatternColor, Mask(material.Pattern, p));
    }

    private static float Frac(float v) => v - MathF.Floor(v);

    // Smoothly blended lattice values; the lattice wraps so the tile repeats seamlessly.
    private static float ValueNoise(float x, float y, int cells)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float tx = Smooth(x - x0), ty = Smooth(y - y0);
        float a = Lattice(x0, y0, cells), b = Lattice(x0 + 1, y0, cells), c = Lattice(x0, y0 + 1, cells), d = Lattice(x0 + 1, y0 + 1, cells);
        return MathX.LerpUnclamped(MathX.LerpUnclamped(a, b, tx), MathX.LerpUnclamped(c, d, tx), ty);

        static float Smooth(float t) => t * t * (3 - 2 * t);
    }

    private static float Lattice(int x, int y, int cells)
    {
        uint h = (uint)(((x % cells) + cells) % cells) * 73856093u ^ (uint)(((y % cells) + cells) % cells) * 19349663u ^ (cells == NoiseCells ? 0u : (uint)cells * 83492791u);
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
