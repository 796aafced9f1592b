using Tierbound.Engine;
using Tierbound.Game;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// The game as a player first meets it, launched with no arguments: the terms panel, the story
/// played through its own controls, the battle scene; and a second launch that asks no more and
/// reaches the battle through the short cutscene.
/// Game time runs fast here: the window tests check the wiring, the headless flow tests the timings.
/// </summary>
public sealed class StartFlowWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    private const string FastTime = "12";

    [SkippableFact]
    public void First_launch_asks_once_then_the_story_leads_into_battle_and_the_next_launch_takes_the_short_way_in()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        var store = new StoreReader(data.Path);
        using var consent = SceneLayout.Of(GameScenes.Consent);
        var terms = consent.Rect("box", "TermsPanel");
        using var story = SceneLayout.Of(GameScenes.Story);
        var openGift = story.Rect("btn_open_gift");
        var toBattle = story.Rect("btn_to_battle");

        using (var game = GameWindow.Start(x.Display!, output, data.Path, "--mute", "--time-scale", FastTime, "--quit-after", "600"))
        {
            game.ScreenshotUntil(shot => ShowsTerms(shot, terms), "the terms panel");
            Assert.Null(store.Int(PrefKeys.TermsShown));
            game.Click(consent.Centre("btn_accept"));
            game.Until(() => store.Int(PrefKeys.TermsShown) == 1, "the stored answer");
            Assert.Equal(1, store.Int(PrefKeys.UserConsent));

            // Each control of the story shows once its caption has typed out.
            game.ScreenshotUntil(shot => Shows(shot, openGift, FlowColors.Gift), "the open-the-gift button", seconds: 40);
            game.Click(Centre(openGift));
            game.ScreenshotUntil(shot => Shows(shot, toBattle, FlowColors.Action), "the to-battle button", seconds: 40);
            Assert.Null(store.Int(PrefKeys.FirstTimeWarrior));
            game.Click(Centre(toBattle));
            // The battle scene's first start counts itself for the buy-button tutorial.
            game.Until(() => store.Int(PrefKeys.FirstTimeWarrior) == 1, "the battle scene");
        }

        // A returning player is not asked again and goes through the short cutscene to the battle by itself.
        using (var game = GameWindow.Start(x.Display!, output, data.Path, "--mute", "--time-scale", FastTime, "--quit-after", "600"))
        {
            bool asked = false, wholeStory = false;
            game.ScreenshotUntil(shot =>
            {
                asked |= ShowsTerms(shot, terms);
                wholeStory |= Shows(shot, openGift, FlowColors.Gift);
                return store.Int(PrefKeys.FirstTimeWarrior) == 2;
            }, "the battle scene, through the short cutscene", seconds: 40);
            Assert.False(asked, "the terms panel came back on the second launch");
            Assert.False(wholeStory, "the whole story played again on the second launch");
        }
        Assert.Equal(1, store.Int(PrefKeys.UserConsent));
    }

    /// <summary>Most of the box's area is the panel's own dark colour (text and buttons take the rest).</summary>
    private static bool ShowsTerms(PngPixels shot, UiRect box) => shot.Share(box, c => PngPixels.Near(c, FlowColors.Panel, 24)) > 0.4;

    /// <summary>Much of a button's rect is its face colour (a hover tint or its label take some).</summary>
    private static bool Shows(PngPixels shot, UiRect button, Color face) => shot.Share(button, c => PngPixels.Near(c, face, 40)) > 0.3;

    private static (int x, int y) Centre(UiRect r) => ((int)MathF.Round(r.Center.X), (int)MathF.Round(r.Center.Y));
}
