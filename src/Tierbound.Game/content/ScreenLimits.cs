namespace Tierbound.Game.content;

/// <summary>The smallest window the interface is laid out for; the desktop window cannot be made smaller.</summary>
public static class ScreenLimits
{
    public const int MinWidth = 480;
    public const int MinHeight = 540;
}
