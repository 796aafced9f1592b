using System.Runtime.InteropServices;

namespace Tierbound.Desktop.Audio;

/// <summary>
/// Silences the C library's standard error for a moment. Probing for a sound card on a machine
/// without one makes ALSA print dozens of lines; the host says it in one line of its own instead.
/// </summary>
internal readonly struct QuietNativeErrors : IDisposable
{
    private const int StandardError = 2;
    private readonly int _saved = -1;

    public QuietNativeErrors()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int devNull = open("/dev/null", 1 /* O_WRONLY */);
            if (devNull < 0) return;
            _saved = dup(StandardError);
            // Standard error not redirected: nothing to restore later, and the saved copy goes.
            if (_saved >= 0 && dup2(devNull, StandardError) < 0)
            {
                _ = close(_saved);
                _saved = -1;
            }
            _ = close(devNull);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _saved = -1;
        }
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        // Nothing better to do if the restore fails: the game goes on with standard error silenced.
        _ = dup2(_saved, StandardError);
        _ = close(_saved);
    }

    [DllImport("libc", SetLastError = true)] private static extern int open(string path, int flags);
    [DllImport("libc")] private static extern int dup(int fd);
    [DllImport("libc")] private static extern int dup2(int from, int to);
    [DllImport("libc")] private static extern int close(int fd);
}
