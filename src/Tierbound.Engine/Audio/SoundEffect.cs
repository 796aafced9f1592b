/*
 * Holds settings that PlayEffect reads afresh on each call, so edits reach later plays only.
 */
namespace Tierbound.Engine.Audio;

/// <summary>One named entry of an <see cref="EffectPlayer"/>.</summary>
public sealed class SoundEffect
{
    public SoundEffect(string name, AudioClip? clip, float volume = 1f)
    {
        Name = name;
        Clip = clip;
        Volume = volume;
    }

    public string Name { get; set; }
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; }
    /// <summary>
    /// PlayEffect clamps this to 0.01–3; a pitch of 2 halves the voice's duration.
    /// </summary>
    public float Pitch { get; set; } = 1f;
}
