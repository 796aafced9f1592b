/*
 * Checks how audio sources start, stop and mix sounds, using a device that records plays instead
 * of making noise. The constructor puts the recording device into a fresh world for each test; the
 * tests then call a source, step frames and compare the source's own view with what the device
 * received. Starting and stopping reach the device during the call, whereas volume and mute
 * changes to a playing voice wait for the step. Clip lengths are counted in frames of 1/60 s.
 */
using Tierbound.Engine.Tests.Rendering;

namespace Tierbound.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestWorld _w = new();
    private readonly RecordingAudioDevice _device;

    public AudioSourceTests()
    {
        // The device reads the runtime's clock, so the times it records can be compared with the
        // number of frames stepped.
        _device = new RecordingAudioDevice(_w.Rt.Time);
        _w.Rt.Audio.Device = _device;
    }

    public void Dispose() => _w.Dispose();

    private static AudioClip Clip(string name, double seconds) =>
        AudioClip.Synthesize(name, seconds, t => MathF.Sin((float)(2 * Math.PI * 440 * t)), 8000);

    private AudioSource Source(AudioClip? clip, bool loop = false)
    {
        var source = _w.Create("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        // Cleared before the first step, because a source left at its default would start by
        // itself there.
        source.PlayOnAwake = false;
        return source;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a paused game still lets a sound finish: voices run on real time
    public void A_clip_is_heard_at_its_volume_and_stops_playing_after_its_length(float timeScale)
    {
        var source = Source(Clip("deploy", 0.5));
        source.Volume = 0.5f;
        _w.Rt.Audio.MasterVolume = 0.8f;
        _w.Rt.Time.TimeScale = timeScale;
        _w.Step(3);
        source.Play();

        var play = Assert.Single(_device.Plays);
        Assert.Equal("deploy", play.ClipName);
        // The device gets the product of the source's volume and the master volume: 0.5 * 0.8 =
        // 0.4.
        Assert.Equal(0.4f, play.Volume, 5);
        // This also holds at time scale 0, so plays are stamped in real time.
        Assert.Equal(3 * Stepper.Frame, play.Time, 6);
        Assert.Equal(0.5, _w.Rt.Audio.Sources.Single().Clip!.Length, 6);

        // 0.5 s is 30 frames: the sound is still playing after 29 and has ended after one more.
        _w.Step(29);
        Assert.True(source.IsPlaying);
        _w.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _w.Rt.Audio.PlayingVoiceCount);
        Assert.NotNull(play.StoppedAt);
    }

    [Fact]
    public void A_looping_source_keeps_playing_until_stopped_or_hidden_and_wakes_again_when_shown()
    {
        var music = Source(Clip("music", 0.25), loop: true);
        music.Play();
        // 120 frames are 2 s, eight lengths of the clip, yet the device sees a single play: the
        // voice loops and the source does not start it again.
        _w.Step(120);
        Assert.True(music.IsPlaying);
        Assert.Single(_device.Plays);
        Assert.True(_device.IsPlaying(_device.Plays[0].Voice));

        music.Object.SetActive(false);
        Assert.False(music.IsPlaying);
        Assert.NotNull(_device.Plays[0].StoppedAt);

        // The flag is set while the object is hidden. Showing it then starts a new play, the
        // second entry, and does not resume the first.
        music.PlayOnAwake = true;
        music.Object.SetActive(true);
        _w.Step();
        Assert.True(music.IsPlaying);
        Assert.Equal(2, _device.Plays.Count);

        music.Stop();
        Assert.False(music.IsPlaying);
        Assert.False(_device.IsPlaying(_device.Plays[1].Voice));
    }

    [Fact]
    public void Play_on_awake_waits_for_set_up_so_a_catalogue_source_added_in_code_stays_quiet()
    {
        var catalogue = _w.Create("SoundManager");
        var quiet = catalogue.AddComponent<AudioSource>();
        quiet.Clip = Clip("button", 0.1);
        quiet.PlayOnAwake = false;
        // This source keeps the default and is heard. The one above already had its clip when its
        // flag was cleared, which works because the flag is looked at when the frame runs and not
        // when the component is added.
        var ambience = catalogue.AddComponent<AudioSource>();
        ambience.Clip = Clip("wind", 0.1);
        _w.Step();
        Assert.Equal(new[] { "wind" }, _device.HeardNames);
    }

    [Fact]
    public void Play_restarts_the_clip_while_one_shots_overlap_and_Stop_silences_them_all()
    {
        var source = Source(Clip("hit", 1.0));
        var coin = Clip("coin", 1.0);
        source.Play();
        _w.Step(10);
        source.PlayOneShot(coin, 0.5f);
        source.PlayOneShot(coin);
        source.Play();

        Assert.Equal(new[] { "hit", "coin", "coin", "hit" }, _device.Plays.Select(p => p.ClipName));
        Assert.NotNull(_device.Plays[0].StoppedAt); // the first play was cut off by the restart
        Assert.Equal(0.5f, _device.Plays[1].Volume, 5);
        // Time belongs to the main clip, which has just restarted; the one-shots do not affect it.
        Assert.Equal(0.0, source.Time, 6);
        // Two coins and the restarted hit; the play that was cut off no longer counts.
        Assert.Equal(3, _w.Rt.Audio.PlayingVoiceCount);

        source.Stop();
        Assert.All(_device.Plays, p => Assert.NotNull(p.StoppedAt));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_finished_sound_leaves_its_source_for_good_even_when_the_next_sound_reuses_its_voice()
    {
        var shot = Source(Clip("arrow", 0.05));
        var drum = Source(Clip("drum", 1.0));
        shot.PlayOneShot(shot.Clip);
        // The clip lasts 3 frames, so 6 are well past its end.
        _w.Step(6); // the one-shot has ended
        Assert.False(shot.IsPlaying);

        drum.Play();
        // The first source must have let go of its ended voice by now. If it still held the number
        // and the drum had been given the same one, stopping or hiding this source would cut off
        // the drum.
        shot.Stop();
        shot.Object.SetActive(false);
        drum.Volume = 0.25f;
        _w.Step();

        Assert.True(drum.IsPlaying);
        var heard = _device.Plays.Single(p => p.ClipName == "drum");
        Assert.Null(heard.StoppedAt);
        Assert.Equal(0.25f, heard.CurrentVolume, 5);
        Assert.Equal(1, _w.Rt.Audio.PlayingVoiceCount);
    }

    [Fact]
    public void Master_mute_and_volume_changes_reach_playing_voices_at_the_end_of_the_frame()
    {
        var music = Source(Clip("music", 0.5), loop: true);
        _w.Rt.Audio.Muted = true;
        music.Play();
        // A muted sound is still started on the device, at volume 0, so it appears in Plays but
        // not in Heard.
        Assert.Empty(_device.Heard);
        Assert.True(music.IsPlaying); // it keeps its place, only silenced

        _w.Rt.Audio.Muted = false;
        music.Volume = 0.25f;
        // Neither setter has reached the device yet; the voice keeps its old volume until the
        // step.
        Assert.Equal(0f, _device.Plays[0].CurrentVolume);
        _w.Step();
        Assert.Equal(0.25f, _device.Plays[0].CurrentVolume, 5);

        music.Mute = true;
        _w.Step();
        Assert.Equal(0f, _device.Plays[0].CurrentVolume);
    }

    [Fact]
    public void Playing_without_a_clip_or_on_a_hidden_object_is_logged_and_plays_nothing()
    {
        var empty = Source(null);
        empty.Play();
        empty.PlayOneShot(null);
        var hidden = Source(Clip("deploy", 0.2));
        hidden.Object.SetActive(false);
        hidden.Play();

        Assert.Empty(_device.Plays);
        // One warning for each refused call: no clip for Play, no clip for PlayOneShot, and a
        // hidden object.
        Assert.Equal(3, _w.Warnings.Count);
        Assert.Contains(_w.Warnings, l => l.Contains("hidden"));
    }

    [Fact]
    public void A_failing_device_is_logged_once_and_the_game_goes_on_silently()
    {
        // The first Play throws inside the device and a silent one takes its place, so the second
        // Play has nothing left to fail on and logs nothing.
        _w.Rt.Audio.Device = new BrokenDevice();
        var source = Source(Clip("deploy", 0.2));
        source.Play();
        source.Play();
        Assert.IsType<SilentAudioDevice>(_w.Rt.Audio.Device);
        Assert.Single(_w.Log.Entries, e => e.Level == LogLevel.Error);
        // 0.2 s is 12 frames, so the sound's time is over by now.
        _w.Step(13);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Throws from the calls that start, stop or change a sound; the IsPlaying query just answers
    /// false.
    /// </summary>
    private sealed class BrokenDevice : IAudioDevice
    {
        public int Play(AudioClip clip, float volume, float pitch, bool loop) => throw new InvalidOperationException("no output");
        public void Stop(int voice) => throw new InvalidOperationException("no output");
        public void SetVolume(int voice, float volume) => throw new InvalidOperationException("no output");
        public bool IsPlaying(int voice) => false;
    }
}
