namespace Tierbound.Engine.Platform;

/// <summary>
/// Haptic pulses. The engine only records them and raises <see cref="Pulsed"/>; the host decides what a
/// pulse is on its device (a rumble on a game controller, a short camera shake for a strong moment).
/// </summary>
public sealed class Haptics
{
    private readonly Runtime _runtime;

    internal Haptics(Runtime runtime) => _runtime = runtime;

    /// <summary>Raised once for every pulse.</summary>
    public event Action<HapticPulse>? Pulsed;

    public int PulseCount { get; private set; }

    /// <summary>Real time of the last pulse, or null before the first.</summary>
    public double? LastPulseTime { get; private set; }

    /// <summary>
    /// One pulse of the heavy-impact pattern. A strong moment lets a host without a rumble motor show
    /// the pulse some other way; an ordinary one (a button, a drag) it may leave unseen.
    /// </summary>
    public void PulseHeavyImpact(bool strongMoment = false)
    {
        PulseCount++;
        double now = _runtime.Time.RealTimeSinceStart;
        LastPulseTime = now;
        Pulsed?.Invoke(new HapticPulse(PulseCount, now, strongMoment));
    }
}
