/*
 * Checks how a Runtime turns queued pointer, touch, key, stick and wheel changes into per-frame
 * input state. A test queues changes on the scripted input, calls Frame() to apply them, and then
 * reads Input; the order matters, because queued changes stay invisible until a frame begins.
 * xUnit builds a new instance per test, so each one has its own runtime, script and captured log,
 * and Dispose() ends that runtime.
 */
using System.Numerics;

namespace Tierbound.Engine.Tests.Input;

public sealed class PointerAndKeyTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly Runtime _rt;
    private readonly ScriptedInput _script;

    public PointerAndKeyTests()
    {
        _rt = new Runtime(new RuntimeOptions { LogSinks = [_log] });
        _script = _rt.Input.UseScriptedInput();
    }

    public void Dispose() => _rt.Dispose();

    private InputState Input => _rt.Input;
    private void Frame() => _rt.Step();

    [Fact]
    public void Pointer_is_pressed_held_and_released_across_frames()
    {
        _script.MovePointer(new Vector2(100, 200)).PointerDown();
        Frame();
        Assert.True(Input.PointerPressed);
        Assert.True(Input.PointerHeld); // held also in the frame of the press
        Assert.False(Input.PointerReleased);
        Assert.Equal(new Vector2(100, 200), Input.PointerPosition);

        _script.MovePointer(new Vector2(130, 180));
        Frame();
        Assert.False(Input.PointerPressed);
        Assert.True(Input.PointerHeld);
        Assert.Equal(new Vector2(130, 180), Input.PointerPosition);
        // The pointer went from (100, 200) to (130, 180): x gives 30, and y gives 200 - 180 = 20
        // because the sign is flipped.
        Assert.Equal(new Vector2(30, 20), Input.MouseDelta); // screen y down, axis y up

        _script.PointerUp();
        Frame();
        Assert.False(Input.PointerHeld);
        Assert.True(Input.PointerReleased);

        Frame();
        Assert.False(Input.PointerReleased);
        Assert.Equal(Vector2.Zero, Input.MouseDelta);
    }

    [Fact]
    public void First_touch_is_the_primary_pointer_when_the_mouse_is_up()
    {
        _script.Touch(7, new Vector2(40, 50));
        Frame();
        Assert.True(Input.PointerPressed);
        Assert.Equal(new Vector2(40, 50), Input.PointerPosition);
        Assert.Equal(1, Input.TouchCount);

        _script.Touch(8, new Vector2(300, 300)); // a second finger is not a new press
        Frame();
        Assert.False(Input.PointerPressed);
        Assert.True(Input.PointerHeld);

        // Both fingers lift in the same frame, so the pointer has no finger left to hold it and
        // reports a release.
        _script.EndTouch(7).EndTouch(8);
        Frame();
        Assert.True(Input.PointerReleased);
        Assert.False(Input.PointerHeld);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_shows_both()
    {
        // These go straight to the device, with no frame between them. A key state compared only
        // at frame boundaries would miss the tap, so both edges must be kept until the next frame
        // reads them.
        Input.Device.SetKey(Key.U, true);
        Input.Device.SetKey(Key.U, false);
        Frame();
        Assert.True(Input.GetKeyDown(Key.U));
        Assert.True(Input.GetKeyUp(Key.U));
        Assert.False(Input.GetKey(Key.U));
    }

    [Fact]
    public void Press_holds_a_key_for_exactly_one_frame_and_changes_wait_for_the_frame_boundary()
    {
        // Frame 1 puts Escape down, frame 2 lifts it, and Wait(2) moves the shift press two frames
        // on, to frame 3. The third Frame() therefore empties the queue.
        _script.Press(Key.Escape).Wait(2).KeyDown(Key.LeftShift);
        Assert.False(Input.GetKey(Key.Escape)); // nothing applies before the next frame begins

        Frame();
        // The casts pin the enum's numeric values: 27 must be Escape and, below, 304 must be
        // LeftShift.
        Assert.True(Input.GetKeyDown((Key)27));
        Assert.True(Input.GetKey("escape"));
        Frame();
        Assert.True(Input.GetKeyUp(Key.Escape));
        Assert.False(Input.GetKey(Key.Escape));
        Assert.False(Input.GetKey((Key)304));
        Frame();
        Assert.True(Input.GetKeyDown((Key)304));
        Assert.True(Input.GetKey("left shift"));
        Assert.Equal(0, _script.PendingFrames);
    }

    /// <summary>
    /// Opposite keys cancel to 0, two keys for the same direction count once (S with DownArrow
    /// gives -1, not -2), and a diagonal stays at (1, 1) because each axis is read alone.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0f, 0f)]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.RightArrow }, 1f, 1f)]
    [InlineData(new[] { Key.S, Key.DownArrow }, 0f, -1f)]
    public void Horizontal_and_vertical_axes_follow_the_keys(Key[] held, float horizontal, float vertical)
    {
        foreach (var k in held) _script.KeyDown(k);
        Frame();
        Assert.Equal(horizontal, Input.GetAxis("Horizontal"));
        Assert.Equal(vertical, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Axes_take_the_stick_and_the_wheel_and_unknown_names_log_once()
    {
        _script.SetStick(new Vector2(0.25f, -0.5f)).Scroll(1);
        Frame();
        Assert.Equal(0.25f, Input.GetAxis("Horizontal"), 5);
        Assert.Equal(-0.5f, Input.GetAxis("Vertical"), 5);
        Assert.Equal(1f, Input.GetAxis("Mouse ScrollWheel"));
        Frame();
        Assert.Equal(0f, Input.GetAxis("Mouse ScrollWheel")); // the wheel counts for one frame

        // An unknown name yields 0 or false instead of throwing. The key name is asked for twice
        // yet may leave a single log entry, so a lookup repeated every frame does not flood the
        // log.
        Assert.Equal(0f, Input.GetAxis("Sideways"));
        Assert.False(Input.GetKeyDown("no such key"));
        Assert.False(Input.GetKeyDown("no such key"));
        Assert.Single(_log.Entries, e => e.Text.Contains("\"Sideways\""));
        Assert.Single(_log.Entries, e => e.Text.Contains("\"no such key\""));
    }

    /// <summary>
    /// Names match without regard to case or the space between words, plain digits map to the Alpha
    /// keys, and brackets select the keypad.
    /// </summary>
    [Theory]
    [InlineData("r", Key.R)]
    [InlineData("R", Key.R)]
    [InlineData("space", Key.Space)]
    [InlineData("1", Key.Alpha1)]
    [InlineData("0", Key.Alpha0)]
    [InlineData("left shift", Key.LeftShift)]
    [InlineData("leftShift", Key.LeftShift)]
    [InlineData("up", Key.UpArrow)]
    [InlineData("enter", Key.Enter)]
    [InlineData("f12", Key.F12)]
    [InlineData("[3]", Key.Keypad3)]
    public void Keys_are_found_by_the_names_game_code_uses(string name, Key expected)
    {
        Assert.True(KeyNames.TryParse(name, out var key));
        Assert.Equal(expected, key);
    }

    [Fact]
    public void Mouse_buttons_are_numbered_from_the_left()
    {
        _script.MouseButton(1, true);
        Frame();
        Assert.True(Input.GetMouseButtonDown(1));
        Assert.True(Input.GetMouseButton(1));
        Assert.False(Input.GetMouseButton(0));
        Assert.False(Input.PointerHeld); // only the first button is the pointer
    }
}
