namespace Tierbound.Engine.Audio;

/// <summary>
/// One sound being played: the engine's record of when it started and how long it lasts, plus its id
/// on the device. The audio system reuses a voice once it has ended and its owner has let go of it.
/// </summary>
internal sealed class AudioVoice
{
    public AudioVoice(IVoiceOwner owner, AudioClip clip, float volumeScale, float pitch, bool loop, double start) =>
        Begin(owner, clip, volumeScale, pitch, loop, start);

    public void Begin(IVoiceOwner owner, AudioClip clip, float volumeScale, float pitch, bool loop, double start)
    {
        Owner = owner;
        Clip = clip;
        VolumeScale = volumeScale;
        Pitch = pitch;
        Loop = loop;
        Start = start;
        DeviceVoice = 0;
        SentVolume = 0;
        Ended = false;
    }

    public IVoiceOwner Owner { get; private set; } = null!;
    public AudioClip Clip { get; private set; } = null!;
    public float VolumeScale { get; private set; }
    public float Pitch { get; private set; }
    public bool Loop { get; private set; }
    public double Start { get; set; }
    public int DeviceVoice { get; set; }
    public float SentVolume { get; set; }
    public bool Ended { get; set; }

    /// <summary>Real seconds the voice lasts (the clip's length over the pitch).</summary>
    public double Duration => Clip.Length / Pitch;

    public bool FinishedAt(double now) => Ended || (!Loop && now - Start >= Duration - 1e-9);

    /// <summary>Seconds into the clip at real time <paramref name="now"/>.</summary>
    public double ClipTime(double now)
    {
        double t = (now - Start) * Pitch;
        if (Loop && Clip.Length > 0) t %= Clip.Length;
        return Math.Clamp(t, 0, Clip.Length);
    }
}
