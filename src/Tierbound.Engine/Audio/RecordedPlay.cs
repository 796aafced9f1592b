namespace Tierbound.Engine.Audio;

/// <summary>One voice started on a <see cref="RecordingAudioDevice"/>, with the real time and frame it started in.</summary>
public sealed record RecordedPlay(int Voice, string ClipName, float Volume, float Pitch, bool Loop, double Time, long Frame, double Length)
{
    /// <summary>Set when the voice was stopped, by the engine or because the clip ended.</summary>
    public double? StoppedAt { get; internal set; }

    /// <summary>Volume after the last change made while it played.</summary>
    public float CurrentVolume { get; internal set; } = Volume;
}
