namespace Tierbound.Engine;

/// <summary>What the devices reported for this frame: pointer, keys, axes.</summary>
public sealed class InputState
{
    private readonly Runtime _runtime;

    internal InputState(Runtime runtime) => _runtime = runtime;

    /// <summary>Frame step 1: take this frame's snapshot of device state.</summary>
    internal void BeginFrame()
    {
    }
}
