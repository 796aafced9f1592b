/*
 * Checks how pointer moves, presses and releases reach buttons, toggles and sliders through hit
 * testing. A click needs the press and the release on the same control, with the control staying
 * usable in between, so the tests break one condition at a time and count the callbacks. A slider
 * differs: it follows the pointer from press to release, wherever the pointer goes. Each test
 * drives its own UiWorld, which turns screen positions into pointer input.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Engine.Tests.Ui;

public class PointerDispatchTests
{
    [Fact]
    public void A_press_and_release_over_a_button_clicks_it_exactly_once()
    {
        using var w = new UiWorld();
        int clicks = 0;
        var button = w.Canvas.AddButton("fight", "FIGHT", UiLayout.Centered(200, 80), () => clicks++);
        var at = UiWorld.CenterOf(button);

        w.Move(at);
        Assert.Equal(SelectionState.Hovered, button.State);
        w.Press(at);
        // Another move while held, without leaving the button, keeps it pressed and must not fire
        // the click.
        w.Move(at);
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(0, clicks); // nothing fires on the press itself
        w.Release(at);
        Assert.Equal(1, clicks);
        // Further moves after the release must not repeat the click.
        w.Move(at);
        w.Move(at);
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Hovered, button.State);

        // A press on the button's own label still belongs to the button.
        button.Object.Find("Text")!.GetComponent<UiElement>()!.RaycastTarget = true;
        w.Click(at);
        Assert.Equal(2, clicks);
        // The hit test returns the label, not the button, so the click must have been passed up to
        // the button that holds it.
        Assert.Equal("Text", w.Runtime.Ui.HitTest(at)!.Name);
    }

    [Fact]
    public void Pressing_one_button_and_releasing_over_another_clicks_neither()
    {
        using var w = new UiWorld();
        var fired = new List<string>();
        var a = w.Canvas.AddButton("a", "A", UiLayout.Centered(100, 60, x: -200), () => fired.Add("a"));
        var b = w.Canvas.AddButton("b", "B", UiLayout.Centered(100, 60, x: 200), () => fired.Add("b"));

        w.Press(UiWorld.CenterOf(a));
        w.Move(UiWorld.CenterOf(b));
        Assert.Equal(SelectionState.Normal, a.State); // dragged off: no longer drawn pressed
        // The release lands on b, but the press belonged to a, so neither gets a click.
        w.Release(UiWorld.CenterOf(b));

        // A press on empty screen that ends on a button is no click either.
        w.Press(new Vector2(5, 5));
        w.Release(UiWorld.CenterOf(a));

        Assert.Empty(fired);
        // A press has to be let go even when it ends in no click, or it would carry over into the
        // next one.
        Assert.Null(w.Runtime.Ui.Pressed);
    }

    /// <summary>
    /// Ways to lay a panel over the button. The first two must block the click; the last two must
    /// let it through.
    /// </summary>
    public enum Cover { LaterSiblingPanel, PanelOnHigherCanvasMadeEarlier, HiddenPanel, PanelWithoutRaycast }

    [Theory]
    [InlineData(Cover.LaterSiblingPanel, false)]
    [InlineData(Cover.PanelOnHigherCanvasMadeEarlier, false)]
    [InlineData(Cover.HiddenPanel, true)]
    [InlineData(Cover.PanelWithoutRaycast, true)]
    public void A_panel_drawn_over_a_button_takes_the_click(Cover cover, bool buttonClicked)
    {
        using var w = new UiWorld();
        // The popup canvas is made before the board on purpose: its sort order must put it on top,
        // not the order of creation.
        Canvas? top = cover == Cover.PanelOnHigherCanvasMadeEarlier ? w.Runtime.CreateCanvas("popup", sortOrder: 5) : null;
        var lower = w.Runtime.CreateCanvas("board", sortOrder: 0);
        int clicks = 0;
        var button = lower.AddButton("buy", "BUY", UiLayout.Centered(200, 80), () => clicks++);
        var panel = (top ?? lower).AddPanel("settings", UiLayout.Fill, UiFactory.PanelColor);
        if (cover == Cover.HiddenPanel) panel.Object.SetActive(false);
        if (cover == Cover.PanelWithoutRaycast) panel.Element.RaycastTarget = false;

        var at = UiWorld.CenterOf(button);
        w.Click(at);

        Assert.Equal(buttonClicked ? 1 : 0, clicks);
        // True in all four cases, because either the panel or the button lies under the pointer.
        Assert.True(w.Runtime.Ui.IsPointerOverUi);
        Assert.Equal(buttonClicked ? button.Element : panel.Element, w.Runtime.Ui.HitTest(at));
    }

    /// <summary>
    /// Ways a button can be unusable: by its own flag, by hiding it or its parent, or by switching
    /// off the component.
    /// </summary>
    public enum Off { NotInteractable, ObjectHidden, ParentHidden, ButtonSwitchedOff }

    [Theory]
    [InlineData(Off.NotInteractable)]
    [InlineData(Off.ObjectHidden)]
    [InlineData(Off.ParentHidden)]
    [InlineData(Off.ButtonSwitchedOff)]
    public void A_button_that_is_off_ignores_clicks_until_it_is_on_again(Off how)
    {
        using var w = new UiWorld();
        int clicks = 0;
        var group = w.Canvas.AddGroup("controls", UiLayout.Fill);
        var button = group.AddButton("next", "NEXT", UiLayout.Centered(200, 80), () => clicks++);
        var at = UiWorld.CenterOf(button);
        // Applies the chosen way of switching in both directions, so turning on undoes exactly
        // what turning off did.
        void Switch(bool on)
        {
            switch (how)
            {
                case Off.NotInteractable: button.Interactable = on; break;
                case Off.ObjectHidden: button.Object.SetActive(on); break;
                case Off.ParentHidden: group.Object.SetActive(on); break;
                case Off.ButtonSwitchedOff: button.enabled = on; break;
            }
        }

        Switch(false);
        w.Click(at);
        // A click made from code obeys the same rule as the pointer: it is refused and returns
        // false.
        Assert.False(button.Click());
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.State);

        Switch(true);
        w.Click(at);
        Assert.True(button.Click());
        // One click came from the pointer and one from the direct call; the attempts made while
        // off are not delivered later.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_button_hidden_while_held_does_not_click_when_shown_again_and_released()
    {
        using var w = new UiWorld();
        int clicks = 0;
        var button = w.Canvas.AddButton("retry", "RETRY", UiLayout.Centered(200, 80), () => clicks++);
        var at = UiWorld.CenterOf(button);
        w.Press(at);
        button.Object.SetActive(false);
        w.Move(at);
        button.Object.SetActive(true);
        // The button is visible again under the same point, so only a press dropped on hiding
        // keeps the count at zero.
        w.Release(at);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_click_flips_a_toggle_and_a_group_keeps_one_choice()
    {
        using var w = new UiWorld();
        var changes = new List<(string, bool)>();
        var group = w.Canvas.Object.AddComponent<ToggleGroup>();
        var sound = w.Canvas.AddToggle("sound", "Sound", UiLayout.Centered(240, 40, y: 50), isOn: true, v => changes.Add(("sound", v)));
        var music = w.Canvas.AddToggle("music", "Music", UiLayout.Centered(240, 40, y: -50), isOn: false, v => changes.Add(("music", v)));

        w.Click(UiWorld.CenterOf(sound));
        Assert.False(sound.IsOn);
        // The checkmark is switched with the value, so what is drawn cannot disagree with IsOn.
        Assert.False(sound.Checkmark!.enabled);
        w.Click(UiWorld.CenterOf(sound));
        Assert.True(sound.IsOn);
        Assert.Equal([("sound", false), ("sound", true)], changes);

        changes.Clear();
        // Sound is on when it joins, which makes it the group's current choice; joining itself
        // reports no change.
        sound.Group = group;
        music.Group = group;
        w.Click(UiWorld.CenterOf(music));
        // The old choice is reported off before the new one is reported on, so listeners never
        // hear of two choices at once.
        Assert.Equal([("sound", false), ("music", true)], changes);
        w.Click(UiWorld.CenterOf(music)); // the chosen one stays chosen
        Assert.True(music.IsOn);
        Assert.Same(music, group.ActiveToggle);
        // Clicking the chosen toggle neither switches it off nor reports anything, so the count
        // stays at 2.
        Assert.Equal(2, changes.Count);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_along_its_rect_and_keeps_dragging_off_it()
    {
        using var w = new UiWorld();
        var seen = new List<float>();
        var slider = w.Canvas.AddSlider("volume", UiLayout.Centered(400, 20), 0, 10, 5, seen.Add);
        slider.WholeNumbers = true;
        var rect = slider.Element.GetScreenRect(); // x 440 .. 840

        // A press alone sets the value, before any drag: 110 of 400 pixels along a range of 0 to
        // 10 is 2.75.
        w.Press(new Vector2(rect.X + 110, rect.Center.Y));
        Assert.Equal(3f, slider.Value); // 2.75, rounded
        // Past the right end the value clamps to the maximum, and the height of the pointer does
        // not matter while the slider is held.
        w.Move(new Vector2(rect.Right + 300, rect.Center.Y + 200)); // far off the slider, still held
        Assert.Equal(10f, slider.Value);
        Assert.Equal(SelectionState.Pressed, slider.State);
        // The release position counts too: left of the rect clamps to 0, which is the third
        // reported value.
        w.Release(new Vector2(rect.X - 50, 0));
        Assert.Equal(0f, slider.Value);
        w.Move(new Vector2(rect.Center.X, rect.Center.Y)); // released: hovering moves nothing
        Assert.Equal(0f, slider.Value);
        Assert.Equal([3f, 10f, 0f], seen);

        // The fill and the handle follow the value.
        slider.Value = 7.6f;
        Assert.Equal(8f, slider.Value);
        // The fill's right anchor is the value as a share of the range, 8 / 10 = 0.8, and the
        // handle's centre sits at the same share: 440 + 0.8 × 400 = 760.
        Assert.Equal(0.8f, slider.FillRect!.AnchorMax.X, 4);
        Assert.Equal(rect.X + 0.8f * rect.Width, slider.HandleRect!.GetScreenRect().Center.X, 2);
    }
}
