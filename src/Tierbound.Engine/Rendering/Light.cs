using System.Numerics;

namespace Tierbound.Engine.Rendering;

/// <summary>A light of the scene. A directional light shines along its object's +Z.</summary>
public sealed class Light : Component, IActivationAware
{
    public bool enabled { get; set; } = true;
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point light has faded out.</summary>
    public float Range { get; set; } = 10f;

    public bool CastShadows { get; set; }

    public bool IsLit => enabled && Intensity > 0 && !IsDestroyed && Object.ActiveInHierarchy;
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnAttached()
    {
        if (Object.ActiveInHierarchy) Runtime.Rendering.LightShown(this);
    }

    protected internal override void OnDetached() => Runtime.Rendering.LightHidden(this);

    void IActivationAware.OnActiveChanged(bool active)
    {
        if (active) Runtime.Rendering.LightShown(this);
        else Runtime.Rendering.LightHidden(this);
    }
}
