using Microsoft.Data.Sqlite;
using Tierbound.Engine;
using Tierbound.Game.Tests.Board;
using Tierbound.Game.Tests.Support;
using static Tierbound.Game.Tests.Board.StoreSeed;

namespace Tierbound.Game.Tests.Battle;

public sealed class PauseTests
{
    public enum Trigger { PKey, PauseKey, HudButton, FocusLoss }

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
        var storedBefore = StoreRows(host);

        Pause(host, trigger);
        Assert.True(pause.IsPaused);
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        Assert.True(pause.PausePanel.ActiveInHierarchy);
        double frozenAt = host.Runtime.Time.TimeSinceStart;
        host.StepSeconds(1);
        Assert.Equal(frozenAt, host.Runtime.Time.TimeSinceStart);
        if (trigger == Trigger.FocusLoss)
        {
            host.Runtime.Platform.WindowFocused = true;
            host.Step(3);
            Assert.True(pause.IsPaused); // coming back to the window does not resume by itself
        }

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
    public void While_paused_the_board_ignores_the_pointer_and_a_drag_in_progress_goes_home()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 2), Monster(7, 2)]));
        var probe = new BoardProbe(host);
        var pointer = new PointerScript(host);

        pointer.Press(probe.Point(6));
        pointer.MoveTo(probe.Point(7));
        host.Runtime.Platform.WindowFocused = false;
        host.Step();
        Assert.False(probe.Board.can_move);
        Assert.Equal(probe.Slot(6).pos.Position, probe.Slot(6).dinosaur_parent.Transform.Position);
        Assert.False(probe.Slot(7).Highlight!.enabled);
        pointer.Release();

        probe.PlantCanary();
        host.Drag(probe.Point(6), probe.Point(7));
        Assert.True(probe.CanaryStands, "a drag while paused stored the board");
        probe.ClearCanary();
        Assert.Equal(monster_type_enum.level_2, probe.Slot(6).monster_type);
        Assert.Equal(monster_type_enum.level_2, probe.Slot(7).monster_type);
        probe.Check();
    }

    [Fact]
    public void The_extras_button_is_offered_only_when_the_scene_list_has_the_hub_and_leaves_at_normal_speed()
    {
        using (var plain = GameTestHost.Start(GameScenes.Battle, seedStore: Installed()))
        {
            plain.Press("btn_pause");
            Assert.DoesNotContain(plain.Runtime.FindObjectsOfType<Button>(), b => b.Object.Name == "btn_pause_extras");
        }

        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed(),
            scenes: () => new SceneList(() => new MergMonsterGameplayScene(), () => new EmptyScene(BattlePause.ExtrasScene)));
        host.Press("btn_pause");
        host.Press("btn_pause_extras");
        host.Step();
        Assert.Equal(BattlePause.ExtrasScene, host.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    private sealed class EmptyScene(string name) : Scene
    {
        public override string Name => name;
        public override void Build(Runtime runtime) => runtime.Create("hub");
    }

    private static void Pause(GameTestHost host, Trigger trigger)
    {
        switch (trigger)
        {
            case Trigger.PKey: host.PressKey(Key.P); break;
            case Trigger.PauseKey: host.PressKey(Key.Pause); break;
            case Trigger.HudButton: host.Press("btn_pause"); break;
            case Trigger.FocusLoss:
                host.Runtime.Platform.WindowFocused = false;
                host.Step();
                break;
        }
    }

    /// <summary>Every row of the store's file, so a test can show that nothing at all was written.</summary>
    internal static List<string> StoreRows(GameTestHost host)
    {
        using var connection = new SqliteConnection($"Data Source={host.StorePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add($"{reader.GetString(0)}={reader.GetValue(1)}:{reader.GetValue(2)}");
        return rows;
    }
}
