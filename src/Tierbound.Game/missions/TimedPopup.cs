using Tierbound.Engine;

namespace Tierbound.Game.missions;

/// <summary>A pop-up that hides itself a moment after it is shown, however it was shown and whatever the car does meanwhile.</summary>
public sealed class TimedPopup : Behaviour
{
    public float seconds = 1.2f;

    private float _shown;

    protected override void OnEnabled() => _shown = 0;

    protected override void OnFrame()
    {
        _shown += Time.DeltaTime;
        if (_shown >= seconds) Object.SetActive(false);
    }
}
