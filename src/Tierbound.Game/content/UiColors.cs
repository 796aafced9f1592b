using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The battle scene's interface palette.</summary>
public static class UiColors
{
    public static readonly Color Bar = new(0.06f, 0.08f, 0.14f, 0.72f);
    public static readonly Color Panel = new(0.07f, 0.09f, 0.16f, 0.94f);
    public static readonly Color Dim = new(0, 0, 0, 0.55f);
    public static readonly Color Title = Color.FromHex(0xFFD84A);
    public static readonly Color Text = Color.White;
    public static readonly Color Muted = Color.FromHex(0xAAB4C8);
    public static readonly Color Coin = Color.FromHex(0xF5C542);
    public static readonly Color Buy = Color.FromHex(0x2F8CEB);
    public static readonly Color Free = Color.FromHex(0x8E44D8);
    public static readonly Color Fight = Color.FromHex(0xE8492F);
    public static readonly Color Round = Color.FromHex(0x3B4A66);
    public static readonly Color Close = Color.FromHex(0x5B6478);
    public static readonly Color Accept = Color.FromHex(0x3DBB5C);
    public static readonly Color Tab = Color.FromHex(0x2A3550);
    public static readonly Color Underline = Color.FromHex(0xFFD84A);
    public static readonly Color Card = Color.FromHex(0x26314A);
    public static readonly Color Lock = new(0.05f, 0.05f, 0.08f, 0.88f);
    public static readonly Color SwitchOn = Color.FromHex(0x3DBB5C);
    public static readonly Color SwitchOff = Color.FromHex(0x8A3A3A);
    public static readonly Color MonsterPicture = Color.FromHex(0x7FB2F0);
    public static readonly Color WarriorPicture = Color.FromHex(0x9BE07A);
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
}
