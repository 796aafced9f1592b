/*
 * Reads one Vector2 action bound to the gamepad's left stick while keys, a scripted stick or a
 * dragged on-screen stick supply its value. The constructor switches the runtime to scripted input
 * and enables the action; a test then queues input on _script and calls Frame(), which runs one
 * tick before it reads. Tests that steer by keys first add a KeyboardStick.
 */
using System.Numerics;

namespace Tierbound.Engine.Tests.Input;

/// <summary>Keys and an on-screen stick stand in for the gamepad's left stick, so "&lt;Gamepad&gt;/leftStick" reads them.</summary>
public sealed class VirtualStickTests : IDisposable
{
    private readonly Runtime _rt = new(new RuntimeOptions());
    private readonly ScriptedInput _script;
    private readonly InputAction _move;

    public VirtualStickTests()
    {
        _script = _rt.Input.UseScriptedInput();
        var set = _rt.Input.CreateActionSet(new InputActionSetDescription
        {
            Name = "pad",
            Maps =
            [
                new()
                {
                    Name = "chr",
                    Actions = [new() { Name = "move", Type = "Value", ExpectedControlType = "Vector2", InitialStateCheck = true }],
                    Bindings = [new() { Path = "<Gamepad>/leftStick", Action = "move" }],
                },
            ],
        });
        _move = set.FindAction("move")!;
        set.Enable();
    }

    public void Dispose() => _rt.Dispose();

    private Vector2 Frame()
    {
        _rt.Tick(1 / 60.0);
        return _move.ReadValue<Vector2>();
    }

    /// <summary>
    /// W with D sums to (1, 1), which divided by its length √2 gives 0.7071 on each axis. A with D
    /// sums to zero, and that must stay zero rather than become NaN through a division by length 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { Key.DownArrow, Key.A }, -0.70710677f, -0.70710677f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void Keys_push_the_left_stick_with_diagonals_of_length_one(Key[] keys, float x, float y)
    {
        _rt.Create("keys").AddComponent<KeyboardStick>();
        foreach (var k in keys) _script.KeyDown(k);
        var v = Frame();
        Assert.Equal(x, v.X, 5);
        Assert.Equal(y, v.Y, 5);
        Assert.Equal(v, _rt.Input.LeftStick);
    }

    [Fact]
    public void The_larger_deflection_wins_and_a_hidden_stand_in_stops_feeding()
    {
        var keys = _rt.Create("keys");
        keys.AddComponent<KeyboardStick>();
        _script.KeyDown(Key.D).SetStick(new Vector2(0, 0.4f));
        Assert.Equal(new Vector2(1, 0), Frame()); // the key's full push beats a light touch of the gamepad
        // The stick has length 1 downwards and W has length 1 upwards; adding them would give
        // zero, so (0, -1) shows that one source is chosen whole.
        _script.SetStick(new Vector2(0, -1f)).KeyUp(Key.D).KeyDown(Key.W);
        Assert.Equal(new Vector2(0, -1), Frame()); // equal pushes: the real stick keeps its value
        keys.SetActive(false);
        _script.SetStick(Vector2.Zero);
        Assert.Equal(Vector2.Zero, Frame()); // W still held, but nobody listens to it now
    }

    private OnScreenStick Stick(out Vector2 centre)
    {
        var canvas = _rt.CreateCanvas("hud");
        var stick = canvas.AddStick("stick", UiLayout.At(UiAnchor.BottomLeft, 40, 40, 200, 200));
        centre = stick.Element.GetScreenRect().Center;
        return stick;
    }

    [Fact]
    public void Dragging_the_on_screen_stick_deflects_it_until_release()
    {
        var stick = Stick(out var centre);
        // Distance in pixels for full deflection: half the 200-unit width times the stick's Reach
        // fraction.
        float reach = 200 * 0.5f * stick.Reach; // canvas at 1280 x 720 is one pixel per unit

        _script.MovePointer(centre).PointerDown();
        Assert.Equal(Vector2.Zero, Frame()); // a press at the centre is rest
        _script.MovePointer(centre + new Vector2(reach * 0.5f, 0));
        var half = Frame();
        Assert.Equal(0.5f, half.X, 3);
        Assert.Equal(0f, half.Y, 3);
        // Negative screen y is up, so the stick reads +1. The knob stops at one reach although the
        // pointer is three away.
        _script.MovePointer(centre + new Vector2(0, -reach * 3)); // far above: clamped, y up
        Assert.Equal(new Vector2(0, 1), Frame());
        Assert.Equal(new Vector2(0, reach), stick.Knob!.AnchoredPosition);
        _script.MovePointer(new Vector2(1200, 100)); // dragged far away, still held: still steering
        Assert.Equal(1f, Frame().Length(), 3);
        _script.PointerUp();
        Assert.Equal(Vector2.Zero, Frame());
        Assert.Equal(Vector2.Zero, stick.Knob.AnchoredPosition);
    }

    [Fact]
    public void A_press_off_the_stick_or_on_a_button_above_it_does_not_steer()
    {
        var stick = Stick(out var centre);
        _script.MovePointer(centre + new Vector2(300, 0)).PointerDown();
        Frame();
        // Two moves split by Wait() take two frames: the pointer crosses the centre, then rests 50
        // pixels beside it, where a stick that had taken the press would deflect.
        _script.MovePointer(centre);
        _script.Wait().MovePointer(centre + new Vector2(50, 0));
        Frame();
        Assert.Equal(Vector2.Zero, Frame()); // the press began elsewhere
        // The old press must end first, or the PointerDown() below would not start a new one.
        _script.PointerUp();
        Frame();

        // The button fills the same rectangle on a canvas with a higher sort order, so it takes
        // the press and the stick stays unheld.
        var cover = _rt.CreateCanvas("popup", sortOrder: 5).AddButton("ok", "OK", UiLayout.At(UiAnchor.BottomLeft, 40, 40, 200, 200));
        _script.MovePointer(centre + new Vector2(50, 0)).PointerDown();
        Assert.Equal(Vector2.Zero, Frame());
        Assert.False(stick.IsHeld);
        cover.Object.SetActive(false);
    }
}
