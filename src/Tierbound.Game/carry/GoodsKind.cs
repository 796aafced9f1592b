namespace Tierbound.Game.carry;

/// <summary>What a station of the carry floor hands to the character.</summary>
public enum GoodsKind
{
    Pizza,
    Packing,
    PackPizza,
}
