using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>What a unit model is: its kind and tier, for anything that describes it to the player.</summary>
public sealed class UnitIdentity : Component
{
    public UnitKind kind;
    public int tier;
}
