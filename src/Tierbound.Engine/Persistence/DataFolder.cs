namespace Tierbound.Engine.Persistence;

/// <summary>Decides where the player's data (store, log, screenshots) lives.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "TIERBOUND_DATA_DIR";
    private const string AppFolderName = "tierbound";

    /// <summary>
    /// The --data-dir value if given, else $TIERBOUND_DATA_DIR if set and non-empty,
    /// else the OS per-user data folder (~/.local/share/tierbound on Linux). Always a full path.
    /// </summary>
    public static string Resolve(string? commandLineValue)
    {
        if (!string.IsNullOrWhiteSpace(commandLineValue)) return Path.GetFullPath(commandLineValue);

        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);

        var perUser = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        // Without a home folder the OS has no per-user place; beside the program is the least surprising one.
        if (string.IsNullOrEmpty(perUser)) perUser = AppContext.BaseDirectory;
        return Path.GetFullPath(Path.Combine(perUser, AppFolderName));
    }
}
