namespace Tierbound.Engine;

/// <summary>Where a failing UI handler goes: the owner's log, so one bad handler never takes the frame down.</summary>
internal static class UiEventFailure
{
    public static bool ShouldLog(Component? owner) =>
        owner is { IsDestroyed: false } && !owner.Runtime.RethrowFailures;

    public static void Log(Component owner, Exception e) =>
        owner.Runtime.Log.Error($"UI handler of {owner.GetType().Name} on {owner.Name} failed: {e}");
}
