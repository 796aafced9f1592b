using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>Says which kind of goods an item on the character's stack is, so the till can match it to an order.</summary>
public sealed class GoodsTag : Component
{
    public GoodsKind kind;
}
