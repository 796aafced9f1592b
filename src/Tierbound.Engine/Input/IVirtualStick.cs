using System.Numerics;

namespace Tierbound.Engine.Input;

/// <summary>
/// Something that emulates a gamepad stick (keys, an on-screen stick). Registered sticks are read
/// at frame step 1, right after the device snapshot; the largest deflection among the real stick
/// and its stand-ins is the stick's value for the frame, so bindings such as
/// "&lt;Gamepad&gt;/leftStick" cannot tell them apart.
/// </summary>
public interface IVirtualStick
{
    GamepadStick Stick { get; }

    /// <summary>This frame's deflection, at most 1 long, from the snapshot just taken.</summary>
    Vector2 Read(InputState input);
}
