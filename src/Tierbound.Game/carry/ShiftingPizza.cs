using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>
/// Sits on the carry character and stacks what the stations hand over: goods (pizzas, packings,
/// packed pizzas) on the pick point, cash on the cash point, each item a little higher than the
/// last. Taking goods raises the flag that chooses the carrying animations.
/// </summary>
public sealed class ShiftingPizza : Behaviour
{
    public const string PackingPlacing = "packingPlacing";
    public const string CashCollect = "cash Collect";

    /// <summary>How much higher each next item of a stack is placed.</summary>
    public const float StackStep = 0.005f;

    public SceneObject pickPoint = null!;
    public SceneObject cashPoint = null!;
    public SceneObject cashArrow = null!;
    public float upPosition;
    public float cashUpPosition;
    public List<Animator> pizzaCapacity = new();
    public List<Animator> packingCapacity = new();
    public List<Animator> packPizzaCapacity = new();
    public List<Animator> cashCapacity = new();
    public bool carringPizza;

    public void takePizza(Animator nPizza)
    {
        carringPizza = true;
        Stack(nPizza, pickPoint, ref upPosition, takeOrientation: true, state: null);
        pizzaCapacity.Add(nPizza);
    }

    public void takePacking(Animator nPizza)
    {
        carringPizza = true;
        Stack(nPizza, pickPoint, ref upPosition, takeOrientation: true, state: null);
        packingCapacity.Add(nPizza);
    }

    public void takePackPizza(Animator nPizza)
    {
        carringPizza = true;
        Stack(nPizza, pickPoint, ref upPosition, takeOrientation: false, state: PackingPlacing);
        packPizzaCapacity.Add(nPizza);
    }

    public void takeCash(Animator nPizza)
    {
        Stack(nPizza, cashPoint, ref cashUpPosition, takeOrientation: true, state: CashCollect);
        cashCapacity.Add(nPizza);
    }

    public void cashTutorialStart() => cashArrow.SetActive(true);

    public void cashTutorialEnd() => cashArrow.SetActive(false);

    private static void Stack(Animator item, SceneObject point, ref float height, bool takeOrientation, string? state)
    {
        var t = item.Transform;
        t.Position = point.Transform.Position + new Vector3(0, height, 0);
        if (takeOrientation) t.Rotation = point.Transform.Rotation;
        item.Object.SetParent(point, keepWorld: true);
        if (state is not null) item.Play(state);
        height += StackStep;
    }
}
