/*
 * Tests how things pile up on the character of the carry floor and leave it again, first by
 * calling the carrier's take methods directly, then by standing the character in the zones of the
 * stations. xUnit creates the class anew for each test, so each one has its own floor, disposed at
 * the end. Item makes a loose piece with a known turn, and Zone gives the point to stand at for a
 * station. Results are read from child counts, the carrier's lists and the names of animator
 * states.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Carry;

/// <summary>Goods and cash stack on the character; pills go from the display onto its back and into the drop bin.</summary>
public sealed class CarryingTests : IDisposable
{
    private readonly CarryFloor _floor = new();

    public void Dispose() => _floor.Dispose();

    private Animator Item(ObjectTemplate template, float turn)
    {
        // Spawned at a fixed spot with a chosen turn, so the later position checks pass only if
        // the carrier has moved the piece.
        var item = _floor.Runtime.Instantiate(template, new Vector3(3, 1, 0), MathX.Euler(0, turn, 0));
        return item.GetComponent<Animator>()!;
    }

    /// <summary>
    /// The offsets step aside from the station's own position to where its zone reacts. A name not
    /// listed gives the staff corner instead of an error.
    /// </summary>
    private static Vector3 Zone(string station) => station switch
    {
        "oven" => CarryLayout.Oven + new Vector3(0, 0, -1.6f),
        "display" => CarryLayout.Display + new Vector3(1.5f, 0, 0),
        "drop" => CarryLayout.DropBin + new Vector3(0, 0, -1f),
        "till" => CarryLayout.Till + new Vector3(-1f, 0, 0),
        _ => CarryLayout.StaffCorner,
    };

    [Fact]
    public void Goods_stack_a_step_apart_on_the_pick_point_and_cash_on_its_own_point()
    {
        var carrier = _floor.Carrier;
        var pick = carrier.pickPoint.Transform;
        // The body is turned 30 degrees and the items 70, so a rotation taken from the pick point
        // can be told from one the item kept.
        _floor.Controller.playerBody.Transform.Rotation = MathX.Euler(0, 30, 0);
        // Read before the first take, because each take raises it.
        float h = carrier.upPosition;
        var pizza = Item(CarryModels.Pizza, 70);
        var packing = Item(CarryModels.Packing, 70);
        var packed = Item(CarryModels.PackPizza, 70);
        carrier.takePizza(pizza);
        carrier.takePacking(packing);
        carrier.takePackPizza(packed);

        // An item is placed at the current height, which then rises by 0.005: the first sits at h,
        // the second at h + 0.005, the third at h + 0.010.
        float[] heights = [h, h + 0.005f, h + 0.010f];
        Animator[] goods = [pizza, packing, packed];
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(pick.Position.Y + heights[i], goods[i].Transform.Position.Y, 5);
            Assert.Equal(pick.Position.X, goods[i].Transform.Position.X, 5);
            Assert.Same(carrier.pickPoint, goods[i].Object.Parent);
        }
        Assert.True(MathX.Angle(pick.Rotation, pizza.Transform.Rotation) < 0.01f);
        Assert.True(MathX.Angle(pick.Rotation, packing.Transform.Rotation) < 0.01f);
        Assert.True(MathX.Angle(MathX.Euler(0, 70, 0), packed.Transform.Rotation) < 0.01f); // keeps its own orientation
        Assert.Equal(ShiftingPizza.PackingPlacing, packed.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal([pizza], carrier.pizzaCapacity);
        Assert.Equal([packing], carrier.packingCapacity);
        Assert.Equal([packed], carrier.packPizzaCapacity);
        Assert.True(carrier.carringPizza);

        // Cleared by hand, so the check after takeCash shows that cash does not set the flag.
        carrier.carringPizza = false;
        float up = carrier.upPosition, cashUp = carrier.cashUpPosition;
        var cash = Item(CarryModels.Cash, 70);
        carrier.takeCash(cash);
        Assert.False(carrier.carringPizza);
        Assert.Equal(up, carrier.upPosition);
        Assert.Equal(cashUp + 0.005f, carrier.cashUpPosition);
        // Uses the height from before the take: cash is placed first and cashUpPosition goes up
        // afterwards.
        Assert.Equal(carrier.cashPoint.Transform.Position.Y + cashUp, cash.Transform.Position.Y, 5);
        Assert.True(MathX.Angle(carrier.cashPoint.Transform.Rotation, cash.Transform.Rotation) < 0.01f);
        Assert.Equal(ShiftingPizza.CashCollect, cash.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal([cash], carrier.cashCapacity);
    }

    [Fact]
    public void The_oven_hands_pizzas_the_till_serves_them_for_cash_and_its_arrow_goes_away()
    {
        var carrier = _floor.Carrier;
        // Fixes the order at three pizzas, which makes the counts at the oven and at the till
        // predictable.
        _floor.Host.Find<CarryShift>().SetOrder([GoodsKind.Pizza, GoodsKind.Pizza, GoodsKind.Pizza]);
        Assert.True(carrier.cashArrow.ActiveSelf); // shown from the start
        _floor.StandAt(Zone("oven"), frames: 1);
        // The handovers fall at about 0, 0.45 and 0.90 s, so all three fit into this second.
        _floor.Host.StepSeconds(1.0); // one at once, then one every 0.45 s
        Assert.Equal(3, carrier.pizzaCapacity.Count);
        Assert.Equal(3, carrier.pickPoint.ChildCount);
        Assert.True(carrier.carringPizza);
        // The character's animation is chosen in a physics step, so one has to run before the
        // state is read.
        _floor.PhysicsSteps(1);
        Assert.Equal(playerController.CarringPizza, _floor.Controller.myAnimations.GetCurrentAnimatorStateInfo(0).Name);

        _floor.StandAt(Zone("till"), frames: 1);
        Assert.False(carrier.cashArrow.ActiveSelf);
        // The first sale happens on entering; the other two follow during the second stepped next.
        Assert.Equal(1, carrier.cashPoint.ChildCount);
        _floor.Host.StepSeconds(1.0);
        Assert.Equal(0, carrier.pickPoint.ChildCount);
        Assert.Equal(3, carrier.cashCapacity.Count);
        Assert.False(carrier.carringPizza); // empty hands walk as empty hands again
        _floor.Host.StepSeconds(1.0);
        Assert.Equal(3, carrier.cashPoint.ChildCount); // nothing left to serve, nothing more paid
    }

    [Fact]
    public void Three_touches_empty_a_display_of_three_and_a_fourth_does_nothing()
    {
        var display = _floor.Display;
        var back = display.playerBack;
        Assert.Equal(3, display.pillsInShowcase.Length);
        // Keeps the object itself, since the checks below are about which pill moves to the front,
        // not only how many are left.
        var second = display.pillsInShowcase[1];
        _floor.Visit(Zone("display"));
        Assert.Same(second, display.pillsInShowcase[0]); // the later pills moved up front
        _floor.Visit(Zone("display"));
        _floor.Visit(Zone("display"));
        Assert.Empty(display.pillsInShowcase);
        Assert.Equal(3, back.ChildCount);
        Assert.All(back.Children, p => Assert.Equal(CarryTags.Pill, p.Tag));
        // The pills must also leave the display as children, not merely drop out of its array.
        Assert.Equal(0, display.Object.Children.Count(c => c.Name == "pill"));
        _floor.Visit(Zone("display"));
        Assert.Equal(3, back.ChildCount);
        Assert.Equal(0, _floor.Host.LogCount(ShowcaseController.FullBackLine)); // an empty display says nothing

        // Into the drop bin: all three let go at once and gone a second later.
        _floor.StandAt(Zone("drop"));
        Assert.Equal(0, back.ChildCount);
        // Released pills keep their tag but have no parent. ToList fixes the set now; a lazy query
        // would run again after the pills are gone and could pass on nothing.
        var dropped = _floor.Runtime.AllObjects().Where(o => o.Tag == CarryTags.Pill && o.Parent is null).ToList();
        Assert.Equal(3, dropped.Count);
        _floor.Host.StepSeconds(0.8);
        Assert.All(dropped, p => Assert.False(p.IsDestroyed));
        // Together with the 0.8 s above this makes 1.1 s, so the two checks close in on the
        // one-second delay from both sides.
        _floor.Host.StepSeconds(0.3);
        Assert.All(dropped, p => Assert.True(p.IsDestroyed));
    }

    [Fact]
    public void A_full_back_keeps_the_pills_on_display_and_says_so()
    {
        var display = _floor.Display;
        // Plain children without the pill tag fill the back too: the limit of three goes by child
        // count.
        for (int i = 0; i < 3; i++) display.playerBack.CreateChild("parcel");
        _floor.Visit(Zone("display"));
        Assert.Equal(1, _floor.Host.LogCount(ShowcaseController.FullBackLine));
        Assert.Equal(3, display.pillsInShowcase.Length);
        Assert.Equal(3, display.playerBack.ChildCount);
    }

    [Fact]
    public void Only_the_player_takes_pills_and_only_pills_are_dropped()
    {
        var display = _floor.Display;
        var stranger = _floor.Stranger("Untagged", Zone("display") + new Vector3(0, 1, 0));
        _floor.Host.Step(3);
        Assert.Equal(3, display.pillsInShowcase.Length);

        var parcel = _floor.Stranger("Untagged", Zone("drop") + new Vector3(0, 1, 0));
        // Shares the drop zone with the parcel and differs from it in the tag, so the tag decides
        // which of them is destroyed. The 1.2 s below outlast the delay.
        var pill = _floor.Stranger(CarryTags.Pill, Zone("drop") + new Vector3(0.5f, 1, 0));
        _floor.Host.StepSeconds(1.2);
        Assert.False(parcel.IsDestroyed);
        Assert.True(pill.IsDestroyed);
        Assert.False(stranger.IsDestroyed);
    }
}
