/*
 * Checks the settings panel: the sound and vibration toggles, the music slider, and what the
 * stored values do to the sounds heard and pulses given. Each test seeds a store, opens the panel
 * or presses buttons that make sound, and compares the store with the recorded effects. The
 * counters run on through a test, so they are cleared or read after the panel opens when only the
 * toggles are to be counted. AssertLook reads the state a toggle displays, which can differ from
 * the state its next press acts on.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Board;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Ui;

public sealed class SettingsTests
{
    [Fact]
    public void Turning_sound_off_clicks_once_and_turning_it_on_is_silent()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)]));
        var sounds = SoundProbe.Record(host);
        host.Press("btn_setting");
        var toggle = host.Runtime.Find("btn_snd")!;
        sounds.Clear();

        host.Press("btn_snd");
        Assert.Equal(0, host.StoredInt(PrefKeys.Sound));
        Assert.Equal(1, sounds.CountHeard("button"));
        AssertLook(toggle, on: false);

        host.Press("btn_snd");
        Assert.Equal(1, host.StoredInt(PrefKeys.Sound));
        // The count is still 1 from the first press, so turning sound on has added no click.
        Assert.Equal(1, sounds.CountHeard("button"));
        AssertLook(toggle, on: true);
    }

    [Fact]
    public void Turning_vibration_off_gives_one_last_pulse_and_turning_it_on_gives_none()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)]));
        host.Press("btn_setting");
        // Read after the panel is open, because opening it gives a pulse of its own.
        int pulses = host.PulseCount;

        host.Press("btn_vibra");
        Assert.Equal(pulses + 1, host.PulseCount);
        Assert.Equal(0, host.StoredInt(PrefKeys.Vibration));
        AssertLook(host.Runtime.Find("btn_vibra")!, on: false);

        host.Press("btn_vibra");
        Assert.Equal(pulses + 1, host.PulseCount);
        Assert.Equal(1, host.StoredInt(PrefKeys.Vibration));
    }

    /// <summary>
    /// The look treats any value but 0 as on, while a press treats any value but 1 as off. A stored
    /// 2 therefore looks on, yet a press turns it into 1 and not 0.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true, false)]
    [InlineData(0, 5, false, true)]
    public void The_panel_shows_on_for_any_stored_value_but_only_1_counts_as_on_when_flipped(int sound, int vibration, bool soundLook, bool vibrationLook)
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], s =>
        {
            s.SetInt(PrefKeys.Sound, sound);
            s.SetInt(PrefKeys.Vibration, vibration);
        }));
        var sounds = SoundProbe.Record(host);
        host.Press("btn_setting");
        host.Step();
        AssertLook(host.Runtime.Find("btn_snd")!, soundLook);
        AssertLook(host.Runtime.Find("btn_vibra")!, vibrationLook);

        host.Press("btn_snd");
        Assert.Equal(1, host.StoredInt(PrefKeys.Sound));
        // Recording began before the panel opened, so this also requires the opening to be silent
        // when the stored value is 2.
        Assert.Equal(0, sounds.CountHeard("button"));
    }

    /// <summary>
    /// The buy buttons play deploy and opening the collection plays button, and the setting
    /// silences both. The two placement effects do not follow it, so each is still heard once.
    /// </summary>
    [Fact]
    public void With_sound_off_the_catalogue_is_silent_but_the_placement_effects_still_play()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], s => s.SetInt(PrefKeys.Sound, 0)));
        var sounds = SoundProbe.Record(host);

        host.Press("btn_monster_");
        host.Press("btn_warrior_");
        host.Press("btn_cadre");

        Assert.Equal(0, sounds.CountHeard("deploy"));
        Assert.Equal(0, sounds.CountHeard("button"));
        Assert.Equal(1, sounds.CountHeard("addmonstersound"));
        Assert.Equal(1, sounds.CountHeard("addworriorsound"));
        new BoardProbe(host).Check();
    }

    [Fact]
    public void The_music_slider_sets_the_music_volume_and_closing_resumes_board_input()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)]));
        var board = host.Find<GameController>();
        host.Press("btn_setting");
        Assert.False(board.game_run);

        var slider = board.Music!;
        var rect = slider.Element.GetScreenRect();
        // A click a quarter of the way along the slider should give a volume near 0.25; the range
        // below leaves room for rounding.
        host.Click(new System.Numerics.Vector2(rect.X + rect.Width * 0.25f, rect.Center.Y));
        Assert.InRange(board.MusicVolume, 0.2f, 0.3f);
        Assert.Equal(board.MusicVolume, board.Volume.Volume);

        int pulses = host.PulseCount;
        host.Press(host.Runtime.Find("setting_panel")!.GetComponentsInChildren<Button>().Single(b => b.Object.Name == "btn_close"));
        Assert.True(board.game_run);
        Assert.False(host.Runtime.Find("Canvas")!.Find("setting_panel")!.ActiveSelf);
        // Closing gives no pulse, unlike opening.
        Assert.Equal(pulses, host.PulseCount);
        new BoardProbe(host).Check();
    }

    /// <summary>
    /// Child 0 is the picture for on and child 1 the one for off; exactly one of them may be
    /// active.
    /// </summary>
    private static void AssertLook(SceneObject toggle, bool on)
    {
        Assert.Equal(on, toggle.GetChild(0).ActiveSelf);
        Assert.Equal(!on, toggle.GetChild(1).ActiveSelf);
    }
}
