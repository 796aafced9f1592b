namespace Tierbound.Engine.Rendering;

/// <summary>A value drawn uniformly between two bounds each time it is used; a plain number converts to a constant range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Sample(Rand random) => Min == Max ? Min : random.Range(Min, Max);
}
