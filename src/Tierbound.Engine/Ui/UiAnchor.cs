namespace Tierbound.Engine.Ui;

/// <summary>The nine points of a parent rect an element can be pinned to (see <see cref="UiLayout.At"/>).</summary>
public enum UiAnchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
