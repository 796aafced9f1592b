namespace Tierbound.Engine.Ui;

/// <summary>Where a canvas sits: over the whole screen, or pinned to a point of the 3D world (health bars, coin labels).</summary>
public enum CanvasRenderMode
{
    Screen,
    World,
}
