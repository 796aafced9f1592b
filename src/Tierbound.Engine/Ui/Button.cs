namespace Tierbound.Engine.Ui;

/// <summary>A control that runs its <see cref="onClick"/> handlers when clicked: pressed and released over it.</summary>
public sealed class Button : Selectable
{
    public Button() => onClick = new UiEvent(this);

    public UiEvent onClick { get; }

    /// <summary>
    /// Runs the click handlers as a pointer click would, if the button is interactable and shown
    /// (keyboard shortcuts, tests). A click is one player action: whatever its handlers store
    /// becomes durable together, or not at all.
    /// </summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        using var action = Runtime.Prefs.BeginTransaction();
        onClick.Invoke();
        action.Commit();
        return true;
    }

    internal override void PointerClick() => Click();
}
