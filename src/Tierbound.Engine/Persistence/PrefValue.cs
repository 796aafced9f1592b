namespace Tierbound.Engine.Persistence;

/// <summary>One cached preference: its kind and the value of that kind.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float)
{
    public static PrefValue OfInt(int value) => new(PrefKind.Int, value, 0f);
    public static PrefValue OfFloat(float value) => new(PrefKind.Float, 0, value);
}
