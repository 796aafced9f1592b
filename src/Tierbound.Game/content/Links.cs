namespace Tierbound.Game;

/// <summary>
/// Web addresses the game opens. The desktop host may replace the privacy address from its command
/// line (--privacy-url) before the first scene starts; the buttons read it when they are pressed.
/// </summary>
public static class Links
{
    public const string DefaultPrivacyUrl = "https://tierbound.example/privacy";

    /// <summary>Set by the host; null keeps the default.</summary>
    public static string? PrivacyUrlOverride { get; set; }

    public static string PrivacyUrl => string.IsNullOrWhiteSpace(PrivacyUrlOverride) ? DefaultPrivacyUrl : PrivacyUrlOverride;
}
