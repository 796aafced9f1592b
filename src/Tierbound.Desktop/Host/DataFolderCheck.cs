namespace Tierbound.Desktop.Host;

/// <summary>Makes sure the data folder exists and is a folder, before anything is written into it.</summary>
internal static class DataFolderCheck
{
    /// <summary>Null when the folder is there (created if need be); else which path is wrong and why.</summary>
    public static string? Problem(string folder)
    {
        // A link to a folder on a drive that is not mounted leads nowhere; it is not a file either.
        if (new DirectoryInfo(folder).LinkTarget is { } target && !Directory.Exists(folder))
            return $"the data folder {folder} is a link to {target}, which does not exist (a drive that is not mounted?)";
        if (File.Exists(folder)) return $"the data folder {folder} is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot create the data folder {folder}: {e.Message}";
        }
    }
}
