using System.Numerics;
using Raylib_cs;
using EngineGamepadButton = Tierbound.Engine.Input.GamepadButton;
using RaylibGamepadButton = Raylib_cs.GamepadButton;

namespace Tierbound.Desktop.Devices;

/// <summary>
/// Copies what raylib saw this frame (mouse, touch, keyboard, gamepad 0) into the engine's device
/// state, before the runtime's tick takes its snapshot. A press and release inside one frame is
/// passed on as both (mouse buttons through <see cref="MouseButtonEvents"/>, keys through raylib's
/// press queue), and so is a release and new press of a held key, so a quick tap is never lost.
/// </summary>
internal sealed class DeviceFeed
{
    private const float StickDeadZone = 0.12f;

    private static readonly (RaylibGamepadButton Raylib, EngineGamepadButton Engine)[] PadButtons =
    [
        (RaylibGamepadButton.RightFaceDown, EngineGamepadButton.South), (RaylibGamepadButton.RightFaceRight, EngineGamepadButton.East),
        (RaylibGamepadButton.RightFaceLeft, EngineGamepadButton.West), (RaylibGamepadButton.RightFaceUp, EngineGamepadButton.North),
        (RaylibGamepadButton.LeftTrigger1, EngineGamepadButton.LeftShoulder), (RaylibGamepadButton.RightTrigger1, EngineGamepadButton.RightShoulder),
        (RaylibGamepadButton.MiddleRight, EngineGamepadButton.Start), (RaylibGamepadButton.MiddleLeft, EngineGamepadButton.Select),
        (RaylibGamepadButton.LeftThumb, EngineGamepadButton.LeftStickPress), (RaylibGamepadButton.RightThumb, EngineGamepadButton.RightStickPress),
        (RaylibGamepadButton.LeftFaceUp, EngineGamepadButton.DpadUp), (RaylibGamepadButton.LeftFaceDown, EngineGamepadButton.DpadDown),
        (RaylibGamepadButton.LeftFaceLeft, EngineGamepadButton.DpadLeft), (RaylibGamepadButton.LeftFaceRight, EngineGamepadButton.DpadRight),
    ];

    private readonly HashSet<int> _touchIds = new();
    private readonly HashSet<int> _seen = new();
    private readonly HashSet<int> _pressed = new();

    /// <summary>Whether a key went down since the previous frame, even if it is already up again.</summary>
    public bool WentDown(KeyboardKey key) => _pressed.Contains((int)key) || Raylib.IsKeyPressed(key);

    public void Feed(DeviceState device) => Read(device, consume: true);

    /// <summary>
    /// Reads the devices once into a scratch state, taking nothing from raylib's queues: the first
    /// reading pays for the native calls' stubs and the key tables, which the window's start-up can
    /// pay while the first scene is rehearsed rather than the first frame.
    /// </summary>
    public void WarmUp()
    {
        Read(new DeviceState(), consume: false);
        _touchIds.Clear();
        _seen.Clear();
    }

    private void Read(DeviceState device, bool consume)
    {
        // Raylib reports the mouse in window units; the engine's screen is the drawable in pixels.
        float sx = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        float sy = Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight());
        var scale = new Vector2(sx, sy);
        var mouse = Raylib.GetMousePosition() * scale;
        device.MousePosition = mouse;
        device.AddWheel(Raylib.GetMouseWheelMove());
        if (consume)
        {
            for (int b = 0; b < DeviceState.MouseButtonCount; b++)
                Button(device, b, (MouseButton)b);
            MouseButtonEvents.Clear();
        }

        FeedTouches(device, mouse, scale);

        // The press queue keeps keys that went down and up again before this frame looked.
        _pressed.Clear();
        if (consume)
            for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _pressed.Add(k);
        foreach (var (raylibKey, key) in KeyMap.Pairs)
        {
            bool down = Raylib.IsKeyDown(raylibKey);
            if (!down && WentDown(raylibKey)) device.SetKey(key, true);
            // Held, let go and pressed again before this frame looked: raylib sees no change, but
            // its queue has the new press.
            else if (down && device.IsKeyDown(key) && _pressed.Contains((int)raylibKey)) device.SetKey(key, false);
            device.SetKey(key, down);
        }

        FeedGamepad(device);
    }

    private static void Button(DeviceState device, int index, MouseButton button)
    {
        bool down = Raylib.IsMouseButtonDown(button);
        if (MouseButtonEvents.Installed) MouseButtonEvents.Replay(index, device);
        else if (!down && Raylib.IsMouseButtonPressed(button)) device.SetMouseButton(index, true);
        device.SetMouseButton(index, down);
    }

    // On a desktop raylib mirrors the left mouse button as touch 0; that one is the mouse, not a finger.
    private void FeedTouches(DeviceState device, Vector2 mouse, Vector2 scale)
    {
        _seen.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            var p = Raylib.GetTouchPosition(i) * scale;
            if (count == 1 && Raylib.IsMouseButtonDown(MouseButton.Left) && Vector2.DistanceSquared(p, mouse) < 1f) continue;
            _seen.Add(id);
            _touchIds.Add(id);
            device.SetTouch(id, p);
        }
        _touchIds.RemoveWhere(id =>
        {
            if (_seen.Contains(id)) return false;
            device.EndTouch(id);
            return true;
        });
    }

    private static void FeedGamepad(DeviceState device)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            device.LeftStick = device.RightStick = Vector2.Zero;
            device.LeftTrigger = device.RightTrigger = 0f;
            foreach (var (_, b) in PadButtons) device.SetGamepadButton(b, false);
            return;
        }
        // Sticks report y downward; the engine's stick y grows upward.
        device.LeftStick = DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
        device.RightStick = DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
        device.LeftTrigger = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        device.RightTrigger = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f;
        foreach (var (raylibButton, button) in PadButtons)
        {
            bool down = Raylib.IsGamepadButtonDown(0, raylibButton);
            if (!down && Raylib.IsGamepadButtonPressed(0, raylibButton)) device.SetGamepadButton(button, true);
            device.SetGamepadButton(button, down);
        }
    }

    private static Vector2 DeadZone(Vector2 v) => v.LengthSquared() < StickDeadZone * StickDeadZone ? Vector2.Zero : v;
}
