/*
 * Checks how keys, the stick and the pointer move, use and end the UI focus, by running a real
 * runtime frame by frame and reading the focus back. Grid builds a fresh world of six buttons with
 * a press count for each, Tap plays one key stroke, and Focused names the control that holds the
 * focus. TestArea is a focus stop that is no control and records the calls it gets. Input is
 * written to the device and then taken up by a Tick, so a tick has to come between an input and
 * the assertion about it.
 */
using System.Numerics;
using Tierbound.Engine;
using static Tierbound.Testing.Stepper;

namespace Tierbound.Engine.Tests.Ui;

public class UiFocusTests
{
    /// <summary>A 3 × 2 grid of buttons (a b c / d e f), named and counted when pressed.</summary>
    private static (UiWorld w, Dictionary<string, int> presses) Grid()
    {
        var w = new UiWorld();
        w.Canvas.Navigable = true;
        var presses = new Dictionary<string, int>();
        string[] names = ["a", "b", "c", "d", "e", "f"];
        // Authored last first, and each row a little ragged: the order comes from the screen.
        for (int i = names.Length - 1; i >= 0; i--)
        {
            // Each pass has its own name variable, so each callback counts its own button. A
            // lambda that read names[i] would see the loop's one shared i, which has run down to
            // -1 by the time a button is pressed.
            var name = names[i];
            presses[name] = 0;
            int col = i % 3, row = i / 3;
            // Each column stands 6 higher than the one before, so the upper row lies at y 100, 106
            // and 112. An order by exact height would put c before a; the tests expect a, b, c.
            w.Canvas.AddButton(name, name, UiLayout.Centered(120, 60, -200 + 200 * col, 100 - 200 * row + 6 * col), () => presses[name]++);
        }
        return (w, presses);
    }

    /// <summary>
    /// One frame with the key down and one with it up. Without the second frame, the next Tap of
    /// the same key would find it still held and would not be a new press.
    /// </summary>
    private static void Tap(UiWorld w, Key key)
    {
        w.Runtime.Input.Device.SetKey(key, true);
        w.Runtime.Tick(Frame);
        w.Runtime.Input.Device.SetKey(key, false);
        w.Runtime.Tick(Frame);
    }

    private static string? Focused(UiWorld w) => w.Runtime.Ui.Focus.Focused?.Object.Name;

    /// <summary>
    /// The first key gives the focus to a, even when it is an arrow: Right, Right, Down goes a, b,
    /// e. Had the first Right already moved on from a, the last case but two would end on f.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "d")]
    [InlineData(new[] { Key.RightArrow, Key.RightArrow, Key.DownArrow }, "e")]
    [InlineData(new[] { Key.DownArrow, Key.DownArrow, Key.LeftArrow }, "d")] // nothing below the bottom row: it stays
    [InlineData(new[] { Key.Tab, Key.UpArrow }, "a")]
    public void Keys_move_the_focus_over_the_controls_as_they_stand_on_the_screen(Key[] keys, string lands)
    {
        var (w, _) = Grid();
        // A deconstructed variable can't be declared with using, so this second name is what
        // disposes the world at the end of the test.
        using var _w = w;
        foreach (var key in keys) Tap(w, key);
        Assert.Equal(lands, Focused(w));
    }

    [Fact]
    public void Enter_presses_only_the_focused_control_covered_and_hidden_controls_and_other_canvases_take_no_part_and_the_pointer_ends_the_focus()
    {
        var (w, presses) = Grid();
        using var _w = w;
        w.Runtime.Ui.Focus.Focus(null);
        Tap(w, Key.Enter);
        Assert.All(presses.Values, n => Assert.Equal(0, n));

        Tap(w, Key.Tab);
        Tap(w, Key.Enter);
        Assert.Equal(1, presses["a"]);

        // A panel over b and a hidden c: Tab skips both; a canvas that does not ask for the focus is never visited.
        var cover = w.Canvas.AddPanel("cover", UiLayout.Centered(160, 100, 0, 100), Color.Black);
        w.Canvas.Object.Find("c")!.SetActive(false);
        var other = w.Runtime.CreateCanvas("other", sortOrder: -1);
        other.AddButton("elsewhere", "", UiLayout.At(UiAnchor.TopLeft, 10, -10, 50, 50));
        w.Runtime.Tick(Frame);
        Assert.Equal(["a", "d", "e", "f"], w.Runtime.Ui.Focus.Candidates().Select(c => c.Object.Name));

        // The focus is still on a from the Tab above. The press lands on a panel, not on a button,
        // and ends the focus all the same; it is checked before the release, so the press alone
        // must do it.
        w.Press(UiWorld.CenterOf(cover));
        Assert.Null(Focused(w));
        w.Release(UiWorld.CenterOf(cover));
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_and_up_and_down_leave_it()
    {
        using var w = new UiWorld();
        w.Canvas.Navigable = true;
        var slider = w.Canvas.AddSlider("volume", UiLayout.Centered(300, 20), 0, 1, 0.5f);
        var below = w.Canvas.AddButton("below", "", UiLayout.Centered(100, 50, 0, -120));
        w.Runtime.Ui.Focus.Focus(slider);

        // Each tap takes 0.1 off the value: 0.5, 0.4, 0.3.
        Tap(w, Key.LeftArrow);
        Tap(w, Key.LeftArrow);
        Assert.Equal(0.3f, slider.Value, 3);
        Tap(w, Key.DownArrow);
        Assert.Same(below, w.Runtime.Ui.Focus.Focused);
    }

    [Fact]
    public void Alt_Enter_belongs_to_the_window_even_when_Alt_is_let_go_in_the_frame_Enter_goes_down()
    {
        var (w, presses) = Grid();
        using var _w = w;
        Tap(w, Key.Tab);
        var device = w.Runtime.Input.Device;
        device.SetKey(Key.LeftAlt, true);
        w.Runtime.Tick(Frame);
        // Alt goes up and Enter goes down before the same tick, so in that frame Alt no longer
        // reads as held. The focus has to account for Alt having been down in the frame before.
        device.SetKey(Key.LeftAlt, false);
        device.SetKey(Key.Enter, true);
        w.Runtime.Tick(Frame);
        device.SetKey(Key.Enter, false);
        w.Runtime.Tick(Frame);
        Assert.Equal(0, presses["a"]);

        // A plain Enter does press a, which shows that the zero above came from Alt and not from a
        // lost focus.
        Tap(w, Key.Enter);
        Assert.Equal(1, presses["a"]);
    }

    /// <summary>A stop to the right of the grid, between its rows, with a cursor that takes two steps each way before its edge.</summary>
    private sealed class TestArea : FocusArea
    {
        public int Steps, Presses, Leaves;
        /// <summary>
        /// The start value is a direction that no move gives, so an Enter call that never came
        /// can't pass for one with a zero direction.
        /// </summary>
        public Vector2 EnteredFrom = new(9, 9);
        public override string Name => "area";
        public override bool Available => true;
        /// <summary>
        /// The middle of this rectangle is at y 360, half the height of the 720 high screen, which
        /// puts the stop after the upper row and before the lower one in Tab order.
        /// </summary>
        public override UiRect ScreenRect => new(1000, 300, 200, 120);
        public override UiRect CursorRect => new(1000 + 40 * Steps, 340, 40, 40);
        public override void Enter(Vector2 direction) => EnteredFrom = direction;
        /// <summary>
        /// False tells the focus that the cursor is at its edge and the move should leave the area:
        /// at Steps 2, a move right would make 3 and is refused. An up or down move has X 0, so it
        /// returns true and changes nothing.
        /// </summary>
        public override bool Move(Vector2 direction)
        {
            if (Math.Abs(Steps + (int)direction.X) > 2) return false;
            Steps += (int)direction.X;
            return true;
        }
        public override void Press() => Presses++;
        public override void Leave() => Leaves++;
    }

    [Fact]
    public void An_area_is_one_stop_its_cursor_takes_the_moves_and_presses_until_its_edge_and_the_pointer_ends_it_too()
    {
        var (w, presses) = Grid();
        using var _w = w;
        var area = new TestArea();
        var focus = w.Runtime.Ui.Focus;
        focus.AddArea(area);

        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }) Tap(w, key); // a b c, then the area between the rows
        Assert.Same(area, focus.FocusedArea);
        // Tab enters with no direction; the arrow further down enters with (1, 0).
        Assert.Equal(Vector2.Zero, area.EnteredFrom);
        Assert.Equal(new UiRect(1000, 340, 40, 40), focus.Ring);

        Tap(w, Key.RightArrow);
        Tap(w, Key.RightArrow);
        Tap(w, Key.RightArrow); // past its edge, and nothing lies further right: the focus stays
        Tap(w, Key.Enter);
        Assert.Equal((2, 1), (area.Steps, area.Presses));
        Assert.All(presses.Values, n => Assert.Equal(0, n));

        for (int i = 0; i < 5; i++) Tap(w, Key.LeftArrow); // two steps back, two more, then out to the grid
        Assert.Equal(1, area.Leaves);
        // The area lies between the rows, so both right-hand buttons are fair neighbours and the
        // test accepts either.
        Assert.Contains(Focused(w), new[] { "c", "f" });
        Tap(w, Key.RightArrow);
        Assert.Equal(new Vector2(1, 0), area.EnteredFrom);

        w.Runtime.Input.Device.SetMouseButton(0, true);
        w.Runtime.Tick(Frame);
        w.Runtime.Input.Device.SetMouseButton(0, false);
        w.Runtime.Tick(Frame);
        Assert.Null(focus.FocusedArea);
        // One leave came from walking out over the left edge, the second from the mouse button.
        Assert.Equal(2, area.Leaves);
    }

    [Fact]
    public void A_lean_of_the_stick_moves_the_focus_once_and_again_only_after_it_came_back()
    {
        var (w, _) = Grid();
        using var _w = w;
        Tap(w, Key.Tab);
        // Holds the stick at one position for a number of frames, so a move that repeated while
        // the stick is held would show.
        void Stick(Vector2 v, int frames)
        {
            w.Runtime.Input.Device.LeftStick = v;
            for (int i = 0; i < frames; i++) w.Runtime.Tick(Frame);
        }
        Stick(new Vector2(0.9f, 0.1f), 10);
        Assert.Equal("b", Focused(w));
        Stick(new Vector2(0.4f, 0), 3); // not back far enough
        Stick(new Vector2(0.9f, 0), 3);
        // A second move would have landed on c.
        Assert.Equal("b", Focused(w));
        Stick(Vector2.Zero, 2);
        Stick(new Vector2(0, -1f), 3); // the stick's down is the screen's down
        Assert.Equal("e", Focused(w));
    }

    [Fact]
    public void On_a_canvas_that_is_not_navigable_only_the_controls_of_a_shown_focus_scope_take_part()
    {
        var (w, presses) = Grid();
        using var _w = w;
        w.Canvas.Navigable = false;
        var popup = w.Canvas.Object.AddGroup("popup", UiLayout.Centered(300, 100, 0, -300));
        popup.Object.AddComponent<FocusScope>();
        // Sets the entry instead of counting it up, because Grid made no entry for "ok" and an
        // increment would throw on the missing key.
        popup.Object.AddButton("ok", "ok", UiLayout.Fill, () => presses["ok"] = 1);
        Tap(w, Key.Tab);
        Assert.Equal(["ok"], w.Runtime.Ui.Focus.Candidates().Select(c => c.Object.Name));
        Tap(w, Key.Enter);
        Assert.Equal(1, presses["ok"]);

        popup.Object.SetActive(false);
        Assert.Empty(w.Runtime.Ui.Focus.Candidates());
    }
}
