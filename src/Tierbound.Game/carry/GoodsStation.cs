using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>
/// A counter of the floor that hands its goods to the character standing in its zone: one item at
/// once, then one every interval, while the character's hands hold fewer than the most goods.
/// </summary>
public sealed class GoodsStation : RepeatingZone
{
    public GoodsKind kind;
    public ObjectTemplate goodsPrefab = null!;
    public SceneObject handOutPoint = null!;
    public int mostGoods = CarryLayout.MostGoods;

    protected override void Act(SceneObject player)
    {
        var carrier = player.GetComponent<ShiftingPizza>();
        if (carrier is null || carrier.pickPoint.ChildCount >= mostGoods) return;
        var spot = handOutPoint.Transform;
        var item = Instantiate(goodsPrefab, spot.Position, spot.Rotation);
        var animator = item.GetComponent<Animator>()!;
        (item.GetComponent<GoodsTag>() ?? item.AddComponent<GoodsTag>()).kind = kind;
        int place = carrier.pickPoint.ChildCount;
        switch (kind)
        {
            case GoodsKind.Pizza: carrier.takePizza(animator); break;
            case GoodsKind.Packing: carrier.takePacking(animator); break;
            default: carrier.takePackPizza(animator); break;
        }
        StackLook.Lift(item, place, CarryLayout.GoodsLift);
    }
}
