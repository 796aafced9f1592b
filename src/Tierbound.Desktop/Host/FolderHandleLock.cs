using System.Runtime.InteropServices;

namespace Tierbound.Desktop.Host;

/// <summary>
/// An exclusive flock on the data folder itself (Unix): nothing deleted inside the folder can take
/// it away, and the OS drops it when the process ends, even by a kill. On Windows an open lock file
/// cannot be deleted, so the lock file alone holds there.
/// </summary>
internal sealed partial class FolderHandleLock : IDisposable
{
    private const int ReadOnly = 0;
    private const int LockExclusive = 2, LockNonBlocking = 4;
    // O_CLOEXEC: a program the game starts (a browser for a link) must not inherit the lock and hold it after the game ends.
    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    private int _fd;

    private FolderHandleLock(int fd) => _fd = fd;

    /// <summary>
    /// The lock; null when another process holds it (<paramref name="heldElsewhere"/>), and also where
    /// the folder cannot be locked at all (Windows; a file system without flock): the lock file alone guards then.
    /// </summary>
    public static FolderHandleLock? TryTake(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        if (OperatingSystem.IsWindows()) return null;
        int fd = open(folder, ReadOnly | CloseOnExec);
        if (fd < 0) return null;
        if (flock(fd, LockExclusive | LockNonBlocking) == 0) return new FolderHandleLock(fd);
        int error = Marshal.GetLastPInvokeError();
        // Closing a read-only folder handle loses nothing, whatever close says.
        _ = close(fd);
        // EWOULDBLOCK: 11 on Linux, 35 on macOS.
        heldElsewhere = error is 11 or 35;
        return null;
    }

    public void Dispose()
    {
        if (_fd < 0) return;
        _ = close(_fd);
        _fd = -1;
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
