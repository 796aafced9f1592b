/*
 * Holds the shared colours of the consent gate, the story and the trailer as values built once and
 * then only read. Solid colours are written as six hex digits, two each for red, green and blue;
 * those that need an alpha use four floats from 0 to 1 instead. Several entries repeat a value
 * under another name, so each can be retuned alone, but a match that should stay has to be edited
 * in every place.
 */
using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>The colours of the consent gate, the story cutscenes and the trailer (their sky is <see cref="ScenePalettes.Meadow"/>).</summary>
public static class FlowColors
{
    public static readonly Color Grass = Color.FromHex(0x69B34C);
    public static readonly Color GrassDark = Color.FromHex(0x57A03E);
    public static readonly Color Hill = Color.FromHex(0x4E9A43);
    public static readonly Color Tree = Color.FromHex(0x2F7A3A);
    public static readonly Color Trunk = Color.FromHex(0x6B4A2B);

    /// <summary>
    /// The alpha of 0.62 leaves about 38% of whatever lies behind visible, while Panel at 0.96 lets
    /// only about 4% through.
    /// </summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.62f);
    public static readonly Color Panel = new(0.08f, 0.1f, 0.18f, 0.96f);
    public static readonly Color PanelEdge = Color.FromHex(0xFFD84A);
    /// <summary>
    /// Same gold as PanelEdge and GiftRibbon, but a separate value: changing one leaves the other
    /// two as they are.
    /// </summary>
    public static readonly Color Title = Color.FromHex(0xFFD84A);
    public static readonly Color Text = Color.White;
    public static readonly Color Muted = Color.FromHex(0xB8C2D6);
    public static readonly Color Accept = Color.FromHex(0x3DBB5C);
    public static readonly Color Decline = Color.FromHex(0x6B7488);
    public static readonly Color Link = Color.FromHex(0x2A3A66);
    public static readonly Color Skip = new(0.1f, 0.12f, 0.2f, 0.8f);
    public static readonly Color Action = Color.FromHex(0xE8492F);
    /// <summary>The open-the-gift button: unlike the meadow's greens, and unlike the to-battle button that takes its place.</summary>
    public static readonly Color Gift = Color.FromHex(0x8E44D8);
    // Nearly opaque: the rainbow and the confetti behind a caption must not show through its words.
    public static readonly Color TextStrip = new(0.03f, 0.04f, 0.1f, 0.94f);

    public static readonly Color GiftBox = Color.FromHex(0xE83A4F);
    public static readonly Color GiftRibbon = Color.FromHex(0xFFD84A);
    public static readonly Color Star = Color.FromHex(0xFFF2A8);
    public static readonly Color Monster = Color.FromHex(0x7FB2F0);
    public static readonly Color MonsterDark = Color.FromHex(0x3C5FA8);
    public static readonly Color Eye = Color.White;
    public static readonly Color Pupil = Color.FromHex(0x141826);
    public static readonly Color Confetti = Color.FromHex(0xFF5FA2);
    public static readonly Color ConfettiAlt = Color.FromHex(0x5FE3FF);
    public static readonly Color Flash = Color.FromHex(0xFFF6C2);

    /// <summary>
    /// Six bands in spectrum order, red first and violet last. The position in the list is what
    /// carries that order, so insert a new band between its neighbours in hue; code that indexes
    /// the list should take its length from Count.
    /// </summary>
    public static readonly IReadOnlyList<Color> Rainbow =
    [
        Color.FromHex(0xFF4B4B), Color.FromHex(0xFF9A3C), Color.FromHex(0xFFE04A),
        Color.FromHex(0x56D364), Color.FromHex(0x4AA8FF), Color.FromHex(0x9B6BFF),
    ];

    public static readonly Color Asphalt = Color.FromHex(0x3A3D45);
    public static readonly Color AsphaltDark = Color.FromHex(0x30333A);
    public static readonly Color RoadLine = Color.FromHex(0xF4F0E0);
    public static readonly Color Verge = Color.FromHex(0xC9B27A);
    public static readonly Color Car = Color.FromHex(0x2F8CEB);
    public static readonly Color CarDark = Color.FromHex(0x1D5FA8);
    public static readonly Color Glass = Color.FromHex(0xA8E0FF);
    public static readonly Color Tyre = Color.FromHex(0x1E1F24);
    public static readonly Color Wreck = Color.FromHex(0x4A4F5A);
    public static readonly Color Burnt = Color.FromHex(0x23252B);
    public static readonly Color Barrier = Color.FromHex(0xF2F2F2);
    /// <summary>
    /// The same red as Action, held separately.
    /// </summary>
    public static readonly Color BarrierStripe = Color.FromHex(0xE8492F);
    public static readonly Color Dummy = Color.FromHex(0xF5C542);
    public static readonly Color DummyDark = Color.FromHex(0x8A6A1A);
    /// <summary>
    /// Equal to Dummy, so the two can't be told apart by colour alone.
    /// </summary>
    public static readonly Color Coin = Color.FromHex(0xF5C542);
    public static readonly Color Spark = Color.FromHex(0xFFB347);
    public static readonly Color Smoke = new(0.35f, 0.35f, 0.38f, 0.8f);
    /// <summary>
    /// Skip's red, green and blue with a slightly higher alpha, 0.85 against 0.8.
    /// </summary>
    public static readonly Color BarBack = new(0.1f, 0.12f, 0.2f, 0.85f);
    public static readonly Color BarFill = Color.FromHex(0x4CC35A);
}
