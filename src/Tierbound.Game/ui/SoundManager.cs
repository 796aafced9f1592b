using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>
/// The sound catalogue every interface and battle sound goes through; it stays silent while the
/// player's sound switch is off. The first one survives scene loads, later copies remove themselves.
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>The one of the current world (see <see cref="Singleton{T}"/>); null until one is created.</summary>
    public static SoundManager instance
    {
        get => Singleton<SoundManager>.Value!;
        set => Singleton<SoundManager>.Value = value;
    }

    public Sounds[] sounds = Array.Empty<Sounds>();

    protected override void OnCreated()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Destroy(Object);
            return;
        }
        instance = this;
        KeepAcrossLoads(Object);
        foreach (var entry in sounds)
        {
            var source = Object.AddComponent<AudioSource>();
            source.Clip = entry.clip;
            source.PlayOnAwake = false;
            entry.audio = source;
        }
    }

    /// <summary>Plays the first catalogue entry called exactly <paramref name="name"/> from its start, when sound is on.</summary>
    public void Play(string name)
    {
        if (GameManager.instance.get_sound() != 1) return;
        foreach (var entry in sounds)
        {
            if (entry.name != name) continue;
            entry.audio?.Play();
            return;
        }
    }
}
