namespace Tierbound.Engine.Core;

/// <summary>Uniform random source. Integer draws exclude the upper bound, real draws include both bounds.</summary>
public sealed class Rand
{
    private Random _random;

    public Rand(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    /// <summary>An integer in [min, max); max ≤ min yields min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A real number in [min, max], both ends reachable.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A real number in [0, 1], both ends reachable.</summary>
    public float Value => (float)(_random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));
}
