using System.Reflection;

namespace Tierbound.Engine.Platform;

/// <summary>The game's version, as Directory.Build.props gives it to every assembly.</summary>
public static class GameVersion
{
    /// <summary>"0.1.0": the informational version without the commit the build adds after a '+'.</summary>
    public static string Text { get; } = Read();

    private static string Read()
    {
        var version = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = version.IndexOf('+');
        return plus < 0 ? version : version[..plus];
    }
}
