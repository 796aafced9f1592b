/*
 * Checks text behaviours against the runtime's clock: a typewriter that types a label letter by
 * letter and then shows a button, and a loop that alternates two labels. Time moves only when
 * frames are stepped, so each check picks a moment just before or after an expected change. The
 * typewriter tests take short frames to keep rounding to whole frames from shifting those moments.
 */
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Behaviours;

public sealed class TextTests
{
    private const double Fine = 0.001; // frames short enough that each 0.055 s wait ends on time

    /// <summary>
    /// Hands back a world in which no frame has run yet. The caller owns it and must dispose it.
    /// </summary>
    private static (TestWorld world, TextAnimation typer, SceneObject button) Typewriter(string text)
    {
        var world = new TestWorld();
        var (typer, button) = world.Build(rt =>
        {
            var panel = rt.Create("panel");
            var button = rt.Create("button");
            var label = panel.AddComponent<Label>();
            label.Text = text;
            var typer = panel.AddComponent<TextAnimation>();
            typer._text = label;
            typer.ButtonObj = button;
            return (typer, button);
        });
        return (world, typer, button);
    }

    [Fact]
    public void A_20_character_text_types_out_in_1_1_seconds_and_only_then_shows_the_button()
    {
        var (world, typer, button) = Typewriter("Tierbound typewriter");
        using var _ = world;
        // The first letter is typed as the build ends, before any frame.
        Assert.Equal("T", typer._text.Text);
        Assert.False(button.ActiveSelf);

        // Letter n appears at (n - 1) * 0.055 s: the tenth, a space, at 0.495 s and the eleventh
        // at 0.55 s.
        world.RunUntil(0.5, Fine);
        Assert.Equal("Tierbound ", typer._text.Text);
        // The last letter came at 19 * 0.055 = 1.045 s, but one more wait runs until 1.1 s before
        // the button shows.
        world.RunUntil(1.095, Fine);
        Assert.Equal("Tierbound typewriter", typer._text.Text);
        Assert.False(button.ActiveSelf);
        world.RunUntil(1.101, Fine);
        Assert.True(button.ActiveSelf);
        Assert.Equal("Tierbound typewriter", typer.str);
    }

    [Fact]
    public void An_empty_label_types_nothing_and_shows_the_button_at_once()
    {
        var (world, typer, button) = Typewriter("");
        using var _ = world;
        Assert.True(button.ActiveSelf);
        world.Step(10);
        Assert.Equal("", typer._text.Text);
    }

    [Fact]
    public void Shown_again_after_being_hidden_halfway_it_retypes_what_it_had_typed_so_far()
    {
        var (world, typer, button) = Typewriter("Tierbound typewriter");
        using var _ = world;
        // Six letters are out by 0.275 s and the seventh is due at 0.33 s, so hiding here cuts the
        // text to "Tierbo".
        world.RunUntil(0.3, Fine);
        Assert.Equal("Tierbo", typer._text.Text);

        typer.Object.SetActive(false);
        world.RunUntil(1.5, Fine); // hidden, the routine is stopped
        Assert.Equal("Tierbo", typer._text.Text);
        double shownAt = world.Now;
        typer.Object.SetActive(true);

        Assert.Equal("Tierbo", typer.str);
        Assert.Equal("T", typer._text.Text);
        Assert.False(button.ActiveSelf);
        // The retyped text has six letters, so the button is due 0.33 s after the label is shown
        // again. The two checks sit on either side of that moment.
        world.RunUntil(shownAt + 6 * 0.055 - 0.004, Fine);
        Assert.Equal("Tierbo", typer._text.Text);
        Assert.False(button.ActiveSelf);
        world.RunUntil(shownAt + 6 * 0.055 + 0.002, Fine);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void The_toggle_loop_shows_one_label_at_a_time_and_flips_every_interval()
    {
        using var world = new TestWorld();
        var loop = world.Build(rt =>
        {
            var group = rt.Create("prompt");
            var loop = group.AddComponent<TextToggleLoop>();
            loop.textOn = group.CreateChild("on").AddComponent<Label>();
            loop.textOff = group.CreateChild("off").AddComponent<Label>();
            return loop;
        });
        world.Step(); // the loop starts with the first frame, 1/60 s in

        var seen = new List<string>();
        // With the start at about 0.017 s, flips fall near 1.017, 2.017, 3.017 and 4.017 s.
        // RunUntil stops on the first frame at or past its target, so 1.03 stops at 62/60 = 1.033
        // s, just after a flip.
        foreach (double t in new[] { 0.5, 1.0, 1.03, 2.0, 2.03, 3.5, 4.5 })
        {
            world.RunUntil(t);
            Assert.NotEqual(loop.textOn.Object.ActiveSelf, loop.textOff.Object.ActiveSelf);
            seen.Add(loop.textOn.Object.ActiveSelf ? "on" : "off");
        }
        Assert.Equal(["on", "on", "off", "off", "on", "off", "on"], seen);
    }
}
