using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>
/// What the toy robots are made of: the six variant letters of every part slot, the eight texture
/// materials (seven printed patterns and a glowing neon one, index 7) and the fixed trim colours.
/// </summary>
public static class RobotLooks
{
    /// <summary>How many variants every part slot has (head, body, arms, legs, face, wings).</summary>
    public const int VariantCount = 6;

    /// <summary>Variant letters, index 0 to 5: assassin, basic, heavy, light, service, work.</summary>
    public static readonly IReadOnlyList<string> Letters = ["A", "B", "H", "L", "S", "W"];

    public static readonly IReadOnlyList<string> VariantNames = ["Assassin", "Basic", "Heavy", "Light", "Service", "Work"];

    public const int TextureCount = 8;
    public const int Neon = 7;

    /// <summary>The texture a base material starts on.</summary>
    public const int StartBase = 6;

    public static readonly Color Trim = Color.FromHex(0x2E3440);
    public static readonly Color Joint = Color.FromHex(0x596275);
    public static readonly Color Glass = Color.FromHex(0x7FE3FF);
    public static readonly Color Eye = Color.FromHex(0xFFF6C8);
    public static readonly Color Accent = Color.FromHex(0xFFC93C);
    public static readonly Color Gun = Color.FromHex(0x3A3F4B);
    public static readonly Color GunTrim = Color.FromHex(0xE8492F);
    public static readonly Color Beam = Color.FromHex(0xFF3B5C);
    public static readonly Color BeamCore = Color.FromHex(0xFFE0E6);
    public static readonly Color Taser = Color.FromHex(0x7FD4FF);
    public static readonly Color Spark = Color.FromHex(0xFFD23F);
    public static readonly Color Flame = Color.FromHex(0xFF8A2B);

    private static readonly (string name, Color color, TexturePattern pattern, Color second, float scale)[] Prints =
    [
        ("stripes", Color.FromHex(0xF28C28), TexturePattern.Stripes, Color.FromHex(0xFFF1DC), 4f),
        ("checker", Color.FromHex(0x2F6FDE), TexturePattern.Checker, Color.FromHex(0xE6EEFF), 3f),
        ("camouflage", Color.FromHex(0x5C7A3A), TexturePattern.Camouflage, Color.FromHex(0x2F3E22), 1.5f),
        ("dots", Color.FromHex(0xF5D142), TexturePattern.Dots, Color.FromHex(0xD8343F), 5f),
        ("grid", Color.FromHex(0xB8C2D6), TexturePattern.Grid, Color.FromHex(0x3B4A66), 4f),
        ("zigzag", Color.FromHex(0x8E44D8), TexturePattern.Zigzag, Color.FromHex(0xFF9ADA), 2f),
        ("brushed steel", Color.FromHex(0xC9CED8), TexturePattern.Noise, Color.FromHex(0x8C94A3), 1f),
    ];

    /// <summary>A fresh set of the eight texture materials, index 0 to 7.</summary>
    public static Material[] Textures()
    {
        var list = new Material[TextureCount];
        for (int i = 0; i < Prints.Length; i++)
        {
            var (name, color, pattern, second, scale) = Prints[i];
            list[i] = new Material(color, name) { Pattern = pattern, PatternColor = second, PatternScale = scale };
        }
        // Neon shines by itself: drawn without the scene's light, its glowing grid stays bright when the lights go out.
        list[Neon] = new Material(Color.FromHex(0x14204A), "neon")
        {
            Pattern = TexturePattern.Grid,
            PatternColor = Color.FromHex(0x3CF2FF),
            PatternScale = 4f,
            Unlit = true,
        };
        return list;
    }
}
