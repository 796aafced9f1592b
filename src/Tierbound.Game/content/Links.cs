using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>
/// Web addresses the game opens, one set per world. The desktop host may replace the privacy
/// address from its command line (--privacy-url) before the first scene starts; the buttons read
/// it when they are pressed.
/// </summary>
public sealed class Links
{
    public const string DefaultPrivacyUrl = "https://tierbound.example/privacy";

    public static Links Of(Runtime rt) => rt.Local<Links>();

    /// <summary>Set by the host; null keeps the default.</summary>
    public string? PrivacyUrlOverride { get; set; }

    public string PrivacyUrl => string.IsNullOrWhiteSpace(PrivacyUrlOverride) ? DefaultPrivacyUrl : PrivacyUrlOverride;
}
