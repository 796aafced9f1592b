namespace Tierbound.Game;

/// <summary>
/// Hands the end of a battle to the interface's result flow (<c>show_win</c> / <c>show_lose</c>).
/// Called by operation name, so the battle builds while the interface's result flow is being written;
/// an interface without the operation gets an error line in the log, never a silent skip.
/// </summary>
internal static class ResultFlow
{
    public static void Open(UiManager ui, string operation) => ui.CallLater(operation, 0f);
}
