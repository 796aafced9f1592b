using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Flow;

/// <summary>The story's words must stay readable over its effects, and speak to a desktop player.</summary>
public sealed class StoryReadabilityTests
{
    [Theory]
    [InlineData(GameScenes.Story)]
    [InlineData(GameScenes.StoryShort)]
    public void Captions_sit_on_strips_the_effects_do_not_show_through_and_no_text_says_tap(string scene)
    {
        using var host = GameTestHost.Start(scene);
        var labels = host.Runtime.AllObjects().SelectMany(o => o.GetComponents<Label>()).ToList();
        // Matches the letters anywhere and in any case, so a caption with a word like "tape" would
        // fail as well.
        Assert.DoesNotContain(labels, l => l.Text.Contains("TAP", StringComparison.OrdinalIgnoreCase));
        // A caption is recognised by its structure: the label carries a TextAnimation and its
        // parent an Image, the strip.
        var captions = labels.Where(l => l.Object.GetComponent<TextAnimation>() is not null && l.Object.Parent?.GetComponent<Image>() is not null).ToList();
        Assert.NotEmpty(captions);
        foreach (var caption in captions)
            Assert.True(caption.Object.Parent!.GetComponent<Image>()!.Color.A >= 0.9f, $"the strip behind \"{caption.Text}\" lets the scene show through");
    }

    /// <summary>Contrast of two colours as the web's accessibility guidelines count it (1 to 21).</summary>
    private static double Contrast(Color a, Color b)
    {
        static double L(Color c)
        {
            static double Ch(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            return 0.2126 * Ch(c.R) + 0.7152 * Ch(c.G) + 0.0722 * Ch(c.B);
        }
        double la = L(a), lb = L(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>A colour drawn over another with its alpha.</summary>
    private static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    [Fact]
    public void The_story_buttons_and_their_click_prompts_stand_out_from_the_meadow()
    {
        using var host = GameTestHost.Start(GameScenes.Story);
        var all = host.Runtime.AllObjects().ToList();
        foreach (var name in new[] { "btn_open_gift", "btn_to_battle" })
        {
            var button = all.Single(o => o.Name == name);
            var face = button.GetComponent<Image>()!.Color;
            var text = button.GetComponentInChildren<Label>(includeInactive: true)!;
            // A button may be as light as the grass, but not of its colour.
            float apart = new System.Numerics.Vector3(face.R - FlowColors.Grass.R, face.G - FlowColors.Grass.G, face.B - FlowColors.Grass.B).Length();
            Assert.True(apart >= 0.4f, $"{name} {face} melts into the grass");
            Assert.True(Contrast(text.Color, face) >= 3, $"{name}'s words barely show on it");

            // The blinking prompt under the button, in its bright phase, on whatever it is drawn over.
            var prompt = button.SelfAndDescendants().Single(o => o.Name == "tap");
            var backing = prompt.GetComponent<Image>() is { } pill ? Over(pill.Color, FlowColors.Grass) : FlowColors.Grass;
            var lit = prompt.SelfAndDescendants().Single(o => o.Name == "on").GetComponent<Label>()!;
            Assert.True(Contrast(lit.Color, backing) >= 4.5, $"the prompt \"{lit.Text}\" under {name} barely shows: {Contrast(lit.Color, backing):0.0}");
        }
    }
}
