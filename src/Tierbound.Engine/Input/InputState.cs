using System.Numerics;

namespace Tierbound.Engine.Input;

/// <summary>
/// What the devices reported for this frame: the primary pointer, keys, mouse, gamepad, named axes
/// and input-action sets. The host (or an <see cref="IInputSource"/>) writes <see cref="Device"/>;
/// <see cref="BeginFrame"/> turns it into this frame's pressed / held / released snapshot, so every
/// behaviour in a frame sees the same input.
/// </summary>
public sealed class InputState
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";

    private readonly Runtime _runtime;
    private readonly bool[] _keys = new bool[KeyNames.TableSize];
    private readonly bool[] _keysDown = new bool[KeyNames.TableSize];
    private readonly bool[] _keysUp = new bool[KeyNames.TableSize];
    private readonly bool[] _buttons = new bool[DeviceState.MouseButtonCount];
    private readonly bool[] _buttonsDown = new bool[DeviceState.MouseButtonCount];
    private readonly bool[] _buttonsUp = new bool[DeviceState.MouseButtonCount];
    private readonly bool[] _pad;
    private readonly bool[] _padDown;
    private readonly bool[] _padUp;
    private readonly Dictionary<string, Func<float>> _axes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedNames = new(StringComparer.Ordinal);
    private readonly List<InputActionAsset> _actionSets = new();
    private readonly List<IVirtualStick> _virtualSticks = new();
    private TouchPoint[] _touches = Array.Empty<TouchPoint>();
    private Vector2 _lastMousePosition;
    private bool _anyKey, _anyKeyDown;

    internal InputState(Runtime runtime)
    {
        _runtime = runtime;
        _pad = new bool[Device.Pad.Length];
        _padDown = new bool[Device.Pad.Length];
        _padUp = new bool[Device.Pad.Length];
        DefineAxis(Horizontal, new[] { Key.A, Key.LeftArrow }, new[] { Key.D, Key.RightArrow }, () => LeftStick.X);
        DefineAxis(Vertical, new[] { Key.S, Key.DownArrow }, new[] { Key.W, Key.UpArrow }, () => LeftStick.Y);
        _axes[MouseX] = () => MouseDelta.X;
        _axes[MouseY] = () => MouseDelta.Y;
        _axes[MouseScrollWheel] = () => MouseScrollDelta;
    }

    /// <summary>Device state the host fills; read into the snapshot at the start of each frame.</summary>
    public DeviceState Device { get; } = new();

    /// <summary>Polled at the start of each frame, before the snapshot (a script, a recorded session).</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Makes a fresh <see cref="ScriptedInput"/> the source of this runtime's input.</summary>
    public ScriptedInput UseScriptedInput()
    {
        var script = new ScriptedInput();
        Source = script;
        return script;
    }

    // ---- primary pointer (first mouse button or first touch) ----

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer is down this frame (also in the frame of the press).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Pointer position in screen pixels, top-left origin.</summary>
    public Vector2 PointerPosition { get; private set; }

    // ---- mouse ----

    public Vector2 MousePosition { get; private set; }

    /// <summary>Mouse movement this frame in pixels, x to the right and y upward.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel movement this frame in notches, positive away from the user.</summary>
    public float MouseScrollDelta { get; private set; }

    /// <summary>Mouse button held: 0 left, 1 right, 2 middle.</summary>
    public bool GetMouseButton(int button) => (uint)button < _buttons.Length && _buttons[button];
    public bool GetMouseButtonDown(int button) => (uint)button < _buttons.Length && _buttonsDown[button];

    // ---- keys ----

    public bool GetKey(Key key) => (uint)key < KeyNames.TableSize && _keys[(int)key];
    public bool GetKeyDown(Key key) => (uint)key < KeyNames.TableSize && _keysDown[(int)key];
    public bool GetKeyUp(Key key) => (uint)key < KeyNames.TableSize && _keysUp[(int)key];

    /// <summary>Key held, by name ("r", "space", "left shift", "1"); an unknown name logs once and reads false.</summary>
    public bool GetKey(string name) => Named(name, out var key) && GetKey(key);
    public bool GetKeyDown(string name) => Named(name, out var key) && GetKeyDown(key);
    public bool GetKeyUp(string name) => Named(name, out var key) && GetKeyUp(key);

    public bool AnyKey => _anyKey;
    public bool AnyKeyDown => _anyKeyDown;

    // ---- gamepad and touch ----

    public Vector2 LeftStick { get; private set; }
    public Vector2 RightStick { get; private set; }
    public float LeftTrigger { get; private set; }
    public float RightTrigger { get; private set; }

    public bool GetGamepadButton(GamepadButton b) => (uint)b < (uint)_pad.Length && _pad[(int)b];
    public bool GetGamepadButtonDown(GamepadButton b) => (uint)b < (uint)_pad.Length && _padDown[(int)b];
    public bool GetGamepadButtonUp(GamepadButton b) => (uint)b < (uint)_pad.Length && _padUp[(int)b];

    public int TouchCount => _touches.Length;

    // ---- named axes ----

    /// <summary>
    /// A named axis, −1..1 for key axes: "Horizontal" (A/D, arrows, left stick x), "Vertical" (S/W, arrows,
    /// left stick y), "Mouse X", "Mouse Y" (pixels this frame), "Mouse ScrollWheel" (notches this frame).
    /// There is no smoothing. An unknown name logs once and reads 0.
    /// </summary>
    public float GetAxis(string name)
    {
        if (_axes.TryGetValue(name, out var read)) return read();
        ReportOnce("axis", name);
        return 0f;
    }

    /// <summary>Adds or replaces a key axis: −1 while a negative key is held, +1 for a positive key, 0 for both or neither.</summary>
    public void DefineAxis(string name, Key[] negative, Key[] positive) => DefineAxis(name, negative, positive, null);

    private void DefineAxis(string name, Key[] negative, Key[] positive, Func<float>? analog)
    {
        var neg = (Key[])negative.Clone();
        var pos = (Key[])positive.Clone();
        _axes[name] = () =>
        {
            float v = (AnyHeld(pos) ? 1f : 0f) - (AnyHeld(neg) ? 1f : 0f);
            if (analog is not null) v += analog();
            return Math.Clamp(v, -1f, 1f);
        };
    }

    private bool AnyHeld(Key[] keys)
    {
        foreach (var k in keys)
            if (GetKey(k)) return true;
        return false;
    }

    // ---- virtual sticks ----

    /// <summary>Adds a stand-in for a gamepad stick (keys, an on-screen stick); adding it twice keeps one.</summary>
    public void AddVirtualStick(IVirtualStick stick)
    {
        if (!_virtualSticks.Contains(stick)) _virtualSticks.Add(stick);
    }

    public void RemoveVirtualStick(IVirtualStick stick) => _virtualSticks.Remove(stick);

    public IReadOnlyList<IVirtualStick> VirtualSticks => _virtualSticks;

    private void ApplyVirtualSticks()
    {
        foreach (var stick in _virtualSticks.ToArray())
        {
            Vector2 v;
            try
            {
                v = ClampStick(stick.Read(this));
            }
            catch (Exception e) when (_runtime.Contain(e, stick, "virtual stick"))
            {
                continue;
            }
            // The largest deflection wins, so a held key and a resting gamepad never cancel out.
            if (stick.Stick == GamepadStick.Left) { if (v.LengthSquared() > LeftStick.LengthSquared()) LeftStick = v; }
            else if (v.LengthSquared() > RightStick.LengthSquared()) RightStick = v;
        }
    }

    // ---- input-action sets ----

    /// <summary>Builds an input-action set from its JSON description; see <see cref="InputActionSetDescription"/>.</summary>
    public InputActionAsset CreateActionSet(string json) => CreateActionSet(InputActionSetDescription.FromJson(json));

    public InputActionAsset CreateActionSet(InputActionSetDescription description)
    {
        var asset = new InputActionAsset(this, description);
        _actionSets.Add(asset);
        return asset;
    }

    internal void Forget(InputActionAsset asset) => _actionSets.Remove(asset);

    private readonly GamepadAliases _aliases = new();

    /// <summary>From the next frame on, the pad button also presses <paramref name="key"/>.</summary>
    public void AliasGamepadButton(GamepadButton button, Key key) => _aliases.Add(button, key);

    /// <summary>From the next frame on, the pad button also presses mouse button <paramref name="mouseButton"/>.</summary>
    public void AliasGamepadButton(GamepadButton button, int mouseButton) => _aliases.Add(button, mouseButton);

    public void ClearGamepadAliases() => _aliases.Clear();

    internal EngineLog Log => _runtime.Log;
    internal double Now => _runtime.Time.RealTimeSinceStart;

    /// <summary>A failing listener must not stop the frame: an exception filter for the runtime's one failure policy.</summary>
    internal bool ContainListenerFailure(InputAction action, Exception e) => _runtime.Contain(e, action, $"listener of input action {action.Name}");

    // ---- the frame ----

    /// <summary>Frame step 1: poll the source, take this frame's snapshot, then update the action sets.</summary>
    internal void BeginFrame()
    {
        var d = Device;
        if (Source is { } source)
        {
            try
            {
                source.Poll(d);
            }
            catch (Exception e) when (_runtime.Contain(e, source, "input source"))
            {
            }
        }

        Array.Copy(d.Keys, _keys, _keys.Length);
        Array.Copy(d.KeysWentDown, _keysDown, _keysDown.Length);
        Array.Copy(d.KeysWentUp, _keysUp, _keysUp.Length);
        Array.Copy(d.Buttons, _buttons, _buttons.Length);
        Array.Copy(d.ButtonsWentDown, _buttonsDown, _buttonsDown.Length);
        Array.Copy(d.ButtonsWentUp, _buttonsUp, _buttonsUp.Length);
        Array.Copy(d.Pad, _pad, _pad.Length);
        Array.Copy(d.PadWentDown, _padDown, _padDown.Length);
        Array.Copy(d.PadWentUp, _padUp, _padUp.Length);
        if (!_aliases.IsEmpty)
            _aliases.Apply(_pad, _padDown, _padUp, _keys, _keysDown, _keysUp, _buttons, _buttonsDown, _buttonsUp);
        _anyKey = Array.IndexOf(_keys, true) >= 0 || Array.IndexOf(_buttons, true) >= 0;
        _anyKeyDown = Array.IndexOf(_keysDown, true) >= 0 || Array.IndexOf(_buttonsDown, true) >= 0;

        PointerPressed = d.PointerWentDown;
        PointerReleased = d.PointerWentUp;
        PointerHeld = d.PointerHeld;
        PointerPosition = d.PrimaryPosition;

        var mouse = d.MousePosition;
        var moved = mouse - _lastMousePosition + d.Motion;
        _lastMousePosition = mouse;
        MousePosition = mouse;
        MouseDelta = new Vector2(moved.X, -moved.Y); // screen y grows downward; the axis grows upward
        MouseScrollDelta = d.Wheel;

        LeftStick = ClampStick(d.LeftStick);
        RightStick = ClampStick(d.RightStick);
        LeftTrigger = Math.Clamp(d.LeftTrigger, 0f, 1f);
        RightTrigger = Math.Clamp(d.RightTrigger, 0f, 1f);
        _touches = d.Touches.Count == 0 ? Array.Empty<TouchPoint>() : d.Touches.ToArray();

        d.ClearEdges();
        if (_virtualSticks.Count > 0) ApplyVirtualSticks();

        if (_actionSets.Count > 0)
            foreach (var asset in _actionSets.ToArray()) asset.Update();
    }

    private static Vector2 ClampStick(Vector2 v)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) return Vector2.Zero;
        float len = v.Length();
        return len > 1f ? v / len : v;
    }

    private bool Named(string name, out Key key)
    {
        if (KeyNames.TryParse(name, out key)) return true;
        ReportOnce("key", name);
        return false;
    }

    private void ReportOnce(string what, string name)
    {
        if (_reportedNames.Add(what + ":" + name)) _runtime.Log.Warning($"unknown input {what} name \"{name}\"; it reads as not pressed");
    }
}
