namespace Tierbound.Desktop.Host;

/// <summary>Everything the command line decided, handed to the host and on to the game.</summary>
public sealed record HostOptions
{
    public string DataFolder { get; init; } = "";

    /// <summary>Where tierbound.log goes; the data folder when unset.</summary>
    public string? LogFolder { get; init; }

    /// <summary>Where F12 puts its screenshots; the data folder when unset.</summary>
    public string? ScreenshotFolder { get; init; }
    public string? Scene { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>The window's top-left corner on the desktop; null lets the system place it.</summary>
    public int? WindowX { get; init; }
    public int? WindowY { get; init; }
    /// <summary>--window was on the command line: its size wins over the remembered one for this run.</summary>
    public bool WindowGiven { get; init; }
    public bool Mute { get; init; }
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAfter { get; init; }
    public double? QuitAfter { get; init; }
    public bool DeveloperMode { get; init; }
    public string? PrivacyUrl { get; init; }

    /// <summary>Every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Game seconds per real second (tests only; the frame's length is capped before it is scaled).</summary>
    public double TimeScale { get; init; } = 1;
}
