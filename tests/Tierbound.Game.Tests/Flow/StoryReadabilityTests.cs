/*
 * Loads each version of the story and inspects its text labels without playing the scene through.
 */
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
}
