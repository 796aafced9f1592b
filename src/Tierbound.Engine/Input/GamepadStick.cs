namespace Tierbound.Engine.Input;

/// <summary>Which stick of the gamepad a virtual stick stands in for.</summary>
public enum GamepadStick
{
    Left,
    Right,
}
