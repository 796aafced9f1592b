namespace Tierbound.Engine;

/// <summary>A control that runs its <see cref="onClick"/> handlers when clicked: pressed and released over it.</summary>
public sealed class Button : Selectable
{
    public Button() => onClick = new UiEvent(this);

    public UiEvent onClick { get; }

    /// <summary>Runs the click handlers as a pointer click would, if the button is interactable and shown (keyboard shortcuts, tests).</summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        onClick.Invoke();
        return true;
    }

    internal override void PointerClick() => Click();
}
