namespace Tierbound.Engine;

/// <summary>What the host offers beyond drawing and sound: opening links, quitting.</summary>
public sealed class PlatformServices
{
    private readonly Runtime _runtime;

    internal PlatformServices(Runtime runtime) => _runtime = runtime;
}
