using System.Numerics;

namespace Tierbound.Engine.Input;

/// <summary>One finger on a touch screen: its id and its position in screen pixels (top-left origin).</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
