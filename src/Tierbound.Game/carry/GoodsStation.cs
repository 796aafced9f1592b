using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// A counter of the floor that hands its goods to the character standing in its zone: one item at
/// once, then one every interval, while the character's hands hold fewer than the most goods.
/// </summary>
public sealed class GoodsStation : Behaviour
{
    public GoodsKind kind;
    public ObjectTemplate goodsPrefab = null!;
    public SceneObject handOutPoint = null!;
    public float interval = CarryLayout.HandOverInterval;
    public int mostGoods = CarryLayout.MostGoods;

    private float _wait;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(CarryTags.Player)) return;
        _wait = 0f;
        HandOver(other.Object);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.Object.CompareTag(CarryTags.Player)) return;
        _wait -= Time.FixedDeltaTime;
        if (_wait <= 0f) HandOver(other.Object);
    }

    private void HandOver(SceneObject player)
    {
        var carrier = player.GetComponent<ShiftingPizza>();
        if (carrier is null || carrier.pickPoint.ChildCount >= mostGoods) return;
        var spot = handOutPoint.Transform;
        var item = Instantiate(goodsPrefab, spot.Position, spot.Rotation);
        var animator = item.GetComponent<Animator>()!;
        int place = carrier.pickPoint.ChildCount;
        switch (kind)
        {
            case GoodsKind.Pizza: carrier.takePizza(animator); break;
            case GoodsKind.Packing: carrier.takePacking(animator); break;
            default: carrier.takePackPizza(animator); break;
        }
        StackLook.Lift(item, place, CarryLayout.GoodsLift);
        _wait = interval;
    }
}
