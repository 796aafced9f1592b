namespace Tierbound.Engine;

/// <summary>Scene-wide look: ambient light colour and background colour.</summary>
public sealed class RenderSettings
{
    public Color AmbientLight { get; set; } = new(0.4f, 0.4f, 0.45f);
    public Color Background { get; set; } = new(0.45f, 0.7f, 0.95f);
}
