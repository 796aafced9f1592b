namespace Tierbound.Engine;

/// <summary>Canvases of the world and pointer dispatch to their buttons.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Frame step 5, before frame callbacks: hover, press and click of UI elements.</summary>
    internal void ProcessPointer()
    {
    }
}
