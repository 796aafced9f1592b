/*
 * Holds the scene's colours as read-only statics, with no logic, so a shade is tuned by editing
 * its hex value. Board colours come first, then a group for each background, then a few effect
 * colours. Each background has a field, a darker field and a path, which need to stay distinct
 * from one another when one is changed.
 */
using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>The battle scene's world colours: board and the three backgrounds (its sky is <see cref="ScenePalettes.Battle"/>).</summary>
public static class WorldColors
{
    public static readonly Color Platform = Color.FromHex(0x7A5634);
    public static readonly Color PlatformRim = Color.FromHex(0x5C3F26);
    /// <summary>
    /// Kept below TileLight in all three channels, by 28, 36 and 40 out of 255, so the two tiles
    /// differ in brightness as well as hue.
    /// </summary>
    public static readonly Color TileLight = Color.FromHex(0xE8D6A2);
    public static readonly Color TileDark = Color.FromHex(0xCCB27A);
    public static readonly Color Highlight = Color.FromHex(0xFFB21E, 0.9f);
    public static readonly Color HighlightFrame = Color.FromHex(0xFFFFFF, 0.95f);
    public static readonly Color MergeHint = Color.FromHex(0x5CFFB0);

    public static readonly Color Trunk = Color.FromHex(0x6B4A2B);
    public static readonly Color Rock = Color.FromHex(0x9A9A92);

    /// <summary>
    /// The darker partner is a small step down, 18, 20 and 11 per channel, so the two read as one
    /// ground.
    /// </summary>
    public static readonly Color MeadowField = Color.FromHex(0x74B84E);
    public static readonly Color MeadowFieldDark = Color.FromHex(0x62A443);
    public static readonly Color MeadowPath = Color.FromHex(0xC9A86B);
    public static readonly Color MeadowTree = Color.FromHex(0x3E9A45);
    public static readonly Color MeadowTreeLight = Color.FromHex(0x6CC24A);
    public static readonly Color MeadowBush = Color.FromHex(0x2F7A3A);
    public static readonly Color FlowerRed = Color.FromHex(0xFF5A6E);
    public static readonly Color FlowerYellow = Color.FromHex(0xFFE14A);
    public static readonly Color FlowerWhite = Color.FromHex(0xF7F7FF);
    public static readonly Color Fence = Color.FromHex(0xB58A5A);

    public static readonly Color DesertField = Color.FromHex(0xE2BE7A);
    public static readonly Color DesertFieldDark = Color.FromHex(0xD8B26A);
    public static readonly Color DesertPath = Color.FromHex(0xC8955A);
    public static readonly Color DesertDune = Color.FromHex(0xD9AE62);
    public static readonly Color DesertRock = Color.FromHex(0xB5764A);
    public static readonly Color Cactus = Color.FromHex(0x4F9A4A);
    public static readonly Color CactusFlower = Color.FromHex(0xFF6FA8);

    /// <summary>
    /// Not pure white: at 200, 216, 232 it leaves room above it for SnowCap at 226, 234, 243, which
    /// would blend in if the field were lightened much.
    /// </summary>
    public static readonly Color SnowField = Color.FromHex(0xC8D8E8);
    public static readonly Color SnowFieldDark = Color.FromHex(0xB2C6DA);
    public static readonly Color SnowPath = Color.FromHex(0xA2B7CE);
    public static readonly Color SnowTree = Color.FromHex(0x2E6E58);
    public static readonly Color SnowCap = Color.FromHex(0xE2EAF3);
    public static readonly Color Ice = Color.FromHex(0x8FD3FF);
    public static readonly Color SnowRock = Color.FromHex(0x8E9AAE);

    public static readonly Color MergeSpark = Color.FromHex(0xFFD84A);
    public static readonly Color PlaceDust = Color.FromHex(0xFFFFFF);
    public static readonly Color Confetti = Color.FromHex(0xFF5FA2);
}
