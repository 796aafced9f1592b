using System.Numerics;

namespace Tierbound.Engine.Input;

/// <summary>
/// The device-facing side of input: what the host (or a script) says the devices are doing now.
/// Changes made through the Set methods also remember that a key or button went down or up, so a
/// press and release between two frames still shows as pressed and released in the next frame.
/// </summary>
public sealed class DeviceState
{
    public const int MouseButtonCount = 3;
    private static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    internal readonly bool[] Keys = new bool[KeyNames.TableSize];
    internal readonly bool[] KeysWentDown = new bool[KeyNames.TableSize];
    internal readonly bool[] KeysWentUp = new bool[KeyNames.TableSize];
    internal readonly bool[] Buttons = new bool[MouseButtonCount];
    internal readonly bool[] ButtonsWentDown = new bool[MouseButtonCount];
    internal readonly bool[] ButtonsWentUp = new bool[MouseButtonCount];
    internal readonly bool[] Pad = new bool[GamepadButtonCount];
    internal readonly bool[] PadWentDown = new bool[GamepadButtonCount];
    internal readonly bool[] PadWentUp = new bool[GamepadButtonCount];
    private readonly List<TouchPoint> _touches = new();

    internal bool PointerHeld;
    internal bool PointerWentDown;
    internal bool PointerWentUp;
    internal Vector2 Motion;
    internal float Wheel;

    /// <summary>Mouse position in screen pixels, top-left origin.</summary>
    public Vector2 MousePosition { get; set; }

    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }

    public IReadOnlyList<TouchPoint> Touches => _touches;

    public bool IsKeyDown(Key key) => InRange(key) && Keys[(int)key];
    public bool IsMouseButtonDown(int button) => (uint)button < MouseButtonCount && Buttons[button];
    public bool IsGamepadButtonDown(GamepadButton button) => (uint)button < (uint)GamepadButtonCount && Pad[(int)button];

    public void SetKey(Key key, bool down)
    {
        if (!InRange(key) || Keys[(int)key] == down) return;
        Keys[(int)key] = down;
        (down ? KeysWentDown : KeysWentUp)[(int)key] = true;
    }

    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button >= MouseButtonCount || Buttons[button] == down) return;
        Buttons[button] = down;
        (down ? ButtonsWentDown : ButtonsWentUp)[button] = true;
        if (button == 0) RefreshPointer();
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        int i = (int)button;
        if ((uint)i >= (uint)GamepadButtonCount || Pad[i] == down) return;
        Pad[i] = down;
        (down ? PadWentDown : PadWentUp)[i] = true;
    }

    /// <summary>Relative mouse motion in pixels (for a captured cursor), added to the position change of the frame.</summary>
    public void AddMouseMotion(Vector2 pixels) => Motion += pixels;

    /// <summary>Wheel movement in notches, positive away from the user; summed until the next frame.</summary>
    public void AddWheel(float notches)
    {
        if (float.IsFinite(notches)) Wheel += notches;
    }

    /// <summary>Puts a finger down or moves it.</summary>
    public void SetTouch(int id, Vector2 position)
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].Id != id) continue;
            _touches[i] = new TouchPoint(id, position);
            return;
        }
        _touches.Add(new TouchPoint(id, position));
        RefreshPointer();
    }

    public void EndTouch(int id)
    {
        if (_touches.RemoveAll(t => t.Id == id) > 0) RefreshPointer();
    }

    /// <summary>The primary pointer is the first mouse button or, failing that, the first touch.</summary>
    internal Vector2 PrimaryPosition => !Buttons[0] && _touches.Count > 0 ? _touches[0].Position : MousePosition;

    private void RefreshPointer()
    {
        bool held = Buttons[0] || _touches.Count > 0;
        if (held == PointerHeld) return;
        PointerHeld = held;
        if (held) PointerWentDown = true;
        else PointerWentUp = true;
    }

    internal void ClearEdges()
    {
        Array.Clear(KeysWentDown);
        Array.Clear(KeysWentUp);
        Array.Clear(ButtonsWentDown);
        Array.Clear(ButtonsWentUp);
        Array.Clear(PadWentDown);
        Array.Clear(PadWentUp);
        PointerWentDown = PointerWentUp = false;
        Motion = Vector2.Zero;
        Wheel = 0f;
    }

    private static bool InRange(Key key) => (uint)key < KeyNames.TableSize;
}
