using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The HUD line that says how much cash the character holds and how many pills ride on its back.</summary>
public sealed class CarryStatus : Behaviour
{
    public Label label = null!;
    public ShiftingPizza carrier = null!;
    public SceneObject playerBack = null!;
    public int capacity = 3;

    private int _cash = -1, _pills = -1;

    protected override void OnLateFrame()
    {
        int cash = carrier.cashPoint.ChildCount, pills = playerBack.ChildCount;
        if (cash == _cash && pills == _pills) return;
        (_cash, _pills) = (cash, pills);
        label.Text = CarryTexts.Carrying(cash, pills, capacity);
    }
}
