namespace Tierbound.Engine.Ui;

/// <summary>How an image's <see cref="Image.FillAmount"/> cuts it: a bar along x or y, or a sector of a full turn.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
