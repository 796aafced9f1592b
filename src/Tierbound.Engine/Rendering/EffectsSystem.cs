namespace Tierbound.Engine;

/// <summary>Simulates particle effects and feedback effects once per frame.</summary>
public sealed class EffectsSystem
{
    private readonly Runtime _runtime;

    internal EffectsSystem(Runtime runtime) => _runtime = runtime;

    internal void Advance(float dt)
    {
    }
}
