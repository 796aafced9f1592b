namespace Tierbound.Engine.Audio;

/// <summary>A sound made in code: mono PCM samples from −1 to 1 at a sample rate. Clips are immutable once made.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] _samples;

    /// <summary>Makes a clip from samples; the clip keeps its own copy.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate is < 1 or > 384_000) throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate must be from 1 to 384000");
        Name = name;
        SampleRate = sampleRate;
        _samples = samples.ToArray();
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels => 1;
    public int SampleCount => _samples.Length;

    /// <summary>Seconds the clip lasts at normal pitch.</summary>
    public double Length => (double)_samples.Length / SampleRate;

    public ReadOnlyMemory<float> Samples => _samples;

    /// <summary>A clip of <paramref name="seconds"/> whose sample at time t (seconds) is <paramref name="wave"/>(t).</summary>
    public static AudioClip Synthesize(string name, double seconds, Func<double, float> wave, int sampleRate = DefaultSampleRate)
    {
        int count = (int)Math.Round(Math.Max(0, seconds) * sampleRate);
        var samples = new float[count];
        for (int i = 0; i < count; i++) samples[i] = Math.Clamp(wave((double)i / sampleRate), -1f, 1f);
        return new AudioClip(name, samples, sampleRate);
    }

    public static AudioClip Silence(string name, double seconds, int sampleRate = DefaultSampleRate) =>
        new(name, new float[(int)Math.Round(Math.Max(0, seconds) * sampleRate)], sampleRate);

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
