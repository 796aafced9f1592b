namespace Tierbound.Engine.Ui;

/// <summary>How canvas units turn into pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed number of pixels per unit, <see cref="Canvas.ScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>Scaled from the reference resolution, blending width and height by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    ScaleWithScreenSize,
}
