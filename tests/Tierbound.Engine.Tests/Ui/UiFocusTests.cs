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
            var name = names[i];
            presses[name] = 0;
            int col = i % 3, row = i / 3;
            w.Canvas.AddButton(name, name, UiLayout.Centered(120, 60, -200 + 200 * col, 100 - 200 * row + 6 * col), () => presses[name]++);
        }
        return (w, presses);
    }

    private static void Tap(UiWorld w, Key key)
    {
        w.Runtime.Input.Device.SetKey(key, true);
        w.Runtime.Tick(Frame);
        w.Runtime.Input.Device.SetKey(key, false);
        w.Runtime.Tick(Frame);
    }

    private static string? Focused(UiWorld w) => w.Runtime.Ui.Focus.Focused?.Object.Name;

    [Theory]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "d")]
    [InlineData(new[] { Key.RightArrow, Key.RightArrow, Key.DownArrow }, "e")]
    [InlineData(new[] { Key.DownArrow, Key.DownArrow, Key.LeftArrow }, "d")] // nothing below the bottom row: it stays
    [InlineData(new[] { Key.Tab, Key.UpArrow }, "a")]
    public void Keys_move_the_focus_over_the_controls_as_they_stand_on_the_screen(Key[] keys, string lands)
    {
        var (w, _) = Grid();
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
        device.SetKey(Key.LeftAlt, false);
        device.SetKey(Key.Enter, true);
        w.Runtime.Tick(Frame);
        device.SetKey(Key.Enter, false);
        w.Runtime.Tick(Frame);
        Assert.Equal(0, presses["a"]);

        Tap(w, Key.Enter);
        Assert.Equal(1, presses["a"]);
    }
}
