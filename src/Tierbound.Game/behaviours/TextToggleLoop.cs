using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Game.behaviours;

/// <summary>Blinks between two labels: one shown while <see cref="isOn"/>, the other while not, flipping every interval.</summary>
public sealed class TextToggleLoop : Behaviour
{
    public Label textOn = null!;
    public Label textOff = null!;
    public float toggleInterval = 1f;
    public bool isOn = true;

    protected override void OnStart() => StartRoutine(ToggleText());

    private IEnumerator ToggleText()
    {
        while (true)
        {
            textOn.Object.SetActive(isOn);
            textOff.Object.SetActive(!isOn);
            yield return Wait.Seconds(toggleInterval);
            isOn = !isOn;
        }
    }
}
