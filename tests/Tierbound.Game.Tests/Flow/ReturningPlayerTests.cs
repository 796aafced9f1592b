using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Flow;

/// <summary>The launch of a player who has played before: the consent gate's move to build index 1 is the short way in.</summary>
public sealed class ReturningPlayerTests
{
    [Theory]
    [InlineData(0, typeof(Destination))]   // answered the gate, never reached the battle: the whole story
    [InlineData(1, typeof(Destination2))]  // reached the battle once
    [InlineData(2, typeof(Destination2))]
    public void Build_index_1_plays_the_whole_story_until_the_battle_was_reached_then_the_short_cutscene(int battleStarts, Type sequencer)
    {
        using var host = GameTestHost.Start(GameScenes.Consent, seedStore: s =>
        {
            s.SetInt(PrefKeys.TermsShown, 1);
            s.SetInt(PrefKeys.UserConsent, 1);
            if (battleStarts > 0) s.SetInt(PrefKeys.FirstTimeWarrior, battleStarts);
        });
        var clock = new FlowClock(host);
        clock.When(() => clock.Loads.Count > 0, maxSeconds: 6);

        Assert.Equal((1, GameScenes.Story), (clock.Loads[0].index, clock.Loads[0].name));
        Assert.NotNull(host.Runtime.FindObjectsOfType<Tierbound.Engine.Core.Behaviour>(includeInactive: true).SingleOrDefault(b => b.GetType() == sequencer));
        if (sequencer != typeof(Destination2)) return;
        // The short cutscene runs by itself and ends in the battle scene within its ten seconds.
        clock.When(() => clock.Loads.Count > 1, maxSeconds: 12);
        Assert.Equal(GameScenes.Battle, clock.Loads[1].name);
    }

    [Theory]
    [InlineData("skip button")]
    [InlineData("space")]
    [InlineData("escape")]
    [InlineData("click")]
    public void The_short_cutscene_can_be_skipped_straight_to_the_battle(string how)
    {
        using var host = GameTestHost.Start(GameScenes.Story, seedStore: s => s.SetInt(PrefKeys.FirstTimeWarrior, 2));
        var clock = new FlowClock(host);
        host.StepSeconds(1);

        switch (how)
        {
            case "skip button": host.Press("btn_skip"); break;
            case "space": host.PressKey(Tierbound.Engine.Input.Key.Space); break;
            case "escape": host.PressKey(Tierbound.Engine.Input.Key.Escape); break;
            case "click": host.Click(new System.Numerics.Vector2(200, 200)); break;
        }
        host.Step(2);

        Assert.Equal(GameScenes.Battle, Assert.Single(clock.Loads).name);
    }
}
