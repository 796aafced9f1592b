/*
 * Turns the text of a binding path into an InputControl whose Read delegate samples InputState
 * whenever it is called. Resolve splits the text into device and control, matches both without
 * regard to case, and hands over to a method for that kind of device. Those methods build the
 * result through Scalar or Vector, so a reading has the same Vector2 form for a key, a trigger or
 * a stick. An unknown name gives null instead of an exception, and InputActionMap.AddBinding turns
 * that null into a warning.
 */
using System.Numerics;

namespace Tierbound.Engine.Input.Actions;

/// <summary>
/// Turns binding paths into controls: "&lt;Keyboard&gt;/w", "&lt;Keyboard&gt;/leftShift", "&lt;Mouse&gt;/leftButton",
/// "&lt;Mouse&gt;/position", "&lt;Mouse&gt;/delta", "&lt;Mouse&gt;/scroll", "&lt;Gamepad&gt;/leftStick", "&lt;Gamepad&gt;/leftStick/x",
/// "&lt;Gamepad&gt;/buttonSouth", "&lt;Gamepad&gt;/dpad", "&lt;Pointer&gt;/press", "&lt;Pointer&gt;/position".
/// </summary>
internal static class InputControlPaths
{
    public static InputControl? Resolve(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path[0] != '<') return null;
        int close = path.IndexOf('>');
        // The length test must precede the index: a path that ends at its closing bracket gives
        // null instead of reading past the end.
        if (close < 0 || close + 1 >= path.Length || path[close + 1] != '/') return null;
        // With Gamepad in the brackets, the closing one is at index 8, so the device is characters
        // 1 to 7 and the control starts at 10, past the slash.
        string device = path[1..close];
        // Invariant lowercasing keeps matching independent of the system culture; the case labels
        // below must therefore be written in lowercase.
        string control = path[(close + 2)..].ToLowerInvariant();
        return device.ToLowerInvariant() switch
        {
            "keyboard" => Keyboard(path, control),
            "mouse" => Mouse(path, control),
            "gamepad" => Gamepad(path, control),
            "pointer" or "touchscreen" => Pointer(path, device.ToLowerInvariant() == "pointer" ? "Pointer" : "Touchscreen", control),
            _ => null,
        };
    }

    private static InputControl? Keyboard(string path, string control)
    {
        if (control == "anykey") return Scalar(path, "Keyboard", s => s.AnyKey ? 1f : 0f);
        // The name is parsed here and the lambda captures the resulting key, so reads do no text
        // work.
        if (!KeyNames.TryParse(control, out var key)) return null;
        return Scalar(path, "Keyboard", s => s.GetKey(key) ? 1f : 0f);
    }

    /// <summary>
    /// The wheel supplies one number: scroll carries it in Y with X at 0, while scroll/y delivers
    /// it as a scalar.
    /// </summary>
    private static InputControl? Mouse(string path, string control) => control switch
    {
        "leftbutton" => Scalar(path, "Mouse", s => s.GetMouseButton(0) ? 1f : 0f),
        "rightbutton" => Scalar(path, "Mouse", s => s.GetMouseButton(1) ? 1f : 0f),
        "middlebutton" => Scalar(path, "Mouse", s => s.GetMouseButton(2) ? 1f : 0f),
        "position" => Vector(path, "Mouse", s => s.MousePosition),
        "position/x" => Scalar(path, "Mouse", s => s.MousePosition.X),
        "position/y" => Scalar(path, "Mouse", s => s.MousePosition.Y),
        "delta" => Vector(path, "Mouse", s => s.MouseDelta),
        "delta/x" => Scalar(path, "Mouse", s => s.MouseDelta.X),
        "delta/y" => Scalar(path, "Mouse", s => s.MouseDelta.Y),
        "scroll" => Vector(path, "Mouse", s => new Vector2(0f, s.MouseScrollDelta)),
        "scroll/y" => Scalar(path, "Mouse", s => s.MouseScrollDelta),
        _ => null,
    };

    /// <summary>
    /// Both devices read the same pointer state; the device name still matters because
    /// InputActionAsset.Admits compares it with the set's device filter.
    /// </summary>
    private static InputControl? Pointer(string path, string device, string control) => control switch
    {
        "press" or "primarytouch/press" => Scalar(path, device, s => s.PointerHeld ? 1f : 0f),
        "position" or "primarytouch/position" => Vector(path, device, s => s.PointerPosition),
        _ => null,
    };

    private static InputControl? Gamepad(string path, string control)
    {
        // Splits at the first slash: leftstick/x gives stem leftstick and part x, and dpad gives a
        // null part.
        int slash = control.IndexOf('/');
        string stem = slash < 0 ? control : control[..slash];
        string? part = slash < 0 ? null : control[(slash + 1)..];
        Func<InputState, Vector2>? vector = stem switch
        {
            "leftstick" => s => s.LeftStick,
            "rightstick" => s => s.RightStick,
            "dpad" => s => Dpad(s),
            _ => null,
        };
        if (vector is not null)
        {
            // The four directions are one-sided and never negative: a Y of -0.6 reads as 0.6 for
            // down and 0 for up.
            return part switch
            {
                null => Vector(path, "Gamepad", vector),
                "x" => Scalar(path, "Gamepad", s => vector(s).X),
                "y" => Scalar(path, "Gamepad", s => vector(s).Y),
                "up" => Scalar(path, "Gamepad", s => MathF.Max(0f, vector(s).Y)),
                "down" => Scalar(path, "Gamepad", s => MathF.Max(0f, -vector(s).Y)),
                "left" => Scalar(path, "Gamepad", s => MathF.Max(0f, -vector(s).X)),
                "right" => Scalar(path, "Gamepad", s => MathF.Max(0f, vector(s).X)),
                _ => null,
            };
        }
        // Only sticks and the dpad have components, so buttonsouth/x resolves to nothing.
        if (part is not null) return null;
        // Nullable, so that null can mean "not a button" and let the stem go on to the trigger
        // names.
        GamepadButton? button = stem switch
        {
            "buttonsouth" or "a" or "cross" => GamepadButton.South,
            "buttoneast" or "b" or "circle" => GamepadButton.East,
            "buttonwest" or "x" or "square" => GamepadButton.West,
            "buttonnorth" or "y" or "triangle" => GamepadButton.North,
            "leftshoulder" => GamepadButton.LeftShoulder,
            "rightshoulder" => GamepadButton.RightShoulder,
            "start" => GamepadButton.Start,
            "select" => GamepadButton.Select,
            "leftstickpress" => GamepadButton.LeftStickPress,
            "rightstickpress" => GamepadButton.RightStickPress,
            _ => null,
        };
        if (button is { } b) return Scalar(path, "Gamepad", s => s.GetGamepadButton(b) ? 1f : 0f);
        // Triggers pass on their own reading, where buttons give just 0 or 1.
        return stem switch
        {
            "lefttrigger" => Scalar(path, "Gamepad", s => s.LeftTrigger),
            "righttrigger" => Scalar(path, "Gamepad", s => s.RightTrigger),
            _ => null,
        };
    }

    /// <summary>
    /// Opposite directions held together cancel to 0. Right with up gives (1, 1), which is not
    /// scaled to unit length.
    /// </summary>
    private static Vector2 Dpad(InputState s) => new(
        (s.GetGamepadButton(GamepadButton.DpadRight) ? 1f : 0f) - (s.GetGamepadButton(GamepadButton.DpadLeft) ? 1f : 0f),
        (s.GetGamepadButton(GamepadButton.DpadUp) ? 1f : 0f) - (s.GetGamepadButton(GamepadButton.DpadDown) ? 1f : 0f));

    /// <summary>
    /// The number goes in X even for a Y component: a mouse position/y of 300 reads as (300, 0).
    /// </summary>
    private static InputControl Scalar(string path, string device, Func<InputState, float> read) =>
        new(path, device, false, s => new Vector2(read(s), 0f));

    private static InputControl Vector(string path, string device, Func<InputState, Vector2> read) =>
        new(path, device, true, read);
}
