namespace Tierbound.Desktop.Host;

/// <summary>Everything the command line decided, handed to the host and on to the game.</summary>
public sealed record HostOptions
{
    public string DataFolder { get; init; } = "";
    public string? Scene { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAfter { get; init; }
    public double? QuitAfter { get; init; }
    public bool DeveloperMode { get; init; }
    public string? PrivacyUrl { get; init; }

    /// <summary>Battles to play in render-benchmark mode (unthrottled, prints figures, then quits); null plays normally.</summary>
    public int? BenchBattles { get; init; }

    /// <summary>The game's speed in render-benchmark mode, so a long series of battles takes less time.</summary>
    public float BenchSpeed { get; init; } = 1f;
}
