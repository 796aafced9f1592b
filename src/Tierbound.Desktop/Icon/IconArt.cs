using System.Numerics;

namespace Tierbound.Desktop.Icon;

/// <summary>
/// The game's icon, drawn in code: three gold chevrons, one tier above the other, on a rounded
/// purple tile. Every icon file and the window's own icon come from here, at any size.
/// </summary>
public static class IconArt
{
    private static readonly Vector4 TileTop = Rgb(0x7B, 0x5C, 0xF0), TileBottom = Rgb(0x3A, 0x25, 0x90);
    private static readonly Vector4 Rim = Rgb(0x24, 0x16, 0x5C);
    private static readonly Vector4 GoldLight = Rgb(0xFF, 0xE0, 0x6A), GoldDark = Rgb(0xF0, 0x9A, 0x1A);

    /// <summary>Straight (not premultiplied) RGBA bytes, row by row from the top.</summary>
    public static byte[] Rgba(int size)
    {
        const int Samples = 4; // per axis: edges smoothed over 16 samples a pixel
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero; // premultiplied
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / size * 2 - 1, (y + (sy + 0.5f) / Samples) / size * 2 - 1);
                        var c = Sample(p);
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                sum /= Samples * Samples;
                int i = (y * size + x) * 4;
                float a = sum.W;
                pixels[i] = Byte(a > 0 ? sum.X / a : 0);
                pixels[i + 1] = Byte(a > 0 ? sum.Y / a : 0);
                pixels[i + 2] = Byte(a > 0 ? sum.Z / a : 0);
                pixels[i + 3] = Byte(a);
            }
        return pixels;
    }

    /// <summary>The colour at a point of the square from (-1, -1) at the top left to (1, 1).</summary>
    private static Vector4 Sample(Vector2 p)
    {
        float tile = RoundedSquare(p, 0.92f, 0.3f);
        if (tile > 0) return Vector4.Zero;
        var color = tile > -0.05f ? Rim : Vector4.Lerp(TileTop, TileBottom, (p.Y + 1) / 2);
        for (int tier = 0; tier < 3; tier++)
        {
            // The lowest chevron first, so the higher ones lie over it.
            float apex = 0.28f - tier * 0.36f;
            float d = Chevron(p, apex);
            if (d < 0.15f && d >= 0.1f) color = Rim;
            else if (d < 0.1f) color = Vector4.Lerp(GoldLight, GoldDark, Math.Clamp((p.Y - apex) / 0.4f + tier * 0.15f, 0, 1));
        }
        return color;
    }

    private static float RoundedSquare(Vector2 p, float half, float radius)
    {
        var q = Vector2.Abs(p) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>Distance to an upward chevron whose tip is at (0, apex).</summary>
    private static float Chevron(Vector2 p, float apex)
    {
        var tip = new Vector2(0, apex);
        var arm = new Vector2(0.5f, 0.34f);
        return MathF.Min(Segment(p, tip, tip + arm), Segment(p, tip, tip + new Vector2(-arm.X, arm.Y)));
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
