namespace Tierbound.Engine.Audio;

/// <summary>
/// Where voices are heard. The engine keeps the timing of every voice itself, so game behaviour is the
/// same on any device; the device only makes (or records) the sound. Voice ids are positive; 0 means
/// the device could not play.
/// </summary>
public interface IAudioDevice
{
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
}
