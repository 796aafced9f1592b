namespace Tierbound.Engine.Audio;

/// <summary>A component whose voices the audio system plays: an audio source or an effect player.</summary>
internal interface IVoiceOwner
{
    /// <summary>The owner's volume with its own mute applied (0 when muted).</summary>
    float OwnerVolume { get; }

    void VoiceEnded(AudioVoice voice);
}
