namespace Tierbound.Engine;

/// <summary>A shape that ray casts and contacts see; solid or trigger.</summary>
public abstract class Collider : Component
{
    public bool enabled { get; set; } = true;
    public bool IsTrigger { get; set; }
}
