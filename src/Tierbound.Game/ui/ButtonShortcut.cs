using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>
/// A key and a pad button that press a HUD button in a scene whose play keeps the arrows and the
/// stick for itself, so the focus path cannot reach the button during play. The press goes
/// through the button as a click would, only while a click could reach it (shown, interactable,
/// on top), so a pop-up over it or its own rules still hold.
/// </summary>
public sealed class ButtonShortcut : Behaviour
{
    public Button Target = null!;
    public Key Key;
    public GamepadButton PadButton;

    /// <summary>Puts a shortcut on a button.</summary>
    public static ButtonShortcut On(Button button, Key key, GamepadButton padButton)
    {
        var shortcut = button.Object.AddComponent<ButtonShortcut>();
        (shortcut.Target, shortcut.Key, shortcut.PadButton) = (button, key, padButton);
        return shortcut;
    }

    protected override void OnFrame()
    {
        if (!Input.GetKeyDown(Key) && !Input.GetGamepadButtonDown(PadButton)) return;
        if (Target is { IsInteractable: true } && Runtime.Ui.ControlAt(Target.Element.GetScreenRect().Center) == Target) Target.Click();
    }
}
