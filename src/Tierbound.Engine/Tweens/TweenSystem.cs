namespace Tierbound.Engine;

/// <summary>Runs the tweens of the world once per frame.</summary>
public sealed class TweenSystem
{
    private readonly Runtime _runtime;

    internal TweenSystem(Runtime runtime) => _runtime = runtime;

    internal void Advance(float scaledDt, float realDt)
    {
    }
}
