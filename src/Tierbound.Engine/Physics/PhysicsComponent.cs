namespace Tierbound.Engine.Physics;

/// <summary>
/// A component the physics world lists while its object is shown: colliders and bodies join when
/// they are attached to a shown object or their object is shown, and leave when it is hidden or they go.
/// </summary>
public abstract class PhysicsComponent : Component, IActivationAware
{
    /// <summary>Where the world lists it; -1 while it is not listed.</summary>
    internal int WorldIndex = -1;

    protected internal override void OnAttached()
    {
        if (Object.ActiveInHierarchy) Runtime.Physics.Join(this);
    }

    protected internal override void OnDetached() => Runtime.Physics.Leave(this);

    void IActivationAware.OnActiveChanged(bool active)
    {
        if (active) Runtime.Physics.Join(this);
        else Runtime.Physics.Leave(this);
    }
}
