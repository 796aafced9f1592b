using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>
/// A cash reward: pressed once, its button locks and a burst of cash items flies from a start point
/// to an end point; each one that lands adds its worth to the shift's cash.
/// </summary>
public sealed class CashFlow : Behaviour
{
    private const float Gap = 0.1f;

    public SceneObject startingPoint = null!;
    public SceneObject Endingpoint = null!;
    public ObjectTemplate animatedCashPrefab = null!;
    public int nocashToSpwn = 5;
    public float Animspeed = 1.0f;
    public Button button = null!;
    /// <summary>Where each landed note's cash goes, and how much it is worth.</summary>
    public CarryShift? shift;
    public int cashPerNote = 5;

    protected override void OnEnabled() => button = GetComponent<Button>()!;

    public void getNedleRotation()
    {
        button.Interactable = false;
        StartRoutine(Burst());
    }

    private IEnumerator Burst()
    {
        yield return Wait.Seconds(Gap);
        for (int i = 0; i <= nocashToSpwn; i++)
        {
            var cash = Instantiate(animatedCashPrefab, startingPoint);
            cash.SetActive(true);
            Runtime.Tweens.Move(cash.Transform, Endingpoint.Transform.Position, Animspeed, Ease.OutBack)
                .OnComplete(() =>
                {
                    Destroy(cash);
                    shift?.AddCash(cashPerNote);
                });
            yield return Wait.Seconds(Gap);
        }
    }
}
