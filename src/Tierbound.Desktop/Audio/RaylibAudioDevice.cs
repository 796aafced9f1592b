using Raylib_cs;

namespace Tierbound.Desktop.Audio;

/// <summary>
/// The engine's voices on raylib's audio: one sound per clip, uploaded once as 16-bit PCM, and a
/// sound alias per voice so one clip can overlap itself. Looping voices are restarted when they end.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private int _next;

    private RaylibAudioDevice() { }

    /// <summary>The real device, or the silent one (with one log line) when the machine has no sound output.</summary>
    public static IAudioDevice Open(EngineLog log, out RaylibAudioDevice? opened)
    {
        opened = null;
        try
        {
            using (new QuietNativeErrors()) Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                opened = new RaylibAudioDevice();
                return opened;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning($"no sound output ({e.Message}); the game runs silent");
            return new SilentAudioDevice();
        }
        log.Warning("no audio device found; the game runs silent");
        return new SilentAudioDevice();
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.SampleCount == 0) return 0;
        var sound = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, Math.Clamp(pitch, 0.05f, 8f));
        Raylib.PlaySound(sound);
        _voices[++_next] = new Voice(sound, loop);
        return _next;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, volume);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.Loop || Raylib.IsSoundPlaying(v.Sound));

    /// <summary>Once per frame: looping voices that reached their end start again.</summary>
    public void Update()
    {
        foreach (var v in _voices.Values)
            if (v.Loop && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        var samples = clip.Samples.Span;
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (int i = 0; i < samples.Length; i++) data[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        foreach (var s in _clips.Values) Raylib.UnloadSound(s);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private readonly record struct Voice(Sound Sound, bool Loop);
}
