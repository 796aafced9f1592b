using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The battle scene's world palette: sky, field, board and the three sceneries.</summary>
public static class WorldColors
{
    public static readonly Color Sky = Color.FromHex(0xBFE3FF);
    public static readonly Color SkyTop = Color.FromHex(0x4F8FE0);
    public static readonly Color Ambient = new(0.45f, 0.47f, 0.52f);
    public static readonly Color Sun = Color.FromHex(0xFFF4E0);
    public static readonly Color Field = Color.FromHex(0x6FAF4F);
    public static readonly Color FieldDark = Color.FromHex(0x5E9A42);
    public static readonly Color Board = Color.FromHex(0x8C6E4A, 0.55f);
    public static readonly Color BoardLines = Color.FromHex(0xF2E3C0);
    public static readonly Color Highlight = Color.FromHex(0xFFE14A, 0.8f);
    public static readonly Color Trunk = Color.FromHex(0x6B4A2B);
    public static readonly Color MeadowHill = Color.FromHex(0x5C9E48);
    public static readonly Color MeadowTree = Color.FromHex(0x2F7A3A);
    public static readonly Color DesertHill = Color.FromHex(0xD9B36C);
    public static readonly Color DesertRock = Color.FromHex(0xA8774A);
    public static readonly Color SnowHill = Color.FromHex(0xCFDDEA);
    public static readonly Color SnowTree = Color.FromHex(0x2E5E4E);
    public static readonly Color MergeSpark = Color.FromHex(0xFFD84A);
    public static readonly Color PlaceDust = Color.FromHex(0xFFFFFF);
    public static readonly Color Confetti = Color.FromHex(0xFF5FA2);
}
