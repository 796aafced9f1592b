/*
 * Checks how the sound switch and the two volume sliders act on what is heard, on the look of the
 * settings panel and on the stored preferences. Each test seeds a profile, starts the battle scene
 * and works the panel with presses and clicks, as a player would. Loudness is read from a
 * recording probe or from the runtime's audio, and persistence is checked across both a scene load
 * and a relaunch.
 */
using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Ui;

public sealed class VolumeTests
{
    [Fact]
    public void The_sound_switch_silences_the_music_too_and_gives_it_back_at_its_own_volume()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], s => s.SetFloat(PrefKeys.MusicVolume, 0.6f)));
        var sounds = SoundProbe.Record(host);
        host.Step();
        // Only a play that has not stopped counts, and Single fails if the music runs twice. The
        // same play is followed through both presses, so it must fall silent and return without
        // being started anew.
        var music = sounds.Plays.Single(p => p.ClipName == SoundRecipes.MusicName && p.StoppedAt is null);
        Assert.Equal(0.6f, music.CurrentVolume, 4);

        host.Press("btn_setting");
        host.Press("btn_snd");
        host.Step();
        Assert.Equal(0f, music.CurrentVolume);

        host.Press("btn_snd");
        host.Step();
        Assert.Equal(0.6f, music.CurrentVolume, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)] // a launch with sound off opens the panel with the sliders already faded
    public void With_sound_off_the_volume_sliders_look_and_act_switched_off(int soundAtLaunch)
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], s => s.SetInt(PrefKeys.Sound, soundAtLaunch)));
        host.Press("btn_setting");
        host.Step();
        var settings = host.Find<SettingUi>();
        var sliders = new[] { settings.MusicSlider!, settings.MasterSlider! };
        var images = sliders.SelectMany(s => s.Object.GetComponentsInChildren<Image>(includeInactive: true)).ToList();
        // Reads the colours afresh at each call, so the lists taken before and after a press can
        // be compared.
        float[] Alphas() => images.Select(i => i.Color.A).ToArray();

        bool on = soundAtLaunch == 1;
        Assert.All(sliders, s => Assert.Equal(on, s.Interactable));
        var first = Alphas();
        host.Press("btn_snd");
        Assert.All(sliders, s => Assert.Equal(!on, s.Interactable));
        var second = Alphas();
        // Whichever state the launch began in, the lists are sorted into lit and faded, so one
        // check serves both cases.
        var (lit, faded) = on ? (first, second) : (second, first);
        for (int i = 0; i < lit.Length; i++) Assert.Equal(lit[i] * SettingUi.MutedAlpha, faded[i], 3);
        host.Press("btn_snd");
        // Compared exactly: switching there and back must restore each alpha and not let the
        // fading add up.
        Assert.Equal(first, Alphas());
    }

    [Fact]
    public void A_launch_with_sound_off_never_lets_the_music_be_heard()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], s => s.SetInt(PrefKeys.Sound, 0)));
        // The looping music carries over to the recording device at the loudness it has now.
        var sounds = SoundProbe.Record(host);
        host.Step(3);
        Assert.Contains(sounds.Plays, p => p.ClipName == SoundRecipes.MusicName);
        // The music may be playing, as the line above requires, but it must not be among the names
        // that were heard.
        Assert.DoesNotContain(SoundRecipes.MusicName, sounds.HeardNames);
    }

    [Fact]
    public void Both_sliders_are_stored_as_they_move_and_come_back_at_every_load()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)]));
        Assert.Equal(1f, host.Runtime.Audio.MasterVolume); // full until the player says otherwise
        host.Press("btn_setting");
        SlideTo(host, "music", 0.25f);
        SlideTo(host, "master_volume", 0.75f);
        // The clicks only land near the asked shares, so the values actually stored are what later
        // loads are compared with.
        float music = StoredFloat(host, PrefKeys.MusicVolume), master = StoredFloat(host, PrefKeys.MasterVolume);
        Assert.InRange(music, 0.2f, 0.3f);
        Assert.InRange(master, 0.7f, 0.8f);
        Assert.Equal(master, host.Runtime.Audio.MasterVolume);

        foreach (bool relaunch in new[] { false, true })
        {
            if (relaunch) host.Relaunch(GameScenes.Battle);
            else
            {
                // The runtime outlives a scene load, so its volume is first moved off the stored
                // value. Only a load that applies the preference again can bring it back from 1 to
                // about 0.75.
                host.Runtime.Audio.MasterVolume = 1f;
                host.Runtime.Scenes.LoadScene(GameScenes.Battle);
                host.Step();
            }
            host.Step();
            var board = host.Find<GameController>();
            Assert.Equal(music, board.Music!.Value);
            Assert.Equal(music, board.Volume.Volume);
            Assert.Equal(master, host.Runtime.Audio.MasterVolume);
            host.Press("btn_setting");
            host.Step();
            Assert.Equal(master, host.Find<SettingUi>().MasterSlider!.Value);
        }
    }

    /// <summary>
    /// Values outside 0 to 1 go to the nearer end, so -3 is read as 0 and 7 as 1. NaN has no nearer
    /// end and is read as full volume.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    public void A_stored_volume_out_of_range_is_read_within_it(float stored, float heard)
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], s => s.SetFloat(PrefKeys.MasterVolume, stored)));
        Assert.Equal(heard, host.Runtime.Audio.MasterVolume);
    }

    /// <summary>Clicks the slider of that name at a share of its length, as a player would.</summary>
    private static void SlideTo(GameTestHost host, string name, float share)
    {
        var slider = host.Runtime.FindObjectsOfType<Slider>().Single(s => s.Object.Name == name);
        var rect = slider.Element.GetScreenRect();
        // X is the left edge plus the share of the width: a slider at 100 that is 200 wide is
        // clicked at 150 for a share of 0.25.
        host.Click(new Vector2(rect.X + rect.Width * share, rect.Center.Y));
        Assert.InRange(slider.Value, share - 0.05f, share + 0.05f);
    }

    /// <summary>
    /// A missing key becomes NaN, which fails the range checks instead of passing for a real
    /// volume.
    /// </summary>
    private static float StoredFloat(GameTestHost host, string key) => host.Store.Float(key) ?? float.NaN;
}
