/*
 * Checks the captions and the win panel of the battle scene by reading label texts from the scene
 * graph. One test looks at the scene as it starts, the other changes the running total around
 * show_win and waits out the delay before reading.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Ui;

/// <summary>The battle scene's buttons say what they do: no advertising, and one earnings figure per result.</summary>
public sealed class HonestLabelsTests
{
    /// <summary>
    /// Searching below the named panel keeps a button of the same name elsewhere out. Hidden labels
    /// count, since the panels need not be open, and Single fails unless the button has exactly
    /// one.
    /// </summary>
    private static string Caption(GameTestHost host, string button, string panel) =>
        host.Runtime.AllObjects().First(o => o.Name == panel).SelfAndDescendants().First(o => o.Name == button)
            .GetComponentsInChildren<Label>(includeInactive: true).Single().Text;

    [Fact]
    public void No_advertising_icon_and_the_claims_say_what_they_do()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], coins: 0));
        Assert.DoesNotContain(host.Runtime.AllObjects(), o => o.Name == "icon_play");
        Assert.DoesNotContain(host.Runtime.AllObjects().SelectMany(o => o.GetComponents<Label>()), l => l.Text.Contains('▶'));
        Assert.Equal(UiTexts.Continue, Caption(host, "btn_close_ads", "new_character_monster_panel"));
        Assert.Equal(UiTexts.StopAndClaim, Caption(host, "btn_claim", "spinner_panel"));
    }

    [Fact]
    public void The_win_panel_shows_the_whole_battle_total_once()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)]));
        var ui = UiManager.instance;
        ui.total_coin_in_level = 350;
        ui.show_win();
        host.Step();
        ui.total_coin_in_level += 18; // an arrow still in the air when the last enemy fell lands and pays
        host.StepSeconds(UiManager.WinDelay + 0.1);

        // 350 plus the late 18 makes 368, so the panel must take its total after the delay, not
        // when show_win is called.
        string total = (368 + Economy.WinPrize(1)).ToString();
        // Matching on a part of the text also catches the figure repeated inside a longer line.
        var drawn = ui.winpanel.GetComponentsInChildren<Label>().Where(l => l.enabled && l.Object.ActiveInHierarchy && l.Text.Contains(total)).ToList();
        Assert.Equal("+" + total, Assert.Single(drawn).Text);
        Assert.Equal(total, ui.winEarnings.Text);
    }
}
