/*
 * Covers the extras hub: the way in from the battle's settings panel, the way back, and the cards
 * that open the side scenes. Each test starts a host of its own in the battle or the hub, presses
 * buttons by name and steps two frames so that the requested scene load has taken effect before it
 * looks. Progress gathers the stored values that a visit must leave alone. The last tests compare
 * the cards with the scene list and check their layout at several window sizes.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;
using static Tierbound.Testing.ScreenRects;

namespace Tierbound.Game.Tests.Extras;

public sealed class ExtrasHubTests
{
    /// <summary>
    /// Flattens coins, level and both values of every board slot into one array, so a single
    /// equality check notices a change in any of them.
    /// </summary>
    private static int[] Progress(GameTestHost host) =>
    [
        host.StoredInt(PrefKeys.Coin), host.StoredInt(PrefKeys.Level),
        .. Enumerable.Range(0, PrefKeys.BoardSlots).SelectMany(i => new[] { host.StoredInt(PrefKeys.MonsterSlot(i)), host.StoredInt(PrefKeys.WarriorSlot(i)) }),
    ];

    [Fact]
    public void The_settings_panel_opens_the_hub_and_back_returns_to_the_same_board()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([(2, 3, 0), (7, 0, 2)], coins: 640));
        var before = Progress(host);

        host.Press("btn_setting");
        host.Press("btn_extras");
        host.Step(2);
        Assert.Equal(GameScenes.Extras, host.Runtime.Scenes.ActiveSceneName);

        host.Press("btn_back");
        host.Step(2);
        Assert.Equal(GameScenes.Battle, host.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(before, Progress(host));
        // Equal stored numbers would not show that the board was built again, so the seeded level
        // 3 monster must also stand there exactly once.
        Assert.Single(host.Runtime.FindObjectsOfType<Cadre>(), c => c.monster_type == monster_type_enum.level_3);
    }

    [Theory]
    [InlineData(0)] // visited during the first battle: both buy buttons stay hidden
    [InlineData(1)] // during the second: the monster's stays hidden
    public void A_return_from_Extras_is_no_battle_start_for_the_buy_tutorial(int startsBefore)
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([(2, 1, 0)], tutorial: startsBefore));
        // Read after the battle has started, so that start is already counted and any later rise
        // can only come from the return.
        int stored = host.StoredInt(PrefKeys.FirstTimeWarrior);
        var ui = UiManager.instance;
        // Either version of the warrior button counts as shown, since the test is about visibility
        // and not about which way of paying is offered.
        bool warriorShown = ui.btn_warrior_.ActiveSelf || ui.btn_warrior_ads.ActiveSelf;

        host.Press("btn_setting");
        host.Press("btn_extras");
        host.Step(2);
        host.Press("btn_back");
        host.Step(2);

        // Fetched again because the battle scene was loaded anew, and the earlier reference
        // belongs to the scene that was left.
        ui = UiManager.instance;
        Assert.Equal(stored, host.StoredInt(PrefKeys.FirstTimeWarrior));
        Assert.False(ui.btn_monster_.ActiveSelf);
        Assert.Equal(warriorShown, ui.btn_warrior_.ActiveSelf || ui.btn_warrior_ads.ActiveSelf);
        Assert.True(ui.TutorialHint!.MonsterLocked);

        // The next battle started by the game itself counts as ever.
        host.Runtime.Scenes.LoadScene(host.Runtime.Scenes.ActiveSceneIndex);
        host.Step(2);
        // The counter stops at 2: a stored 1 becomes 2, and a stored 2 stays there.
        Assert.Equal(Math.Min(stored + 1, 2), host.StoredInt(PrefKeys.FirstTimeWarrior));
    }

    [Fact]
    public void Side_scene_buttons_click_like_the_battles_when_the_sound_catalogue_came_along()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed());
        var sounds = SoundProbe.Record(host);
        host.Press("btn_setting");
        host.Press("btn_extras");
        host.Step(2);
        host.Press("card_" + GameScenes.RobotShowcase);
        host.Step(2);
        Assert.Equal(GameScenes.RobotShowcase, host.Runtime.Scenes.ActiveSceneName);
        // The presses on the way here may have clicked too, so the check is for exactly one more
        // than this count.
        int heard = sounds.CountHeard("button");
        host.Press("btn_head_next");
        Assert.Equal(heard + 1, sounds.CountHeard("button"));
    }

    [Fact]
    public void Esc_in_the_hub_goes_back_to_the_battle()
    {
        using var host = GameTestHost.Start(GameScenes.Extras, seedStore: Installed());
        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.Equal(GameScenes.Battle, host.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_hub_shows_a_card_for_each_side_scene_in_the_list_and_none_for_the_others()
    {
        using var host = GameTestHost.Start(GameScenes.Extras);
        var names = host.Runtime.Scenes.List!.Names;
        // Comparing the two truths covers both directions: a listed scene without a card fails,
        // and so does a card for a scene that is not listed.
        foreach (var card in SideScenes.Cards)
            Assert.Equal(names.Contains(card.SceneName), host.Runtime.Find("card_" + card.SceneName) is not null);
        Assert.Null(host.Runtime.Find("card_Nowhere"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(ScreenLimits.MinWidth, ScreenLimits.MinHeight)]
    [InlineData(720, 1000)]
    [InlineData(2560, ScreenLimits.MinHeight)]
    public void Every_card_fits_on_screen_below_the_header_and_opens_its_scene(int width, int height)
    {
        using var host = GameTestHost.Start(GameScenes.Extras);
        host.Runtime.Screen.Resize(width, height);
        // The layout is measured only after a frame has run at the new size.
        host.Step();
        var screen = new UiRect(0, 0, width, height);
        var header = Union(new[] { "title", "subtitle", "btn_back" }.Select(n => host.Runtime.Find(n)!.GetComponent<UiElement>()!.GetScreenRect()));
        // Scenes without a card give null, which OfType drops. The NotEmpty check below keeps the
        // loop from passing with nothing to test.
        var cards = SideScenes.Cards.Select(c => host.Runtime.Find("edge_" + c.SceneName)?.GetComponent<UiElement>()).OfType<UiElement>().ToList();
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            var rect = card.GetScreenRect();
            Assert.True(Inside(rect, screen), $"{card.Object.Name} {rect} leaves the {width}x{height} screen");
            Assert.False(Overlap(rect, header), $"{card.Object.Name} {rect} runs into the header {header}");
        }
        // Each card is wrapped as a group of its own, so the cards are tested against one another.
        Assert.Null(FirstOverlap(cards.Select(c => (IReadOnlyList<UiElement>)[c])));

        // The last card is still a working button where it now sits.
        var last = SideScenes.Cards.Last(c => host.Runtime.Find("card_" + c.SceneName) is not null);
        host.Press("card_" + last.SceneName);
        host.Step(2);
        Assert.Equal(last.SceneName, host.Runtime.Scenes.ActiveSceneName);
    }
}
