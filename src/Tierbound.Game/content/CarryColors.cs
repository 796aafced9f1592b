/*
 * Keeps the tints as static values that are set once and computed from nothing else, grouped by
 * room, furniture, goods, people and HUD. Most are opaque RGB hex, where 0xD2402C means red 210,
 * green 64, blue 44; the few see-through ones also give an alpha. Shades that match are written
 * out separately rather than shared, so changing one leaves its twin as it was.
 */
using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>The carry floor's colours: a warm little pizza shop with a pharmacy corner. Its sky and light are <see cref="ScenePalettes.Shop"/>.</summary>
public static class CarryColors
{
    public static readonly Color FloorLight = Color.FromHex(0xC89867);
    /// <summary>
    /// A darker partner to FloorLight, lower by 20 in red, 20 in green and 13 in blue; the floor's
    /// contrast rests on that gap.
    /// </summary>
    public static readonly Color FloorDark = Color.FromHex(0xB4845A);
    public static readonly Color Wall = Color.FromHex(0xF3E2C4);
    public static readonly Color WallTrim = Color.FromHex(0x9C5B3B);
    public static readonly Color Tile = Color.FromHex(0xE9F1EC);
    public static readonly Color TileLine = Color.FromHex(0xBFD3C8);

    public static readonly Color Wood = Color.FromHex(0x8A5A3A);
    public static readonly Color WoodDark = Color.FromHex(0x5E3B27);
    public static readonly Color CounterTop = Color.FromHex(0xEAD9BE);
    public static readonly Color Steel = Color.FromHex(0xB9C0C7);
    public static readonly Color SteelDark = Color.FromHex(0x6F7880);
    public static readonly Color Brick = Color.FromHex(0xB5563A);
    public static readonly Color BrickLine = Color.FromHex(0x8E3F2A);
    public static readonly Color Fire = Color.FromHex(0xFF9A3C);
    /// <summary>
    /// The second argument is the alpha: 0.35 lets about two thirds of what lies behind show
    /// through.
    /// </summary>
    public static readonly Color Glass = Color.FromHex(0xCFEFFF, 0.35f);
    public static readonly Color Awning = Color.FromHex(0xD84A3A);
    public static readonly Color AwningStripe = Color.FromHex(0xFFF3E0);
    public static readonly Color Plant = Color.FromHex(0x4E9A4A);
    public static readonly Color Pot = Color.FromHex(0xC0643F);
    public static readonly Color Rug = Color.FromHex(0x5C7FB8);
    public static readonly Color RugStripe = Color.FromHex(0xE6C25A);
    public static readonly Color Board = Color.FromHex(0x3F5A48);
    public static readonly Color Paper = Color.FromHex(0xFFF8E6);
    public static readonly Color Bin = Color.FromHex(0x4F8FC9);
    public static readonly Color Cross = Color.FromHex(0x3DBB6A);

    public static readonly Color Crust = Color.FromHex(0xE3A95C);
    public static readonly Color Sauce = Color.FromHex(0xD2402C);
    public static readonly Color Cheese = Color.FromHex(0xFFD76A);
    public static readonly Color Basil = Color.FromHex(0x3E8E3E);
    public static readonly Color Cardboard = Color.FromHex(0xC79A62);
    public static readonly Color CardboardDark = Color.FromHex(0xA77D4C);
    public static readonly Color Cash = Color.FromHex(0x6CC46A);
    public static readonly Color CashDark = Color.FromHex(0x3E8E47);
    public static readonly Color Coin = Color.FromHex(0xFFC83A);
    public static readonly Color CoinEdge = Color.FromHex(0xD99A1E);
    public static readonly Color Arrow = Color.FromHex(0xFFD23F);
    /// <summary>
    /// Valid indexes are 0 to 2, so code that colours more than three pills has to wrap its index,
    /// as i % Pills.Length does: pill 3 takes colour 0 again. The readonly keyword fixes the array
    /// reference, not the entries in it.
    /// </summary>
    public static readonly Color[] Pills = [Color.FromHex(0xF0567A), Color.FromHex(0x4FA3F7), Color.FromHex(0xF7B731)];
    public static readonly Color PillWhite = Color.FromHex(0xFAFAFA);

    public static readonly Color Skin = Color.FromHex(0xF2C29B);
    public static readonly Color Shirt = Color.FromHex(0xE6553E);
    public static readonly Color Customer = Color.FromHex(0x4C7FD9);
    public static readonly Color Apron = Color.FromHex(0xFFFFFF);
    public static readonly Color Trousers = Color.FromHex(0x34406B);
    public static readonly Color Hair = Color.FromHex(0x4A2E1E);
    public static readonly Color Hat = Color.FromHex(0xFFFFFF);
    public static readonly Color Basket = Color.FromHex(0xB88A4A);
    public static readonly Color Eyes = Color.FromHex(0x222222);

    /// <summary>
    /// Channels here are fractions from 0 to 1 with alpha last, so 0.82 leaves a little of the
    /// scene visible behind the panel.
    /// </summary>
    public static readonly Color HudPanel = new(0.16f, 0.11f, 0.09f, 0.82f);
    public static readonly Color HudText = Color.FromHex(0xFFF4E0);
    public static readonly Color BarBack = new(0.05f, 0.04f, 0.03f, 0.6f);
    public static readonly Color BarFill = Color.FromHex(0x6CC46A);
    /// <summary>
    /// Same value as Coin, as BarFill is the same as Cash; retint both of a pair to keep them
    /// matching.
    /// </summary>
    public static readonly Color BarFull = Color.FromHex(0xFFC83A);
    public static readonly Color Health = Color.FromHex(0xE8574A);
    public static readonly Color ButtonSpeed = Color.FromHex(0x3C9BE0);
    public static readonly Color ButtonCash = Color.FromHex(0x3E9E54);
    public static readonly Color ButtonBack = Color.FromHex(0x8A5A3A);
    public static readonly Color StickBase = new(1f, 0.96f, 0.88f, 0.28f);
    /// <summary>
    /// Same RGB as StickBase, so only alpha, 0.9 against 0.28, sets the knob apart from its base.
    /// </summary>
    public static readonly Color StickKnob = new(1f, 0.96f, 0.88f, 0.9f);
}
