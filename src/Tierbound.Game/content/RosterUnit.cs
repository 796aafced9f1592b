namespace Tierbound.Game;

/// <summary>One unit of a roster: its kind and tier.</summary>
public readonly record struct UnitSpec(UnitKind kind, int tier)
{
    public override string ToString() => (kind == UnitKind.Monster ? "m" : "w") + tier;
}
