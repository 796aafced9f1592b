using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>
/// What the arena asks of the input and physics while it is open: a gamepad's A button jumps and its
/// shoulders fire (through the input model, as the keys and mouse buttons the robot reads), and laser
/// rays pass through pick-up zones. Both are put back when the arena closes.
/// </summary>
public sealed class ArenaControls : Behaviour
{
    public const int RobotLayer = 10;

    private bool _raysHitTriggers;

    protected override void OnEnabled()
    {
        Input.AliasGamepadButton(GamepadButton.South, Key.Space);
        Input.AliasGamepadButton(GamepadButton.RightShoulder, mouseButton: 0);
        Input.AliasGamepadButton(GamepadButton.LeftShoulder, mouseButton: 1);
        Input.AliasGamepadButton(GamepadButton.West, Key.R);
        Input.AliasGamepadButton(GamepadButton.DpadLeft, Key.Alpha1);
        Input.AliasGamepadButton(GamepadButton.DpadRight, Key.Alpha2);
        Input.AliasGamepadButton(GamepadButton.DpadDown, Key.Alpha0);
        _raysHitTriggers = Physics.QueriesHitTriggers;
        Physics.QueriesHitTriggers = false;
    }

    protected override void OnDisabled()
    {
        Input.ClearGamepadAliases();
        Physics.QueriesHitTriggers = _raysHitTriggers;
    }
}
