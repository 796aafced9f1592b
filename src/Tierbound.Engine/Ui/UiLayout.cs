using System.Numerics;

namespace Tierbound.Engine.Ui;

/// <summary>
/// Anchors, pivot, anchored position and size of an element in one value, so scene code can place a
/// panel in one line. Units are canvas units, y up, as in <see cref="UiElement"/>.
/// </summary>
public readonly record struct UiLayout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>Covers the whole parent rect.</summary>
    public static UiLayout Fill => new(Vector2.Zero, Vector2.One, Half, Vector2.Zero, Vector2.Zero);

    /// <summary>Covers the parent rect less the given insets from each edge.</summary>
    public static UiLayout Stretch(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, Half,
            new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f),
            new Vector2(-(left + right), -(top + bottom)));

    /// <summary>
    /// A fixed-size element pinned by its own matching point to a point of the parent: with
    /// <see cref="UiAnchor.TopRight"/>, x = -20 and y = -10, its top-right corner sits 20 units left
    /// of and 10 units below the parent's top-right corner.
    /// </summary>
    public static UiLayout At(UiAnchor anchor, float x, float y, float width, float height)
    {
        var point = Point(anchor);
        return new UiLayout(point, point, point, new Vector2(x, y), new Vector2(width, height));
    }

    /// <summary>A fixed-size element centred on the parent's centre, offset by (x, y).</summary>
    public static UiLayout Centered(float width, float height, float x = 0, float y = 0) =>
        At(UiAnchor.Center, x, y, width, height);

    /// <summary>A full-width strip of the given height along the parent's top edge (a title bar, a HUD row).</summary>
    public static UiLayout TopStrip(float height, float y = 0) =>
        new(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(0, height));

    /// <summary>A full-width strip of the given height along the parent's bottom edge.</summary>
    public static UiLayout BottomStrip(float height, float y = 0) =>
        new(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(0, height));

    /// <summary>The fractions of a rect that name one of its nine points, y up.</summary>
    public static Vector2 Point(UiAnchor anchor) => anchor switch
    {
        UiAnchor.TopLeft => new(0, 1),
        UiAnchor.Top => new(0.5f, 1),
        UiAnchor.TopRight => new(1, 1),
        UiAnchor.Left => new(0, 0.5f),
        UiAnchor.Center => Half,
        UiAnchor.Right => new(1, 0.5f),
        UiAnchor.BottomLeft => new(0, 0),
        UiAnchor.Bottom => new(0.5f, 0),
        UiAnchor.BottomRight => new(1, 0),
        _ => Half,
    };
}
