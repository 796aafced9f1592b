using Tierbound.Engine;

namespace Tierbound.Game.behaviours;

/// <summary>Advertising hook on shown and hidden objects; the game shows no advertising, so both handlers are empty.</summary>
public sealed class showAd : Behaviour
{
    protected override void OnEnabled() { }

    protected override void OnDisabled() { }
}
