namespace Tierbound.Engine.Audio;

/// <summary>
/// The named-effect player: plays a sound from its own list by name. It answers to no game sound
/// switch, only to the audio system's master mute and volume. Hiding its object stops its sounds.
/// </summary>
public sealed class EffectPlayer : Component, IActivationAware, IVoiceOwner
{
    private readonly List<AudioVoice> _voices = new();
    private float _volume = 1f;

    public List<SoundEffect> Effects { get; } = new();

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool IsPlaying
    {
        get
        {
            double now = Runtime.Audio.Now;
            foreach (var v in _voices)
                if (!v.FinishedAt(now)) return true;
            return false;
        }
    }

    public EffectPlayer Add(string name, AudioClip clip, float volume = 1f)
    {
        Effects.Add(new SoundEffect(name, clip, volume));
        return this;
    }

    /// <summary>Plays the first entry called exactly <paramref name="name"/>; an unknown name is logged and plays nothing.</summary>
    public bool PlayEffect(string name)
    {
        if (IsDestroyed) return false;
        if (!Object.ActiveInHierarchy)
        {
            Runtime.Log.Warning($"effect player on {Object.Name} cannot play \"{name}\": its object is hidden");
            return false;
        }
        SoundEffect? entry = null;
        foreach (var e in Effects)
            if (e.Name == name)
            {
                entry = e;
                break;
            }
        if (entry?.Clip is not { } clip)
        {
            Runtime.Log.Warning(entry is null
                ? $"effect player on {Object.Name} has no effect \"{name}\""
                : $"effect player on {Object.Name}: effect \"{name}\" has no clip");
            return false;
        }
        float pitch = float.IsFinite(entry.Pitch) ? Math.Clamp(entry.Pitch, 0.01f, 3f) : 1f;
        float volume = float.IsFinite(entry.Volume) ? Math.Clamp(entry.Volume, 0f, 1f) : 1f;
        _voices.Add(Runtime.Audio.StartVoice(this, clip, volume, pitch, false));
        return true;
    }

    public void StopAll()
    {
        // Each stop takes its voice out of the list.
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (i < _voices.Count) Runtime.Audio.StopVoice(_voices[i]);
        _voices.Clear();
    }

    float IVoiceOwner.OwnerVolume => _volume;
    void IVoiceOwner.VoiceEnded(AudioVoice voice) => _voices.Remove(voice);

    protected internal override void OnDetached() => StopAll();

    void IActivationAware.OnActiveChanged(bool active)
    {
        if (!active) StopAll();
    }
}
