namespace Tierbound.Engine.Audio;

/// <summary>
/// A device for tests that records every voice (clip name, volume, time), so a test can assert what was
/// heard. Give it the runtime's clock so plays carry their time and voices end with their clips.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly GameTime? _time;
    private readonly List<RecordedPlay> _plays = new();
    private readonly Dictionary<int, RecordedPlay> _byVoice = new();

    public RecordingAudioDevice(GameTime? time = null) => _time = time;

    public IReadOnlyList<RecordedPlay> Plays => _plays;

    /// <summary>Plays that could be heard: started at a volume above zero.</summary>
    public IEnumerable<RecordedPlay> Heard => _plays.Where(p => p.Volume > 0);

    public IEnumerable<string> HeardNames => Heard.Select(p => p.ClipName);

    public int CountHeard(string clipName) => Heard.Count(p => p.ClipName == clipName);

    public void Clear()
    {
        _plays.Clear();
        _byVoice.Clear();
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var play = new RecordedPlay(_plays.Count + 1, clip.Name, volume, pitch, loop, Now, _time?.FrameCount ?? 0, clip.Length / Math.Max(pitch, 1e-3f));
        _plays.Add(play);
        _byVoice[play.Voice] = play;
        return play.Voice;
    }

    public void Stop(int voice)
    {
        if (_byVoice.TryGetValue(voice, out var play)) play.StoppedAt ??= Now;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_byVoice.TryGetValue(voice, out var play)) play.CurrentVolume = volume;
    }

    public bool IsPlaying(int voice)
    {
        if (!_byVoice.TryGetValue(voice, out var play) || play.StoppedAt is not null) return false;
        return play.Loop || _time is null || Now - play.Time < play.Length;
    }

    private double Now => _time?.RealTimeSinceStart ?? 0;
}
