/*
 * Exercises the consent gate as the game's first scene: waiting without an answer, accepting or
 * declining, launching with an answer already stored, and using the privacy and details controls.
 * Tests seed or read the preference store through the host and time the move to the story with a
 * FlowClock, which must exist before the load it is to record. TermsShown marks that an answer was
 * given, while UserConsent holds which one, 1 or 0. The move on to build index 1 comes 4 seconds
 * after the answer, or after the scene starts if one is stored.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Flow;

public sealed class ConsentGateTests
{
    private static UserConsentManager Gate(GameTestHost host) => host.Find<UserConsentManager>();

    /// <summary>
    /// Searches inactive objects too, so a control can be fetched whether or not its panel is
    /// showing. Single throws when the name is missing or used by two buttons.
    /// </summary>
    private static Button Control(GameTestHost host, string name) =>
        host.Runtime.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.Object.Name == name);

    [Fact]
    public void A_first_launch_shows_the_panel_and_loads_nothing_however_long_the_player_waits()
    {
        using var host = GameTestHost.Start(GameScenes.Consent);
        var gate = Gate(host);

        Assert.True(gate.TermsPanel.ActiveInHierarchy);
        Assert.NotNull(GameManager.instance);
        Assert.NotNull(SoundManager.instance);
        // Fifteen times the 4-second wait that follows an answer, so a load scheduled by mistake
        // would have happened by now.
        host.StepSeconds(60);

        Assert.Equal(0, host.Runtime.Scenes.ActiveSceneIndex);
        Assert.True(gate.TermsPanel.ActiveInHierarchy);
        Assert.False(gate.IsCallPending());
        // Tests for the key rather than its value, because declining stores 0 and an unanswered
        // gate must be distinguishable from that.
        Assert.False(host.StoreHasKey(PrefKeys.TermsShown));
        Assert.False(host.StoreHasKey(PrefKeys.UserConsent));
        // The first scene leaves the backdrop and the privacy control as the scene authored them.
        Assert.True(gate.Background.ActiveSelf);
        Assert.True(gate.PrivacyButton.ActiveSelf);
    }

    [Theory]
    [InlineData("btn_accept", 1)]
    [InlineData("btn_decline", 0)]
    public void Either_answer_is_stored_and_leads_to_the_story_4_seconds_later_and_a_later_launch_skips_the_panel(string control, int consent)
    {
        using var host = GameTestHost.Start(GameScenes.Consent);
        var clock = new FlowClock(host);
        var gate = Gate(host);
        var state = GameManager.instance;
        var sound = SoundManager.instance;

        // TermsShown serves as the sign that the click was handled because both answers write it.
        // Click first asserts that the key is absent, then returns the time of the frame on which
        // it appears.
        double answered = clock.Click(Control(host, control), () => host.Runtime.Prefs.HasKey(PrefKeys.TermsShown));

        Assert.Equal(consent, host.StoredInt(PrefKeys.UserConsent));
        Assert.Equal(1, host.StoredInt(PrefKeys.TermsShown));
        Assert.False(gate.TermsPanel.ActiveSelf);
        double loaded = clock.When(() => clock.Loads.Count > 0, maxSeconds: 6);
        FlowClock.AssertLoadedAfter(4.0, answered, loaded);
        Assert.Equal((1, GameScenes.Story), (clock.Loads[0].index, clock.Loads[0].name));
        // The same instances must outlive the change of scene; a second copy created by the story
        // scene would fail here.
        Assert.Same(state, GameManager.instance);
        Assert.Same(sound, SoundManager.instance);
        Assert.False(state.IsDestroyed || sound.IsDestroyed);

        // The relaunch reads what the first run stored. A new clock starts with an empty load
        // list, and its 4 seconds are measured from the relaunch instead of from the click.
        host.Relaunch(GameScenes.Consent);
        var later = new FlowClock(host);
        double started = later.Now;
        Assert.False(Gate(host).TermsPanel.ActiveInHierarchy);
        double next = later.When(() => later.Loads.Count > 0, maxSeconds: 6);
        FlowClock.AssertLoadedAfter(4.0, started, next);
        Assert.Equal(GameScenes.Story, later.Loads[0].name);
        Assert.Equal(consent, host.StoredInt(PrefKeys.UserConsent));
    }

    /// <summary>
    /// The values 7 and -3 show that a stored TermsShown need not be 1 to count as answered, and
    /// the rows with consent 0 show that a refusal moves on just the same.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 1)]
    [InlineData(-3, 0)]
    public void Any_stored_answer_moves_on_4_seconds_after_the_scene_starts_without_the_panel(int termsShown, int consent)
    {
        using var host = GameTestHost.Start(GameScenes.Consent, seedStore: s =>
        {
            s.SetInt(PrefKeys.TermsShown, termsShown);
            s.SetInt(PrefKeys.UserConsent, consent);
        });
        var clock = new FlowClock(host);
        double started = clock.Now;
        var panel = Gate(host).TermsPanel;

        // The assertion sits inside the condition so that it runs on each frame of the wait; a
        // panel that flashed up for a single frame would fail the test.
        double loaded = clock.When(() => { Assert.False(panel.ActiveSelf); return clock.Loads.Count > 0; }, maxSeconds: 6);

        FlowClock.AssertLoadedAfter(4.0, started, loaded);
        Assert.Equal(1, clock.Loads[0].index);
        // The gate must leave stored values as it found them: a 7 stays 7 and is not rewritten to
        // 1.
        Assert.Equal(termsShown, host.StoredInt(PrefKeys.TermsShown));
        Assert.Equal(consent, host.StoredInt(PrefKeys.UserConsent));
    }

    [Fact]
    public void The_privacy_controls_open_the_privacy_address_from_the_setting_or_the_default()
    {
        using var host = GameTestHost.Start(GameScenes.Consent, seedStore: s => s.SetInt(PrefKeys.TermsShown, 1));
        var opened = (RecordingUrlLauncher)host.Runtime.Platform.UrlLauncher;
        host.Press("PrivacyButton");
        Links.Of(host.Runtime).PrivacyUrlOverride = "https://privacy.example.org/tierbound";
        // The seeded answer keeps the panel hidden, so it is switched on by hand to reach its
        // privacy button. The override is set between the two presses, which shows that the
        // address is looked up at the press and not fixed at scene start.
        Gate(host).TermsPanel.SetActive(true);
        host.Step();
        host.Press("btn_privacy_policy");

        Assert.Equal([Links.DefaultPrivacyUrl, "https://privacy.example.org/tierbound"], opened.Opened.Select(u => u.AbsoluteUri));
        // Only web addresses get through the link opener; anything else is refused and logged.
        host.Find<GamesLink>().openLink("file:///etc/passwd");
        // Still the two earlier addresses, so the refused one never reached the launcher.
        Assert.Equal(2, opened.Opened.Count);
        Assert.Contains("url refused: file:///etc/passwd", host.LogLines);
    }

    [Fact]
    public void The_panel_swaps_its_summary_for_the_details_and_back()
    {
        using var host = GameTestHost.Start(GameScenes.Consent);
        var switcher = host.Find<ObjectActivationScript>();
        // The static instance must be the switcher found in the scene. From here on both child
        // objects are checked after each press, since exactly one of them may be active.
        Assert.Same(switcher, ObjectActivationScript.instance);
        Assert.True(switcher.childObject1.ActiveSelf);
        Assert.False(switcher.childObject2.ActiveSelf);

        host.Press("btn_details");
        Assert.False(switcher.childObject1.ActiveSelf);
        Assert.True(switcher.childObject2.ActiveSelf);

        host.Press("btn_back");
        Assert.True(switcher.childObject1.ActiveSelf);
        Assert.False(switcher.childObject2.ActiveSelf);
        // Going to the details and back must leave the answer buttons working.
        host.Press("btn_accept");
        Assert.Equal(1, host.StoredInt(PrefKeys.UserConsent));
    }
}
