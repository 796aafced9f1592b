
namespace Tierbound.Desktop.Host;

/// <summary>The world a host runs the game in, as the command line decided it; the same with a window and without.</summary>
internal static class HostRuntime
{
    /// <summary>Opens the store first: a data folder that cannot hold it fails before anything else is made.</summary>
    public static Runtime Create(HostOptions options, GameDescription game, IReadOnlyList<ILogSink> sinks) => new(new RuntimeOptions
    {
        DataFolder = options.DataFolder,
        Scenes = game.Scenes,
        ScreenWidth = options.WindowWidth,
        ScreenHeight = options.WindowHeight,
        DeveloperMode = options.DeveloperMode,
        LogSinks = sinks,
    });
}
