/*
 * Checks the mission clock inside a running missions scene: its label, its warning colour, when it
 * stands still and what it does at zero. Tests jump to a moment by writing timeLeft, then step the
 * host so that the countdown works out its label, colour and flags from the new value. Outcomes
 * beyond the clock itself are read from the static GameConstants and from the mission's panels.
 */
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Missions;

public sealed class CountdownTests
{
    [Fact]
    public void Mission_3_counts_down_from_2_10_and_turns_orange_in_the_last_eleven_seconds()
    {
        using var scene = new MissionsScene();
        scene.Start(3);
        scene.Host.Step();
        Assert.Equal("2:10", scene.Clock);
        Assert.Equal(Countdown.NormalColor, scene.Countdown.text.Color);

        scene.Countdown.timeLeft = 11.5f;
        // The colour is read on both sides of the switch: still normal just under 11.4 s, already
        // orange just under 10.9 s.
        scene.Host.StepUntil(() => scene.Countdown.timeLeft < 11.4f, 30);
        Assert.Equal(Countdown.NormalColor, scene.Countdown.text.Color);
        scene.Host.StepUntil(() => scene.Countdown.timeLeft < 10.9f, 60);
        Assert.Equal(Countdown.WarningColor, scene.Countdown.text.Color);
        Assert.True(scene.Countdown.timerWarning);
        // From just under 10.9 s, another 0.8 s leaves about 10.1 s, shown as 0:10.
        scene.Host.StepSeconds(0.8);
        Assert.Equal("0:10", scene.Clock);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void A_mission_number_without_a_row_gets_the_1000_second_fallback(int mission)
    {
        using var scene = new MissionsScene();
        // StartMission is called directly because scene.Start works by pressing the card named
        // after the mission. 1000 s is 16 × 60 + 40, hence 16:40.
        scene.Mission.StartMission(mission);
        scene.Host.Step();
        Assert.Equal(Countdown.FallbackSeconds, scene.Countdown.timeLeft, 0.1f);
        Assert.Equal("16:40", scene.Clock);
    }

    [Fact]
    public void The_time_stands_still_before_a_mission_and_while_it_is_paused()
    {
        using var scene = new MissionsScene();
        scene.Host.Step(10);
        float idle = scene.Countdown.timeLeft;
        string shown = scene.Clock;
        scene.Host.StepSeconds(1);
        Assert.Equal(idle, scene.Countdown.timeLeft);
        Assert.Equal(shown, scene.Clock);

        scene.Start(2);
        scene.Host.StepSeconds(1);
        scene.Host.PressKey(Key.P);
        Assert.True(GameConstants.isGamePause);
        float paused = scene.Countdown.timeLeft;
        string pausedLabel = scene.Clock;
        scene.Host.StepSeconds(2);
        // The comparison is exact, with no tolerance, so even one frame of countdown during the
        // pause would fail here.
        Assert.Equal(paused, scene.Countdown.timeLeft);
        Assert.Equal(pausedLabel, scene.Clock);

        scene.Host.PressKey(Key.P);
        scene.Host.StepSeconds(1);
        Assert.True(scene.Countdown.timeLeft < paused - 0.9f);
    }

    [Fact]
    public void When_the_time_runs_out_the_clock_stops_on_its_last_value_and_the_mission_fails()
    {
        using var scene = new MissionsScene();
        scene.Start(2);
        scene.Countdown.timeLeft = 1.2f;
        scene.Host.StepUntil(() => scene.Countdown.stop, 120);
        // The label keeps its last text although minutes and seconds are set to zero, so label and
        // fields are checked separately.
        string last = scene.Clock;
        scene.Host.StepSeconds(1);
        Assert.Equal(last, scene.Clock);
        Assert.Equal(0f, scene.Countdown.minutes);
        Assert.Equal(0f, scene.Countdown.seconds);
        Assert.True(GameConstants.timeup);
        Assert.True(GameConstants.levelFailed);
        Assert.True(scene.Mission.revivePanel.ActiveInHierarchy);
    }

    [Fact]
    public void At_1_05_the_colour_stays_white_because_the_warning_needs_zero_minutes()
    {
        using var scene = new MissionsScene();
        scene.Start(4);
        // 65.4 s less 0.3 s is about 65.1 s, or 1 minute and 5 seconds. The seconds part alone is
        // low enough for the warning, and the full minute holds it back.
        scene.Countdown.timeLeft = 65.4f;
        scene.Host.StepSeconds(0.3);
        Assert.Equal(1f, scene.Countdown.minutes);
        Assert.True(scene.Countdown.seconds < 11);
        Assert.False(scene.Countdown.timerWarning);
        Assert.Equal(Countdown.NormalColor, scene.Countdown.text.Color);
    }
}
