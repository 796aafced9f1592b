using System.Numerics;

namespace Tierbound.Engine.Ui;

/// <summary>A rectangle in a canvas's own units, y upward, as anchors and pivots are measured.</summary>
internal readonly record struct LocalRect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;
}
