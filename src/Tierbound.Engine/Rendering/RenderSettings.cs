namespace Tierbound.Engine.Rendering;

/// <summary>
/// Scene-wide look (ambient light, background, sky gradient, fog) and the renderers and lights
/// that are shown, which the host walks each frame instead of the whole scene graph.
/// </summary>
public sealed class RenderSettings
{
    private readonly ActiveSet<Renderer> _renderers = new();
    private readonly ActiveSet<Light> _lights = new();
    private readonly ActiveSet<Camera> _cameras = new();

    public Color AmbientLight { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>Clear colour when there is no sky gradient (a camera's own background wins when the host prefers it).</summary>
    public Color Background { get; set; } = new(0.45f, 0.7f, 0.95f);

    /// <summary>When set, the background is a vertical gradient from <see cref="SkyBottom"/> at the horizon to <see cref="SkyTop"/> overhead.</summary>
    public bool SkyGradient { get; set; }
    public Color SkyTop { get; set; } = new(0.25f, 0.5f, 0.9f);
    public Color SkyBottom { get; set; } = new(0.75f, 0.88f, 1f);

    /// <summary>Linear fog from <see cref="FogStart"/> to <see cref="FogEnd"/> metres from the camera.</summary>
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.75f, 0.8f, 0.85f);
    public float FogStart { get; set; } = 30f;
    public float FogEnd { get; set; } = 120f;

    /// <summary>Model pictures the interface names by sprite; see <see cref="PortraitLibrary"/>.</summary>
    public PortraitLibrary Portraits { get; } = new();

    /// <summary>Renderers on shown objects (the host still checks <see cref="Renderer.IsVisible"/>); no particular order.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers.Items;

    /// <summary>Lights on shown objects (the host still checks <see cref="Light.IsLit"/>); no particular order.</summary>
    public IReadOnlyList<Light> Lights => _lights.Items;

    /// <summary>The first lit directional light, the one the host's shader uses as its sun.</summary>
    public Light? MainLight
    {
        get
        {
            // By index: read every frame, and a foreach over the list's interface would box its enumerator.
            var lights = _lights.Items;
            for (int i = 0; i < lights.Count; i++)
                if (lights[i].Type == LightType.Directional && lights[i].IsLit) return lights[i];
            return null;
        }
    }

    internal void RendererShown(Renderer r) => _renderers.Add(r);
    internal void RendererHidden(Renderer r) => _renderers.Remove(r);
    /// <summary>Cameras on shown objects; no particular order.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras.Items;

    internal void CameraShown(Camera c) => _cameras.Add(c);
    internal void CameraHidden(Camera c) => _cameras.Remove(c);
    internal void LightShown(Light l) => _lights.Add(l);
    internal void LightHidden(Light l) => _lights.Remove(l);
}
