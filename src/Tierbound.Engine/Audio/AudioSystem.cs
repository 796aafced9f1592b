namespace Tierbound.Engine.Audio;

/// <summary>
/// The sounds of the world: every audio source and effect player, the voices they play, a master
/// volume and mute, and the device that makes the sound. Voices run on real time, so pausing the game
/// (time scale 0) does not cut a sound short. Once per frame <see cref="EndFrame"/> ends finished
/// voices and passes volume changes on to the device.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<AudioVoice> _voices = new();
    // Ended voices, kept for the next sound: a battle plays several a second.
    private readonly Stack<AudioVoice> _spare = new();
    private readonly List<AudioSource> _sources = new();
    // Sources shown this frame, and the list they are woken from (swapped, so waking allocates nothing).
    private List<AudioSource> _awaking = new(), _waking = new();
    private IAudioDevice _device = new SilentAudioDevice();
    private float _masterVolume = 1f;

    internal AudioSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// The device voices are played on; silent until the host installs a real one. Changing it stops
    /// the voices on the old device and carries looping ones over to the new.
    /// </summary>
    public IAudioDevice Device
    {
        get => _device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _device)) return;
            foreach (var v in _voices) Call(() => _device.Stop(v.DeviceVoice), v.DeviceVoice != 0);
            _device = value;
            foreach (var v in _voices)
            {
                v.DeviceVoice = 0;
                if (v.Loop) Send(v);
            }
        }
    }

    /// <summary>Silences everything, the named-effect players included. Voices keep their timing while muted.</summary>
    public bool Muted { get; set; }

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Every audio source attached to an object, shown or hidden.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    public int PlayingVoiceCount => _voices.Count;

    /// <summary>Stops every voice of every source and effect player.</summary>
    public void StopAll()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (i < _voices.Count) StopVoice(_voices[i]);
    }

    internal AudioVoice StartVoice(IVoiceOwner owner, AudioClip clip, float volumeScale, float pitch, bool loop)
    {
        double now = _runtime.Time.RealTimeSinceStart;
        AudioVoice voice;
        if (_spare.TryPop(out var spare))
        {
            voice = spare;
            voice.Begin(owner, clip, volumeScale, pitch, loop, now);
        }
        else voice = new AudioVoice(owner, clip, volumeScale, pitch, loop, now);
        _voices.Add(voice);
        Send(voice);
        return voice;
    }

    internal void StopVoice(AudioVoice voice)
    {
        if (voice.Ended) return;
        voice.Ended = true;
        _voices.Remove(voice);
        if (voice.DeviceVoice != 0)
        {
            try
            {
                _device.Stop(voice.DeviceVoice);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                DeviceFailed(e);
            }
        }
        voice.Owner.VoiceEnded(voice);
        _spare.Push(voice);
    }

    internal double Now => _runtime.Time.RealTimeSinceStart;

    internal void SourceAttached(AudioSource source) => _sources.Add(source);

    internal void SourceDetached(AudioSource source)
    {
        _sources.Remove(source);
        _awaking.Remove(source);
    }

    internal void QueueAwake(AudioSource source)
    {
        if (!_awaking.Contains(source)) _awaking.Add(source);
    }

    internal void EndFrame()
    {
        if (_awaking.Count > 0)
        {
            (_awaking, _waking) = (_waking, _awaking);
            foreach (var s in _waking)
                if (!s.IsDestroyed && s.PlayOnAwake && s.Clip is not null && !s.IsPlaying && s.Object.ActiveInHierarchy) s.Play();
            _waking.Clear();
        }
        if (_voices.Count == 0) return;
        double now = Now;
        // Backwards by index: finished voices leave the list as it is walked, and nothing is copied.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (i >= _voices.Count) continue;
            var v = _voices[i];
            if (v.FinishedAt(now))
            {
                StopVoice(v);
                continue;
            }
            float volume = EffectiveVolume(v);
            if (volume != v.SentVolume && v.DeviceVoice != 0)
            {
                v.SentVolume = volume;
                try
                {
                    _device.SetVolume(v.DeviceVoice, volume);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    DeviceFailed(e);
                }
            }
        }
    }

    private float EffectiveVolume(AudioVoice v) => Muted ? 0f : _masterVolume * v.Owner.OwnerVolume * v.VolumeScale;

    private void Send(AudioVoice voice)
    {
        float volume = EffectiveVolume(voice);
        voice.SentVolume = volume;
        // Called for every sound played, so no closure: the failure path is written out.
        try
        {
            voice.DeviceVoice = _device.Play(voice.Clip, volume, voice.Pitch, voice.Loop);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            DeviceFailed(e);
        }
    }

    // A failing sound device must not stop the game: say so once and carry on silently.
    private void Call(Action action, bool when)
    {
        if (!when) return;
        try
        {
            action();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            DeviceFailed(e);
        }
    }

    private void DeviceFailed(Exception e)
    {
        _runtime.Log.Error($"audio device failed, continuing without sound: {e.Message}");
        _device = new SilentAudioDevice();
        foreach (var v in _voices) v.DeviceVoice = 0;
    }

    public void Dispose() => StopAll();
}
