using Tierbound.Engine;

namespace Tierbound.Game.extras;

/// <summary>The back press of the hub and every side scene: Esc, or the pad's B.</summary>
public static class BackPress
{
    public static bool WentDown(InputState input) => input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East);
}
