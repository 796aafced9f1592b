namespace Tierbound.Desktop.Host;

/// <summary>
/// An OS lock on a file in the data folder, held for the whole run, so two copies of the game
/// never write the same progress. A second copy finds it taken and leaves the folder alone.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tierbound.lock";

    /// <summary>A copy that is just closing (folding its store's log) holds the lock a moment longer.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private readonly FileStream? _file;
    private readonly FolderHandleLock? _folder;

    private DataFolderLock(FileStream? file, FolderHandleLock? folder, string? replacedLink)
    {
        _file = file;
        _folder = folder;
        ReplacedLink = replacedLink;
    }

    /// <summary>Set when a link stood where the lock file belongs: it was replaced by a file of the game's own.</summary>
    public string? ReplacedLink { get; }

    /// <summary>The lock, or null with <paramref name="inUse"/> set when another process holds it.</summary>
    /// <exception cref="IOException">The folder cannot hold the lock file (read-only, full, vanished).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static DataFolderLock? Take(string folder, out bool inUse)
    {
        inUse = false;
        var path = Path.Combine(folder, FileName);
        var giveUp = DateTime.UtcNow + Patience;
        while (true)
        {
            FolderHandleLock? folderLock = null;
            try
            {
                // The folder's own lock first: deleting the lock file under a running copy must not let a second one in.
                folderLock = FolderHandleLock.TryTake(folder, out bool folderHeld);
                if (folderHeld) throw new IOException("the data folder is locked", LockedHResult);
                var replaced = ReplaceLink(path);
                // On Unix, .NET takes an exclusive flock for FileShare.None; the OS drops it when the process ends, even by a kill.
                return new DataFolderLock(Open(path), folderLock, replaced);
            }
            catch (IOException e) when (IsHeldElsewhere(e))
            {
                folderLock?.Dispose();
                if (DateTime.UtcNow < giveUp)
                {
                    Thread.Sleep(100);
                    continue;
                }
                inUse = true;
                return null;
            }
            catch
            {
                folderLock?.Dispose();
                throw;
            }
        }
    }

    // A folder that refuses writes (a read-only medium, a full disk) is still locked through an existing
    // lock file, opened for reading, and on Unix through the folder's own lock; without either there is
    // nothing to guard, since no copy can write there.
    private static FileStream? Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException io && io.HResult is ReadOnlyFileSystem or NoSpace))
        {
            return File.Exists(path) ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None) : null;
        }
    }

    // The game writes only inside its folder: a link here would have the lock file made wherever it leads.
    private static string? ReplaceLink(string path)
    {
        if (new FileInfo(path).LinkTarget is not { } target) return null;
        File.Delete(path);
        return $"replaced the link {path} (it pointed to {target}) with a lock file of the game's own";
    }

    private static int LockedHResult => OperatingSystem.IsWindows() ? 33 : 11;

    private const int ReadOnlyFileSystem = 30;
    private const int NoSpace = 28; // ENOSPC: a disk without a free inode cannot make even an empty file // EROFS, passed on by .NET as the HResult on Unix

    // Windows reports a sharing or lock violation; on Unix .NET passes on flock's EWOULDBLOCK
    // (11 on Linux, 35 on macOS) as the HResult.
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;

    public void Dispose()
    {
        _file?.Dispose();
        _folder?.Dispose();
    }
}
