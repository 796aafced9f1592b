using System.Numerics;

namespace Tierbound.Engine.Input;

/// <summary>
/// Input for tests and automation: changes queued at frame boundaries. Each change goes into the
/// frame being written (the next frame, unless <see cref="Wait"/> moved on) and is applied when the
/// runtime polls its input at the start of that frame, so "press, tick, release, tick" reads the way
/// a player would do it.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<List<Action<DeviceState>>> _frames = new();
    private int _cursor;

    /// <summary>Frames that still have queued changes.</summary>
    public int PendingFrames => _frames.Count;

    /// <summary>Later changes land <paramref name="frames"/> frames later than the frame being written now.</summary>
    public ScriptedInput Wait(int frames = 1)
    {
        _cursor += Math.Max(0, frames);
        return this;
    }

    public ScriptedInput MovePointer(Vector2 position) => Add(d => d.MousePosition = position);
    public ScriptedInput PointerDown() => Add(d => d.SetMouseButton(0, true));
    public ScriptedInput PointerUp() => Add(d => d.SetMouseButton(0, false));
    public ScriptedInput MouseButton(int button, bool down) => Add(d => d.SetMouseButton(button, down));
    public ScriptedInput Scroll(float notches) => Add(d => d.AddWheel(notches));
    public ScriptedInput KeyDown(Key key) => Add(d => d.SetKey(key, true));
    public ScriptedInput KeyUp(Key key) => Add(d => d.SetKey(key, false));
    public ScriptedInput SetStick(Vector2 value) => Add(d => d.LeftStick = value);
    public ScriptedInput GamepadButton(GamepadButton button, bool down) => Add(d => d.SetGamepadButton(button, down));
    public ScriptedInput Touch(int id, Vector2 position) => Add(d => d.SetTouch(id, position));
    public ScriptedInput EndTouch(int id) => Add(d => d.EndTouch(id));

    /// <summary>The key is down for exactly one frame: down in the frame being written, up in the one after.</summary>
    public ScriptedInput Press(Key key) => Add(d => d.SetKey(key, true)).AddAt(_cursor + 1, d => d.SetKey(key, false));

    /// <summary>The pointer moves to <paramref name="position"/> and is down for exactly one frame.</summary>
    public ScriptedInput Click(Vector2 position) =>
        Add(d => { d.MousePosition = position; d.SetMouseButton(0, true); }).AddAt(_cursor + 1, d => d.SetMouseButton(0, false));

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to <paramref name="to"/>
    /// (one per frame) and releases there a frame later; later changes follow the release.
    /// </summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        Add(d => { d.MousePosition = from; d.SetMouseButton(0, true); });
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            AddAt(_cursor + i, d => d.MousePosition = p);
        }
        _cursor += frames + 1;
        return Add(d => d.SetMouseButton(0, false));
    }

    /// <summary>Any change of your own, applied at the frame being written.</summary>
    public ScriptedInput Do(Action<DeviceState> change) => Add(change);

    void IInputSource.Poll(DeviceState device)
    {
        if (_frames.Count > 0)
        {
            var frame = _frames[0];
            _frames.RemoveAt(0);
            foreach (var change in frame) change(device);
        }
        if (_cursor > 0) _cursor--;
    }

    private ScriptedInput Add(Action<DeviceState> change) => AddAt(_cursor, change);

    private ScriptedInput AddAt(int frame, Action<DeviceState> change)
    {
        while (_frames.Count <= frame) _frames.Add(new List<Action<DeviceState>>());
        _frames[frame].Add(change);
        return this;
    }
}
