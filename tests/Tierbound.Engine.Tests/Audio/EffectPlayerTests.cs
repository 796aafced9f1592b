/*
 * Checks a component that plays registered sound effects by name. The constructor gives it a
 * recording device and a small catalogue; the tests play names from it and compare the returned
 * bool with what the device heard and what was logged. Effects play at once, with no step needed
 * first.
 */
using Tierbound.Engine.Tests.Rendering;

namespace Tierbound.Engine.Tests.Audio;

public sealed class EffectPlayerTests : IDisposable
{
    private readonly TestWorld _w = new();
    private readonly RecordingAudioDevice _device;
    private readonly EffectPlayer _player;

    public EffectPlayerTests()
    {
        _device = new RecordingAudioDevice(_w.Rt.Time);
        _w.Rt.Audio.Device = _device;
        // The repeated name is deliberate: the first entry wins, so the device hears "monster" at
        // 0.7 and not "second monster".
        _player = _w.Create("Effects").AddComponent<EffectPlayer>()
            .Add("addmonstersound", AudioClip.Silence("monster", 0.3), 0.7f)
            .Add("addworriorsound", AudioClip.Silence("warrior", 0.3))
            .Add("addmonstersound", AudioClip.Silence("second monster", 0.3));
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void An_effect_plays_by_its_exact_name_and_an_unknown_name_is_one_warning()
    {
        Assert.True(_player.PlayEffect("addmonstersound"));
        Assert.True(_player.PlayEffect("addworriorsound"));
        // Names are matched by case, so this is unknown: it returns false, plays nothing and
        // leaves the single warning.
        Assert.False(_player.PlayEffect("AddMonsterSound"));

        Assert.Equal(new[] { "monster", "warrior" }, _device.HeardNames);
        Assert.Equal(0.7f, _device.Plays[0].Volume, 5);
        Assert.Single(_w.Warnings);
        Assert.Contains("\"AddMonsterSound\"", _w.Warnings[0]);
        Assert.True(_player.IsPlaying);
        // Both clips last 0.3 s, which is 18 frames.
        _w.Step(18);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void Only_the_master_mute_silences_it_and_hiding_its_object_stops_its_sounds()
    {
        _w.Rt.Audio.Muted = true;
        _player.PlayEffect("addworriorsound");
        Assert.Empty(_device.Heard);

        _w.Rt.Audio.Muted = false;
        _player.PlayEffect("addmonstersound");
        Assert.Single(_device.Heard);

        _player.Object.SetActive(false);
        Assert.All(_device.Plays, p => Assert.NotNull(p.StoppedAt));
        // A hidden player refuses the effect and says so by returning false; the count of heard
        // sounds stays at one.
        Assert.False(_player.PlayEffect("addmonstersound"));
        Assert.Single(_device.Heard);
    }
}
