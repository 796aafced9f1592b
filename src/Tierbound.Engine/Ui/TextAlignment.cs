namespace Tierbound.Engine.Ui;

/// <summary>Where a label's text sits inside its rect: upper / middle / lower, each left / centre / right.</summary>
public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
