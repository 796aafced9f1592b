namespace Tierbound.Desktop.Host;

/// <summary>Makes sure the data folder exists and is a folder, before anything is written into it.</summary>
internal static class DataFolderCheck
{
    /// <summary>Null when the folder is there (created if need be); else which path is wrong and why.</summary>
    public static string? Problem(string folder)
    {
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
