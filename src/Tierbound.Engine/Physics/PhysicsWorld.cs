namespace Tierbound.Engine;

/// <summary>Colliders, bodies, ray casts and trigger contacts.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    /// <summary>One fixed step: integrate bodies, then deliver trigger contacts.</summary>
    internal void Step(float dt)
    {
    }
}
