using System.Numerics;

namespace Tierbound.Engine.Input.Actions;

/// <summary>A control a binding path names, read from this frame's input snapshot.</summary>
internal sealed class InputControl
{
    public InputControl(string path, string device, bool isVector, Func<InputState, Vector2> read)
    {
        Path = path;
        Device = device;
        IsVector = isVector;
        Read = read;
    }

    public string Path { get; }

    /// <summary>Device layout name: Keyboard, Mouse, Gamepad, Pointer or Touchscreen.</summary>
    public string Device { get; }

    /// <summary>Two-component control (stick, position); otherwise the value is in X.</summary>
    public bool IsVector { get; }

    public Func<InputState, Vector2> Read { get; }
}
