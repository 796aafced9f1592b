namespace Tierbound.Engine.Ui;

/// <summary>Where a failing UI handler goes: the runtime's one failure policy, so one bad handler never takes the frame down.</summary>
internal static class UiEventFailure
{
    /// <summary>An exception filter: true when the failure has been logged and the next handler may run.</summary>
    public static bool Contain(Exception e, Component? owner) =>
        owner is { IsDestroyed: false } && owner.Runtime.Contain(e, owner, "UI handler");
}
