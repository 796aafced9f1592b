namespace Tierbound.Engine;

/// <summary>
/// The few statics a game declares (its singletons) register a reset here; every new runtime runs the
/// resets, so two worlds built one after another never share state.
/// </summary>
public static class EngineStatics
{
    private static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
