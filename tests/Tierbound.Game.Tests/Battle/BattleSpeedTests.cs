/*
 * Checks the speed switch of the battle by playing the same seeded fight at normal and at four
 * times speed and comparing the frames each took. One host carries all three battles of the first
 * test, so the stored speed passes from one to the next; FramesToEnd plays a fight and Replay sets
 * the same one up again.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Battle;

public sealed class BattleSpeedTests
{
    private static readonly Dictionary<int, RosterUnit> Board = new()
    {
        [5] = new(UnitKind.Monster, 3), [6] = new(UnitKind.Monster, 3), [7] = new(UnitKind.Monster, 3),
        [11] = new(UnitKind.Warrior, 3), [12] = new(UnitKind.Warrior, 3),
    };

    private const int Level = 4;

    [Fact]
    public void Four_times_speed_ends_the_same_battle_in_about_a_quarter_of_the_frames_and_is_kept_for_the_next_fight()
    {
        using var scene = BattleScene.Start(level: Level, board: Board, seed: 7);
        var host = scene.Host;
        Assert.False(host.Find<BattleSpeed>().SpeedButton.ActiveInHierarchy); // only during a fight

        int normal = FramesToEnd(scene);
        Assert.Equal(1f, scene.Runtime.Time.TimeScale);

        var second = Replay(host, relaunch: false);
        second.PressFight();
        Assert.True(host.Find<BattleSpeed>().SpeedButton.ActiveInHierarchy);
        // The key takes the speed from 1 to 2 and the button from 2 to 4, so both controls drive
        // the same switch.
        host.PressKey(Key.F);
        host.Press("btn_speed");
        Assert.Equal(4f, second.Runtime.Time.TimeScale);
        Assert.Equal(4, host.StoredInt(PrefKeys.BattleSpeed));
        host.StepUntil(() => second.BattleOver, 300 * 60);
        // The result flow keeps its own pace.
        Assert.Equal(1f, second.Runtime.Time.TimeScale);

        // A new launch with the same seed plays the first battle again, now at the stored speed.
        var third = Replay(host, relaunch: true);
        Assert.Equal(1f, third.Runtime.Time.TimeScale); // preparing runs at normal speed
        int fast = FramesToEnd(third);
        // The ratio can't be held to exactly 4, because a fight stepped in larger pieces of time
        // need not end at the very same moment.
        Assert.InRange(normal / (double)fast, 3.5, 4.5);
    }

    [Fact]
    public void F_does_nothing_before_the_fight_and_the_toggle_wraps_back_to_normal_speed()
    {
        using var scene = BattleScene.Start(level: Level, board: Board);
        scene.Host.PressKey(Key.F);
        Assert.Equal(1f, scene.Runtime.Time.TimeScale);
        // An ignored key press must not write a speed to the store either.
        Assert.False(scene.Host.StoreHasKey(PrefKeys.BattleSpeed));

        scene.PressFight();
        var seen = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            scene.Host.PressKey(Key.F);
            seen.Add(scene.Runtime.Time.TimeScale);
        }
        Assert.Equal([2f, 4f, 1f], seen);
        // The return to normal speed is stored as well, so the next fight won't start fast.
        Assert.Equal(1, scene.Host.StoredInt(PrefKeys.BattleSpeed));
    }

    private static int FramesToEnd(BattleScene scene)
    {
        // The speed applies from the start of the fight, so a stored speed is already at work in
        // the frames counted here.
        scene.PressFight();
        return scene.Host.StepUntil(() => scene.BattleOver, 300 * 60);
    }

    /// <summary>The same battle again: the level is put back and the scene starts afresh, by a reload or a new launch.</summary>
    private static BattleScene Replay(GameTestHost host, bool relaunch)
    {
        // Waits until just past the win delay, so the result flow of the last battle has run
        // before its scene is replaced. The level is put back after that, because a win moves it
        // on.
        host.StepSeconds(UiManager.WinDelay + 0.1);
        GameManager.instance.setLevel(Level);
        if (relaunch)
        {
            host.Relaunch(GameScenes.Battle);
        }
        else
        {
            host.Runtime.Scenes.LoadScene(host.Runtime.Scenes.ActiveSceneIndex);
            host.Step();
        }
        return BattleScene.Attach(host);
    }
}
