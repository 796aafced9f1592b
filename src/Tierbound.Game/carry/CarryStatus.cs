using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>The HUD lines that say how much cash the shift has made, how many pills ride on its back and how fast it walks.</summary>
public sealed class CarryStatus : Behaviour
{
    public Label label = null!;
    public ShiftingPizza carrier = null!;
    public SceneObject playerBack = null!;
    public int capacity = 3;
    public Label speedLabel = null!;
    public playerController walker = null!;
    /// <summary>The shift whose cash is shown; without one, the notes in hand are counted.</summary>
    public CarryShift? shift;

    private int _cash = -1, _pills = -1;
    private float _speed = -1;

    protected override void OnLateFrame()
    {
        int cash = shift?.cash ?? carrier.cashPoint.ChildCount, pills = playerBack.ChildCount;
        if (cash != _cash || pills != _pills)
        {
            (_cash, _pills) = (cash, pills);
            label.Text = CarryTexts.Carrying(cash, pills, capacity);
        }
        if (walker.moveSpeed != _speed)
        {
            _speed = walker.moveSpeed;
            speedLabel.Text = CarryTexts.Speed(_speed);
        }
    }
}
