/*
 * Holds the battle interface's colours as fields built once, with small methods that choose or mix
 * a colour from a multiplier, a unit kind or a tier. PictureOf picks one of the two picture
 * colours, and CardOf blends that choice into the tier's trim colour, so editing a picture colour
 * changes the collection cards too. Fields that look alike hold their own copies of a value:
 * changing one leaves its twins as they were.
 */
using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>The battle scene's interface palette.</summary>
public static class UiColors
{
    public static readonly Color Bar = new(0.06f, 0.08f, 0.14f, 0.72f);
    /// <summary>
    /// CardStrip and Tooltip repeat this dark blue and differ only in opacity: 0.62 here, 0.78 for
    /// the strip and 0.9 for the tooltip.
    /// </summary>
    public static readonly Color Pill = new(0.05f, 0.07f, 0.13f, 0.62f);
    public static readonly Color Panel = new(0.09f, 0.12f, 0.21f, 0.97f);
    public static readonly Color PanelEdge = Color.FromHex(0x3C5288);
    public static readonly Color PanelHeader = Color.FromHex(0x2B3D6B);
    /// <summary>
    /// Black at 0.6 opacity: with ordinary alpha blending, what lies beneath keeps 40% of its
    /// brightness, so white drops to 0.4 grey.
    /// </summary>
    public static readonly Color Dim = new(0, 0, 0, 0.6f);
    public static readonly Color Title = Color.FromHex(0xFFD84A);
    public static readonly Color Text = Color.White;
    public static readonly Color TextShadow = new(0, 0, 0, 0.45f);
    public static readonly Color Muted = Color.FromHex(0xAAB4C8);
    public static readonly Color Ink = Color.FromHex(0x1B1F2E);

    public static readonly Color Coin = Color.FromHex(0xF5C542);
    public static readonly Color CoinInner = Color.FromHex(0xFFDA6A);
    public static readonly Color CoinEdge = Color.FromHex(0xC48A1E);

    public static readonly Color Buy = Color.FromHex(0x2F8CEB);
    /// <summary>
    /// Zone(2) writes the same blue as its own literal, so a new value here does not recolour the
    /// wheel's x2 zone.
    /// </summary>
    public static readonly Color Free = Color.FromHex(0x8E44D8);
    public static readonly Color FreePlacement = Color.FromHex(0x2DBE5A);
    /// <summary>A button with nothing to do right now (a full board, a wheel with nothing to multiply, a free unit not back).</summary>
    public static readonly Color Idle = Color.FromHex(0x7A8290);
    public static readonly Color FreeTag = Color.FromHex(0xFFE14A);
    public static readonly Color FreeTagText = Color.FromHex(0x1E6B34);
    public static readonly Color Fight = Color.FromHex(0xF0512F);
    public static readonly Color Round = Color.FromHex(0x3B5BA8);
    public static readonly Color Close = Color.FromHex(0x5B6478);
    public static readonly Color CloseRound = Color.FromHex(0xE8492F);
    /// <summary>
    /// SwitchOn and the x3 wheel zone repeat this green as separate values; a new green for all
    /// three means three edits.
    /// </summary>
    public static readonly Color Accept = Color.FromHex(0x3DBB5C);
    public static readonly Color Tab = Color.FromHex(0x2A3550);
    public static readonly Color Underline = Color.FromHex(0xFFD84A);
    public static readonly Color LevelBadge = Color.FromHex(0x6C3FD1);
    public static readonly Color OwnArmy = Color.FromHex(0x3D9BEB);
    /// <summary>
    /// The same red as CloseRound and as Zone's fallback, which covers a multiplier of 5 and
    /// whatever else is not 2, 3 or 4.
    /// </summary>
    public static readonly Color EnemyArmy = Color.FromHex(0xE8492F);

    /// <summary>How much darker the lip under a raised button is than its face.</summary>
    public const float ShadeFactor = 0.62f;

    public static readonly Color Card = Color.FromHex(0x26314A);
    public static readonly Color CardStrip = new(0.05f, 0.07f, 0.13f, 0.78f);
    public static readonly Color Lock = Color.FromHex(0x1C2233);
    public static readonly Color LockMetal = Color.FromHex(0xB8C2D6);
    public static readonly Color LockBody = Color.FromHex(0xF5C542);
    public static readonly Color SwitchOn = Color.FromHex(0x3DBB5C);
    public static readonly Color SwitchOff = Color.FromHex(0x6B7286);
    public static readonly Color Knob = Color.White;
    /// <summary>
    /// Besides being the monster's portrait colour, this makes up 35% of each monster collection
    /// card through CardOf; the other 65% is the tier's trim.
    /// </summary>
    public static readonly Color MonsterPicture = Color.FromHex(0x7FB2F0);
    /// <summary>
    /// PictureOf returns this for a kind other than Monster, so a new UnitKind would take the
    /// warrior's colour until it gets a case there.
    /// </summary>
    public static readonly Color WarriorPicture = Color.FromHex(0x9BE07A);
    public static readonly Color Burst = Color.FromHex(0xFFE9A0, 0.35f);

    public static readonly Color Horn = Color.FromHex(0xF4E7C8);
    public static readonly Color BowString = Color.FromHex(0xF4F4F4);
    public static readonly Color Blade = Color.FromHex(0xEEF3FA);
    public static readonly Color Hilt = Color.FromHex(0xFFD84A);
    public static readonly Color Grip = Color.FromHex(0x6B4A2B);
    public static readonly Color CardBack = Color.FromHex(0xB9C7E8);
    public static readonly Color CardFace = Color.FromHex(0x6C3FD1);
    public static readonly Color WheelRim = Color.FromHex(0xFFD84A);
    public static readonly Color Tooltip = new(0.05f, 0.07f, 0.13f, 0.9f);

    public static readonly Color WheelFrame = Color.FromHex(0x121826);
    public static readonly Color WheelArrow = Color.White;

    /// <summary>The colour of a prize-wheel zone: the higher the multiplier, the warmer.</summary>
    public static Color Zone(int multiplier) => multiplier switch
    {
        2 => Color.FromHex(0x2F8CEB),
        3 => Color.FromHex(0x3DBB5C),
        4 => Color.FromHex(0xE8842F),
        _ => Color.FromHex(0xE8492F),
    };

    /// <summary>The face colour of a kind's cards and portraits.</summary>
    public static Color PictureOf(UnitKind kind) => kind == UnitKind.Monster ? MonsterPicture : WarriorPicture;

    /// <summary>Collection cards take the colour of the tier's trimmings, lightened, so the collection reads as a ladder of colours.</summary>
    public static Color CardOf(UnitKind kind, int tier) => Color.Lerp(UnitColors.TierTrim(tier), PictureOf(kind), 0.35f);
}
