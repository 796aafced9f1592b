namespace Tierbound.Engine.Ui;

/// <summary>The direction in which a slider's value grows on screen.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
