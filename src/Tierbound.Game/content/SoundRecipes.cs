using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>
/// The battle scene's sounds, synthesised from small recipes (there are no sound files). Clips are
/// immutable, so each is made once per process and shared by every scene that plays it.
/// </summary>
public static class SoundRecipes
{
    /// <summary>Names of the sound catalogue, in catalogue order.</summary>
    public static readonly IReadOnlyList<string> Catalogue = ["deploy", "button", "upgrade", "win", "lose", "arrow"];

    /// <summary>Names of the named-effect player's list.</summary>
    public static readonly IReadOnlyList<string> NamedEffects = ["addmonstersound", "addworriorsound", "worriorpunch"];

    /// <summary>The battle scene's looping music.</summary>
    public const string MusicName = "battle_music";

    private static readonly Lazy<Dictionary<string, AudioClip>> Clips = new(Build);

    public static AudioClip Clip(string name) =>
        Clips.Value.TryGetValue(name, out var clip) ? clip : throw new ArgumentException($"no sound recipe \"{name}\"", nameof(name));

    private static Dictionary<string, AudioClip> Build() => new()
    {
        ["deploy"] = Sweep("deploy", 0.18, 220, 660, 0.5f),
        ["button"] = Tone("button", 0.06, 880, 0.35f),
        ["upgrade"] = Arpeggio("upgrade", [523.25, 659.25, 783.99, 1046.5], 0.09, 0.45f),
        ["win"] = Arpeggio("win", [392, 523.25, 659.25, 783.99, 1046.5], 0.14, 0.5f),
        ["lose"] = Arpeggio("lose", [392, 349.23, 311.13, 261.63], 0.2, 0.45f),
        ["arrow"] = Noise("arrow", 0.12, 0.3f, 7),
        ["addmonstersound"] = Sweep("addmonstersound", 0.25, 120, 320, 0.6f),
        ["addworriorsound"] = Sweep("addworriorsound", 0.2, 500, 1000, 0.45f),
        ["worriorpunch"] = Noise("worriorpunch", 0.08, 0.5f, 11),
        [MusicName] = MusicLoop(),
    };

    private static float Envelope(double t, double length) =>
        (float)(Math.Min(1, t / 0.005) * Math.Max(0, 1 - t / length));

    private static AudioClip Tone(string name, double seconds, double hz, float gain) =>
        AudioClip.Synthesize(name, seconds, t => gain * Envelope(t, seconds) * (float)Math.Sin(2 * Math.PI * hz * t));

    private static AudioClip Sweep(string name, double seconds, double fromHz, double toHz, float gain) =>
        AudioClip.Synthesize(name, seconds, t =>
        {
            // Phase of a linear sweep: the integral of the instantaneous frequency.
            double phase = 2 * Math.PI * (fromHz * t + (toHz - fromHz) * t * t / (2 * seconds));
            return gain * Envelope(t, seconds) * (float)Math.Sin(phase);
        });

    private static AudioClip Arpeggio(string name, double[] notes, double noteSeconds, float gain)
    {
        double total = notes.Length * noteSeconds;
        return AudioClip.Synthesize(name, total, t =>
        {
            int i = Math.Min(notes.Length - 1, (int)(t / noteSeconds));
            double local = t - i * noteSeconds;
            return gain * Envelope(local, noteSeconds) * (float)Math.Sin(2 * Math.PI * notes[i] * t);
        });
    }

    /// <summary>Four bars of soft chords over a bass pulse; it loops without a seam because each bar ends on silence.</summary>
    private static AudioClip MusicLoop()
    {
        double[][] chords = [[261.63, 329.63, 392.0], [220.0, 261.63, 329.63], [174.61, 220.0, 261.63], [196.0, 246.94, 293.66]];
        const double bar = 1.2;
        return AudioClip.Synthesize(MusicName, bar * chords.Length, t =>
        {
            int i = Math.Min(chords.Length - 1, (int)(t / bar));
            double local = t - i * bar;
            double pad = 0;
            foreach (double hz in chords[i]) pad += Math.Sin(2 * Math.PI * hz * t);
            double beat = local % (bar / 4);
            double bass = Math.Sin(2 * Math.PI * chords[i][0] / 2 * t) * Math.Exp(-beat * 9);
            double fade = Math.Min(1, local / 0.05) * Math.Min(1, (bar - local) / 0.05);
            return (float)(fade * (0.06 * pad + 0.12 * bass));
        }, sampleRate: 22050);
    }

    private static AudioClip Noise(string name, double seconds, float gain, int seed)
    {
        var random = new Random(seed);
        return AudioClip.Synthesize(name, seconds, t => gain * Envelope(t, seconds) * (float)(random.NextDouble() * 2 - 1));
    }
}
