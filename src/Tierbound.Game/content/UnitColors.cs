using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The colours of the unit models: the side sets the body, the tier sets the trimmings.</summary>
public static class UnitColors
{
    public static readonly Color PlayerBody = Color.FromHex(0x3A78D8);
    public static readonly Color PlayerSkin = Color.FromHex(0x7FB2F0);
    public static readonly Color EnemyBody = Color.FromHex(0xC8372F);
    public static readonly Color EnemySkin = Color.FromHex(0xF08A6E);
    public static readonly Color PlayerEyes = Color.FromHex(0xF4F7FF);
    public static readonly Color EnemyEyes = Color.FromHex(0xFFE14A);
    public static readonly Color BarBack = new(0.08f, 0.08f, 0.1f, 0.85f);
    public static readonly Color PlayerBar = Color.FromHex(0x4CD65A);
    public static readonly Color EnemyBar = Color.FromHex(0xF04438);
    public static readonly Color Arrow = Color.FromHex(0x6B4A2B);
    public static readonly Color Bow = Color.FromHex(0x8A5A2E);
    public static readonly Color Gold = Color.FromHex(0xF5C542);
    public static readonly Color CoinText = Color.FromHex(0xFFD84A);

    // Trim per tier, 1 first: wood, iron, bronze, jade, teal, violet, crimson, silver, gold, obsidian.
    private static readonly Color[] Trim =
    [
        Color.FromHex(0x9C7A54), Color.FromHex(0x8C949E), Color.FromHex(0xB87333), Color.FromHex(0x3FB27F),
        Color.FromHex(0x27B5C9), Color.FromHex(0x8A5CD6), Color.FromHex(0xD6335C), Color.FromHex(0xD9DEE6),
        Color.FromHex(0xF5C542), Color.FromHex(0x2B2236),
    ];

    public static Color TierTrim(int tier) => Trim[Math.Clamp(tier, 1, Trim.Length) - 1];
}
