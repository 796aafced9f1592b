namespace Tierbound.Engine.Audio;

/// <summary>
/// Plays a clip on its object: <see cref="Play"/> from the start, one-shots on top, looping or not.
/// Pitch and loop take effect at the next <see cref="Play"/>; volume and mute at the end of the frame.
/// Hiding the object stops it; showing it again replays it when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Component, IActivationAware, IVoiceOwner
{
    private readonly List<AudioVoice> _oneShots = new();
    private AudioVoice? _main;
    private float _volume = 1f, _pitch = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Playback speed, 0.01 to 3; a higher pitch also ends the clip sooner.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 3f) : 1f;
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>Plays by itself when the object is shown (checked at the end of the frame, so set-up code can still switch it off).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the clip started by <see cref="Play"/> or any one-shot is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            double now = Runtime.Audio.Now;
            if (_main is { } m && !m.FinishedAt(now)) return true;
            foreach (var v in _oneShots)
                if (!v.FinishedAt(now)) return true;
            return false;
        }
    }

    /// <summary>Seconds into the clip started by <see cref="Play"/>.</summary>
    public double Time => _main is { } m && !m.Ended ? m.ClipTime(Runtime.Audio.Now) : 0;

    /// <summary>Plays <see cref="Clip"/> from its start, cutting off the previous play of it (one-shots carry on).</summary>
    public void Play()
    {
        if (!CanPlay("play")) return;
        if (Clip is null)
        {
            Runtime.Log.Warning($"audio source on {Object.Name} has no clip to play");
            return;
        }
        if (_main is { } old) Runtime.Audio.StopVoice(old);
        _main = Runtime.Audio.StartVoice(this, Clip, 1f, _pitch, Loop);
    }

    /// <summary>Plays a clip once over whatever is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay("play a one-shot")) return;
        if (clip is null)
        {
            Runtime.Log.Warning($"audio source on {Object.Name} was given no clip for a one-shot");
            return;
        }
        float scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        _oneShots.Add(Runtime.Audio.StartVoice(this, clip, scale, _pitch, false));
    }

    public void Stop()
    {
        if (_main is { } m) Runtime.Audio.StopVoice(m);
        // Each stop takes its voice out of the list.
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (i < _oneShots.Count) Runtime.Audio.StopVoice(_oneShots[i]);
        _main = null;
        _oneShots.Clear();
    }

    private bool CanPlay(string what)
    {
        if (IsDestroyed) return false;
        if (Object.ActiveInHierarchy) return true;
        Runtime.Log.Warning($"audio source on {Object.Name} cannot {what}: its object is hidden");
        return false;
    }

    float IVoiceOwner.OwnerVolume => Mute ? 0f : _volume;

    void IVoiceOwner.VoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, _main)) _main = null;
        else _oneShots.Remove(voice);
    }

    protected internal override void OnAttached()
    {
        Runtime.Audio.SourceAttached(this);
        if (Object.ActiveInHierarchy) Runtime.Audio.QueueAwake(this);
    }

    protected internal override void OnDetached()
    {
        Stop();
        Runtime.Audio.SourceDetached(this);
    }

    void IActivationAware.OnActiveChanged(bool active)
    {
        if (active) Runtime.Audio.QueueAwake(this);
        else Stop();
    }
}
