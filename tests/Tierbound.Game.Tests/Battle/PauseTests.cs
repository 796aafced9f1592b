/*
 * Checks how a battle is paused and resumed by keys, buttons and loss of window focus, and what
 * must stay untouched meanwhile. The tests start the Battle scene from a seeded store and drive it
 * through input or platform state, as a player would. They then compare the flag of BattlePause
 * with the runtime's time scale, the visible panels, the board or the active scene. After changing
 * the window focus they step frames before they look at the result.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Battle;

public sealed class PauseTests
{
    public enum Trigger { PKey, PauseKey, HudButton, FocusLoss }

    /// <summary>
    /// The rows at 0.5 tell a restored scale from one merely set back to 1, which the rows at 1
    /// could not.
    /// </summary>
    [Theory]
    [InlineData(Trigger.PKey, 1f)]
    [InlineData(Trigger.PauseKey, 0.5f)]
    [InlineData(Trigger.HudButton, 0.5f)]
    [InlineData(Trigger.FocusLoss, 1f)]
    public void Pausing_freezes_time_behind_the_panel_and_resuming_restores_the_scale_before_it(Trigger trigger, float scale)
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 2)]));
        var pause = host.Find<BattlePause>();
        host.Runtime.Time.TimeScale = scale;
        // Taken before the pause and compared after resuming, so a store write anywhere in the
        // round trip fails the test.
        var storedBefore = StoreRows(host);

        Pause(host, trigger);
        Assert.True(pause.IsPaused);
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        Assert.True(pause.PausePanel.ActiveInHierarchy);
        // Game time is compared exactly: a scale of 0 must add nothing at all during the second
        // that is stepped.
        double frozenAt = host.Runtime.Time.TimeSinceStart;
        host.StepSeconds(1);
        Assert.Equal(frozenAt, host.Runtime.Time.TimeSinceStart);
        if (trigger == Trigger.FocusLoss)
        {
            host.Runtime.Platform.WindowFocused = true;
            host.Step(3);
            Assert.True(pause.IsPaused); // coming back to the window does not resume by itself
        }

        // P resumes whichever trigger paused, so the four ways in share one way out.
        host.PressKey(Key.P);
        Assert.False(pause.IsPaused);
        Assert.Equal(scale, host.Runtime.Time.TimeScale);
        Assert.False(pause.PausePanel.ActiveInHierarchy);
        Assert.Equal(storedBefore, StoreRows(host));
    }

    [Fact]
    public void The_resume_button_and_esc_both_resume_and_the_settings_return_to_the_pause_panel()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 2)]));
        var pause = host.Find<BattlePause>();
        var board = host.Find<GameController>();

        host.Press("btn_pause");
        host.Press("btn_pause_settings");
        Assert.True(UiManager.instance.setting_panel.ActiveInHierarchy);
        Assert.False(pause.PausePanel.ActiveInHierarchy);
        host.Press("btn_close");
        Assert.True(pause.IsPaused);
        // The pause itself holds as soon as the settings close, but its panel is checked only
        // after one more frame.
        host.Step();
        Assert.True(pause.PausePanel.ActiveInHierarchy);
        host.Press("btn_resume");
        Assert.False(pause.IsPaused);
        Assert.True(board.game_run);

        host.PressKey(Key.P);
        host.PressKey(Key.Escape);
        Assert.False(pause.IsPaused);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Esc_pauses_when_no_panel_is_open_and_otherwise_only_closes_the_panel()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 2)]));
        var pause = host.Find<BattlePause>();

        host.PressKey(Key.Escape);
        Assert.True(pause.IsPaused);
        Assert.True(pause.PausePanel.ActiveInHierarchy);
        host.PressKey(Key.Escape);
        Assert.False(pause.IsPaused);

        // Here Esc has a panel to close. The same key press must not also reach the pause, or
        // closing the collection would stop the battle.
        host.Press("btn_cadre");
        host.PressKey(Key.Escape);
        Assert.False(UiManager.instance.card_panel.ActiveSelf);
        Assert.False(pause.IsPaused, "Esc closed the collection and opened nothing");
    }

    [Fact]
    public void While_paused_the_board_ignores_the_pointer_and_a_drag_in_progress_goes_home()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 2), Monster(7, 2)]));
        var probe = new BoardProbe(host);
        var pointer = new PointerScript(host);

        // The drag is left hanging over slot 7 when focus goes. The unit must be back at the
        // position of slot 6 and the highlight of slot 7 gone before the pointer is released, so
        // the release has nothing left to drop.
        pointer.Press(probe.Point(6));
        pointer.MoveTo(probe.Point(7));
        host.Runtime.Platform.WindowFocused = false;
        host.Step();
        Assert.False(probe.Board.can_move);
        Assert.Equal(probe.Slot(6).pos.Position, probe.Slot(6).dinosaur_parent.Transform.Position);
        Assert.False(probe.Slot(7).Highlight!.enabled);
        pointer.Release();

        // The two units are an equal pair, so a drag that got through would merge them. The canary
        // shows whether the board was stored, and the level checks show that both units are still
        // level 2.
        probe.PlantCanary();
        host.Drag(probe.Point(6), probe.Point(7));
        Assert.True(probe.CanaryStands, "a drag while paused stored the board");
        probe.ClearCanary();
        Assert.Equal(monster_type_enum.level_2, probe.Slot(6).monster_type);
        Assert.Equal(monster_type_enum.level_2, probe.Slot(7).monster_type);
        probe.Check();
    }

    [Theory]
    [InlineData("btn_pause_extras")]
    [InlineData("btn_extras")] // the settings' own way there, opened from the pause panel
    public void The_extras_hub_is_reached_from_the_pause_and_runs_at_normal_speed(string button)
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed());
        // A scale of 4 makes the check at the end meaningful: restoring the scale from before the
        // pause would give 4, and keeping the paused one would give 0.
        host.Runtime.Time.TimeScale = 4f;
        host.Press("btn_pause");
        if (button == "btn_extras") host.Press("btn_pause_settings");
        host.Press(button);
        host.Step();
        Assert.Equal(GameScenes.Extras, host.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Without_an_extras_scene_in_the_list_the_pause_panel_offers_none()
    {
        // The scene list holds only the battle, so there is no extras scene for a button to lead
        // to.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed(), scenes: () => new SceneList(() => new MergMonsterGameplayScene()));
        host.Press("btn_pause");
        Assert.DoesNotContain(host.Runtime.FindObjectsOfType<Button>(), b => b.Object.Name == "btn_pause_extras");
        // Finding the quit button proves that the panel was built, so the missing extras button is
        // not just a panel that failed to open.
        Assert.NotNull(host.Runtime.Find("btn_pause_quit"));
    }

    private static void Pause(GameTestHost host, Trigger trigger)
    {
        switch (trigger)
        {
            case Trigger.PKey: host.PressKey(Key.P); break;
            case Trigger.PauseKey: host.PressKey(Key.Pause); break;
            case Trigger.HudButton: host.Press("btn_pause"); break;
            // Focus is platform state, not an input helper's press, so this case steps a frame
            // itself to let the game notice the change.
            case Trigger.FocusLoss:
                host.Runtime.Platform.WindowFocused = false;
                host.Step();
                break;
        }
    }

    private static List<string> StoreRows(GameTestHost host) => host.Store.Rows();
}
