using Tierbound.Engine;

namespace Tierbound.Game.behaviours;

/// <summary>A coin animation that switches itself off two seconds after it is set going.</summary>
public sealed class autoOffAnimation : Behaviour
{
    private const float OnSeconds = 2f;

    public SceneObject coinAnimation = null!;

    public void coinActivation() => CallLater(nameof(coinActivationOff), OnSeconds);

    public void coinActivationOff() => coinAnimation.SetActive(false);
}
