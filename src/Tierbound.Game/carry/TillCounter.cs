using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>
/// The till: the character standing at it serves what the customer's order asks for from the goods
/// it carries, the topmost such item first, and takes a note of cash for each; goods the order does
/// not want stay in hand. Its tutorial arrow shows from the start until the first cash.
/// Once the hands are empty the character walks and stands as one carrying nothing again.
/// </summary>
public sealed class TillCounter : RepeatingZone
{
    public ShiftingPizza carrier = null!;
    public ObjectTemplate cashPrefab = null!;
    public SceneObject drawer = null!;
    /// <summary>The shift whose order is served; without one, every item is.</summary>
    public CarryShift? shift;

    private bool _paid;

    /// <summary>Goods served since the floor opened.</summary>
    public int served { get; private set; }

    protected override void OnStart() => carrier.cashTutorialStart();

    protected override void Act(SceneObject player)
    {
        var hands = carrier.pickPoint;
        var good = TopWanted(hands);
        if (good is null) return;
        var kind = good.GetComponent<GoodsTag>()?.kind;
        good.SetParent(null);
        Destroy(good);
        served++;

        var spot = drawer.Transform;
        var cash = Instantiate(cashPrefab, spot.Position, spot.Rotation);
        int place = Math.Min(carrier.cashPoint.ChildCount, CarryLayout.TallestCashStack);
        carrier.takeCash(cash.GetComponent<Animator>()!);
        StackLook.Lift(cash, place, CarryLayout.CashLift);
        if (!_paid)
        {
            _paid = true;
            carrier.cashTutorialEnd();
        }
        if (hands.ChildCount == 0) carrier.carringPizza = false;
        if (kind is { } k) shift?.Served(k);
    }

    private SceneObject? TopWanted(SceneObject hands)
    {
        for (int i = hands.ChildCount - 1; i >= 0; i--)
        {
            var item = hands.GetChild(i);
            if (shift is null || item.GetComponent<GoodsTag>() is { } tag && shift.Wants(tag.kind)) return item;
        }
        return null;
    }
}
