namespace Tierbound.Engine.Persistence;

/// <summary>What lies at a path in the data folder, looked at without following links.</summary>
internal static class StoreFiles
{
    /// <summary>Where the link at <paramref name="path"/> points, or null when it is not a link.</summary>
    public static string? LinkTarget(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Anything at all at the path: a file, a folder, or a link (even one that leads nowhere).</summary>
    public static bool Taken(string path) => File.Exists(path) || Directory.Exists(path) || LinkTarget(path) is not null;

    /// <summary>A regular file of some length: not a folder, not a link.</summary>
    public static long? PlainFileLength(string path)
    {
        if (LinkTarget(path) is not null || !File.Exists(path)) return null;
        return new FileInfo(path).Length;
    }

    /// <summary>Why the disk refused a file operation, from the OS error .NET passes on.</summary>
    public static SaveProblem Refusal(Exception e) => e switch
    {
        IOException { HResult: 28 } => SaveProblem.DiskFull, // ENOSPC
        IOException { HResult: 30 } or UnauthorizedAccessException => SaveProblem.ReadOnly, // EROFS, EACCES
        IOException io when (io.HResult & 0xFFFF) is 39 or 112 => SaveProblem.DiskFull, // Windows: disk full
        _ => SaveProblem.Refused,
    };

    /// <summary>True when the folder's disk has next to no room left.</summary>
    public static bool NearlyFull(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
