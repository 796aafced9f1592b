using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// The till: the character standing at it serves the goods it carries, the top one first, and
/// takes a note of cash for each. Its tutorial arrow shows from the start until the first cash.
/// Once the hands are empty the character walks and stands as one carrying nothing again.
/// </summary>
public sealed class TillCounter : RepeatingZone
{
    public ShiftingPizza carrier = null!;
    public ObjectTemplate cashPrefab = null!;
    public SceneObject drawer = null!;

    private bool _paid;

    /// <summary>Goods served since the floor opened.</summary>
    public int served { get; private set; }

    protected override void OnStart() => carrier.cashTutorialStart();

    protected override void Act(SceneObject player)
    {
        var hands = carrier.pickPoint;
        if (hands.ChildCount == 0) return;
        var good = hands.GetChild(hands.ChildCount - 1);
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
    }
}
