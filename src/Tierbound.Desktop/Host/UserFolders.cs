namespace Tierbound.Desktop.Host;

/// <summary>
/// Where the game puts what is not progress: the log where the system keeps programs' logs, and
/// F12 screenshots among the player's pictures. Progress stays in the data folder.
/// </summary>
public static class UserFolders
{
    private const string LogFolderName = "tierbound";
    private const string PicturesFolderName = "Tierbound";

    /// <summary>
    /// The XDG state folder on Linux ($XDG_STATE_HOME, else ~/.local/state); the data folder
    /// elsewhere, and wherever the player named the data folder (--data-dir or the environment):
    /// a folder chosen for one copy of the game keeps that copy's log beside its save.
    /// </summary>
    public static string LogFolder(string dataFolder, bool dataFolderChosen) =>
        LogFolder(dataFolder, dataFolderChosen, OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, Home());

    internal static string LogFolder(string dataFolder, bool dataFolderChosen, bool linux, Func<string, string?> environment, string? home)
    {
        if (dataFolderChosen || !linux) return dataFolder;
        // The XDG rules: a relative path in the variable is invalid and ignored.
        if (environment("XDG_STATE_HOME") is { Length: > 0 } state && Path.IsPathRooted(state)) return Path.Combine(state, LogFolderName);
        return string.IsNullOrEmpty(home) ? dataFolder : Path.Combine(home, ".local", "state", LogFolderName);
    }

    /// <summary>
    /// The player's pictures folder with a folder of the game's own in it: the system's idea of
    /// "Pictures" ($XDG_PICTURES_DIR or user-dirs.dirs on Linux, the known folder on Windows and
    /// macOS); the data folder when the system has none.
    /// </summary>
    public static string ScreenshotFolder(string dataFolder)
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(pictures) ? dataFolder : Path.Combine(pictures, PicturesFolderName);
    }

    private static string? Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
}
