namespace Tierbound.Engine;

/// <summary>Audio sources of the world and the device they play on.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Runtime _runtime;

    internal AudioSystem(Runtime runtime) => _runtime = runtime;

    internal void EndFrame()
    {
    }

    public void Dispose()
    {
    }
}
