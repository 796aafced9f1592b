/*
 * Checks the rules controls keep for their values and for their event listeners. Values are
 * clamped, rounded or refused before they are stored, and listeners hear only of real changes.
 * Click events must survive a listener that throws or one that removes listeners during the call.
 */
using Tierbound.Engine;

namespace Tierbound.Engine.Tests.Ui;

public class ControlTests
{
    [Theory]
    [InlineData(0f, 10f, false, 4.4f, 4.4f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, true, 4.6f, 5f)]
    [InlineData(1f, 3f, true, 9f, 3f)]
    public void A_slider_value_is_clamped_to_its_range_and_reported_when_it_changes(float min, float max, bool whole, float set, float expected)
    {
        using var w = new UiWorld();
        // The slider starts at min, so a value that clamps back to min, such as −3 to 0, is no
        // change and reports nothing.
        var slider = w.Canvas.AddSlider("s", UiLayout.Centered(200, 20), min, max, min);
        // Whole numbers apply together with the range: 4.6 becomes 5, while 9 in a range of 1 to 3
        // ends at 3.
        slider.WholeNumbers = whole;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(expected == min ? [] : new[] { expected }, seen);

        slider.Value = set; // the same value again reports nothing
        Assert.Equal(expected == min ? 0 : 1, seen.Count);
    }

    [Fact]
    public void Bad_values_are_refused_with_a_log_line_and_change_nothing()
    {
        using var w = new UiWorld();
        var slider = w.Canvas.AddSlider("s", UiLayout.Centered(200, 20), 0, 1, 0.5f);
        var bar = w.Canvas.AddBar("hp", UiLayout.Centered(100, 10), Color.Black, Color.Red, 0.4f);
        var label = w.Canvas.AddLabel("t", "x", UiLayout.Centered(100, 10), fontSize: 20);

        // NaN, infinity and a negative font size have no sensible nearest value, so each is
        // refused with one warning, four in all, and the old value stays.
        slider.Value = float.NaN;
        slider.MaxValue = float.PositiveInfinity;
        bar.FillAmount = float.NaN;
        label.FontSize = -4;

        Assert.Equal(0.5f, slider.Value);
        Assert.Equal(1f, slider.MaxValue);
        Assert.Equal(0.4f, bar.FillAmount);
        Assert.Equal(20f, label.FontSize);
        Assert.Equal(4, w.Log.Entries.Count(e => e.Level == LogLevel.Warning));

        bar.FillAmount = 1.7f; // out of range is clamped, not refused
        Assert.Equal(1f, bar.FillAmount);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_next_handlers_still_run()
    {
        // Rethrowing is off so that the failure reaches the log; the other tests leave the world's
        // default in place.
        using var w = new UiWorld(rethrow: false);
        var ran = new List<string>();
        var button = w.Canvas.AddButton("buy", "BUY", UiLayout.Centered(200, 80), () => ran.Add("first"));
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => ran.Add("third"));

        w.Click(UiWorld.CenterOf(button));

        Assert.Equal(["first", "third"], ran);
        var error = Assert.Single(w.Log.Entries, e => e.Level == LogLevel.Error);
        // The log line has to name the component and its object as well as the exception message,
        // so the failing button can be found.
        Assert.Contains("Button on buy", error.Text);
        Assert.Contains("boom", error.Text);
    }

    [Fact]
    public void A_handler_that_removes_listeners_does_not_disturb_the_click_in_progress()
    {
        using var w = new UiWorld();
        var ran = new List<string>();
        var button = w.Canvas.AddButton("claim", "CLAIM", UiLayout.Centered(200, 80));
        // The removal counts from the next click on: the first click still reaches "b", and the
        // second finds no listeners.
        button.onClick.AddListener(() => { ran.Add("a"); button.onClick.RemoveAllListeners(); });
        button.onClick.AddListener(() => ran.Add("b"));

        Assert.True(button.Click());
        // Click returns true even with nobody listening; it tells that the button accepted the
        // click, not that a handler ran.
        Assert.True(button.Click());
        Assert.Equal(["a", "b"], ran);
        Assert.Equal(0, button.onClick.ListenerCount);
    }
}
