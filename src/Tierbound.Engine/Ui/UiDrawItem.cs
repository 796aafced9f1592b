namespace Tierbound.Engine.Ui;

/// <summary>
/// One element of a canvas's draw list, worked out top-down in one pass: its rect in screen pixels
/// and how many pixels one canvas unit spans there (canvas scale times every element scale on the
/// way), which is what font sizes, corner radii and outlines are multiplied by.
/// </summary>
public readonly record struct UiDrawItem(UiElement Element, UiRect ScreenRect, float PixelScale);
