namespace Tierbound.Engine;

/// <summary>Advances every active animator once per frame and fires its events.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;

    internal AnimationSystem(Runtime runtime) => _runtime = runtime;

    internal void Advance(float dt)
    {
    }
}
