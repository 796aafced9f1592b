namespace Tierbound.Engine.Ui;

/// <summary>
/// A coloured shape or a picture in its element's rect, optionally cut by a fill amount (health
/// bars, countdown rings). The picture is a name the host resolves (a generated icon, a rendered
/// portrait); without one the image is its colour in its shape.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private float _cornerRadius = 12f;

    /// <summary>Name of the picture to draw, tinted by <see cref="Graphic.Color"/>; null draws the plain shape.</summary>
    public string? Sprite { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a <see cref="ImageShape.Rounded"/> image, in canvas units.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set
        {
            if (value >= 0 && float.IsFinite(value)) _cornerRadius = value;
            else Reject($"corner radius {value} ignored, it must be 0 or more");
        }
    }

    /// <summary>How much of the image is drawn, from 0 (nothing) to 1 (all); values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            if (float.IsNaN(value)) Reject("fill amount NaN ignored");
            else _fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Direction of a radial fill's sweep, seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>
    /// The part of <paramref name="rect"/> (screen pixels) that a bar fill leaves visible. A radial
    /// fill keeps the whole rect: the host cuts the sector of <see cref="FillAmount"/> × 360° itself.
    /// </summary>
    public UiRect FilledRect(UiRect rect)
    {
        float f = _fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * f;
            return FillOrigin == FillOrigin.Right
                ? new UiRect(rect.Right - w, rect.Y, w, rect.Height)
                : new UiRect(rect.X, rect.Y, w, rect.Height);
        }
        if (FillMethod == FillMethod.Vertical)
        {
            float h = rect.Height * f;
            return FillOrigin == FillOrigin.Top
                ? new UiRect(rect.X, rect.Y, rect.Width, h)
                : new UiRect(rect.X, rect.Bottom - h, rect.Width, h);
        }
        return rect;
    }

    public override string ToString() => $"Image on {Name}" + (Sprite is null ? "" : $" ({Sprite})");
}
