using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>
/// The colours of the unit models. The side sets the body: the player's units are blues that
/// deepen towards violet with the tier, the enemy's are oranges that deepen towards crimson. The
/// tier sets the trimmings (horns, helmets, weapons, capes), so neighbouring tiers never share them.
/// </summary>
public static class UnitColors
{
    public static readonly Color PlayerBody = Color.FromHex(0x3A86E8);
    public static readonly Color PlayerSkin = Color.FromHex(0x9CCBF7);
    public static readonly Color EnemyBody = Color.FromHex(0xE4502F);
    public static readonly Color EnemySkin = Color.FromHex(0xF7A184);
    public static readonly Color PlayerEyes = Color.FromHex(0x14182A);
    public static readonly Color EnemyEyes = Color.FromHex(0xFFE14A);
    public static readonly Color EyeBand = Color.FromHex(0x1B1F2E);
    public static readonly Color Face = Color.FromHex(0xFFD9B3);
    public static readonly Color BarBack = new(0.08f, 0.08f, 0.1f, 0.85f);
    public static readonly Color PlayerBar = Color.FromHex(0x4CD65A);
    public static readonly Color EnemyBar = Color.FromHex(0xF04438);

    // The colour-safe look: blue against orange, told apart with every common colour-vision
    // deficiency; the enemy's side is striped and its badges square as well.
    public static readonly Color SafeOwn = Color.FromHex(0x0072B2);
    public static readonly Color SafeEnemy = Color.FromHex(0xE69F00);
    public static readonly Color SafeStripe = new(0.05f, 0.05f, 0.08f, 0.55f);
    public static readonly Color Arrow = Color.FromHex(0x6B4A2B);
    public static readonly Color ArrowTip = Color.FromHex(0xD9DEE6);
    public static readonly Color Bow = Color.FromHex(0x8A5A2E);
    public static readonly Color BowString = Color.FromHex(0xF4F4F4);
    public static readonly Color Wood = Color.FromHex(0x9C7A54);
    public static readonly Color Steel = Color.FromHex(0xC9D1DC);
    public static readonly Color Gold = Color.FromHex(0xF5C542);
    public static readonly Color Flame = Color.FromHex(0xFF8A1E);
    public static readonly Color Feather = Color.FromHex(0xE8492F);
    public static readonly Color Halo = Color.FromHex(0xFFF0A0);
    public static readonly Color Wing = Color.FromHex(0xF4F7FF);
    public static readonly Color Royal = Color.FromHex(0xB81E3A);
    public static readonly Color CoinText = Color.FromHex(0xFFD84A);

    private static readonly Color[] PlayerBodies =
    [
        Color.FromHex(0x4FC8EC), Color.FromHex(0x48B0F0), Color.FromHex(0x3D98EC), Color.FromHex(0x3A80E6), Color.FromHex(0x3B6ADE),
        Color.FromHex(0x4258D4), Color.FromHex(0x4A4ACC), Color.FromHex(0x5442C4), Color.FromHex(0x5E3CBC), Color.FromHex(0x6636B2),
    ];

    private static readonly Color[] EnemyBodies =
    [
        Color.FromHex(0xF59A3A), Color.FromHex(0xF3843A), Color.FromHex(0xEF6C35), Color.FromHex(0xE95631), Color.FromHex(0xE04430),
        Color.FromHex(0xD43532), Color.FromHex(0xC72B38), Color.FromHex(0xB8243C), Color.FromHex(0xA81F3E), Color.FromHex(0x961B40),
    ];

    // Trim per tier, 1 first: tan, bone, bronze, jade, teal, violet, crimson, silver, gold, obsidian.
    private static readonly Color[] Trim =
    [
        Color.FromHex(0xC8A064), Color.FromHex(0xF2E6C8), Color.FromHex(0xE08A3C), Color.FromHex(0x3FC28A),
        Color.FromHex(0x2EC4D8), Color.FromHex(0x9A66E8), Color.FromHex(0xE63E64), Color.FromHex(0xE2E8F0),
        Color.FromHex(0xFFC83A), Color.FromHex(0x2B2236),
    ];

    public static Color TierTrim(int tier) => Trim[Math.Clamp(tier, 1, Trim.Length) - 1];

    /// <summary>The body colour of a tier on one side.</summary>
    public static Color Body(int tier, bool enemy) => (enemy ? EnemyBodies : PlayerBodies)[Math.Clamp(tier, 1, PlayerBodies.Length) - 1];

    /// <summary>The lighter colour of bellies and snouts.</summary>
    public static Color Skin(int tier, bool enemy) => Color.Lerp(Body(tier, enemy), Color.White, 0.45f);

    public static Color Eyes(bool enemy) => enemy ? EnemyEyes : PlayerEyes;
}
