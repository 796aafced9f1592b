namespace Tierbound.Engine.Audio;

/// <summary>A device that hears nothing: for headless runs and machines without sound output.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly HashSet<int> _live = new();
    private int _next;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        _live.Add(++_next);
        return _next;
    }

    public void Stop(int voice) => _live.Remove(voice);
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => _live.Contains(voice);
}
