namespace Tierbound.Game.content;

/// <summary>One unit of a level's roster (an enemy line-up, a player profile's board): its kind and tier.</summary>
public readonly record struct RosterUnit(UnitKind kind, int tier)
{
    public override string ToString() => (kind == UnitKind.Monster ? "m" : "w") + tier;
}
