namespace Tierbound.Engine.Ui;

/// <summary>The outline the host gives an image's colour or picture.</summary>
public enum ImageShape
{
    Rectangle,

    /// <summary>A rectangle with corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    Rounded,

    /// <summary>An ellipse filling the rect (a circle when the rect is square).</summary>
    Circle,
}
