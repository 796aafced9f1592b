namespace Tierbound.Engine.Ui;

/// <summary>
/// The side a fill grows from. Horizontal fills use Left or Right, vertical ones Bottom or Top;
/// a radial fill starts at the middle of the named side and sweeps round from there.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
