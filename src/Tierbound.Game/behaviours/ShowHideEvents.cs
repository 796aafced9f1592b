using Tierbound.Engine;

namespace Tierbound.Game.behaviours;

/// <summary>Runs scene-authored call lists each time its object is shown and each time it is hidden.</summary>
public sealed class ShowHideEvents : Behaviour
{
    public UiEvent onShowEvents = new();
    public UiEvent onHideEvents = new();

    protected override void OnEnabled() => onShowEvents.Invoke();

    protected override void OnDisabled() => onHideEvents.Invoke();
}
