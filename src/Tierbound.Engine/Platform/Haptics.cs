namespace Tierbound.Engine;

/// <summary>Haptic pulses; the host decides what a pulse is on its device.</summary>
public sealed class Haptics
{
    private readonly Runtime _runtime;

    internal Haptics(Runtime runtime) => _runtime = runtime;
}
