using System.Runtime.InteropServices;

namespace Tierbound.Desktop.Host;

/// <summary>
/// Hands the C heap's free pages back to the system. Loading a scene frees megabytes of native
/// scratch (the GL driver's, the window's), and glibc keeps those pages resident in its heap
/// unless asked, so every load would leave the process a little larger.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Trims on a worker thread: walking the heap's free pages takes a millisecond or more, which a
    /// frame need not wait for, and glibc locks each arena while it trims it, so it is safe beside
    /// the frame's own allocations.
    /// </summary>
    public static void TrimInBackground()
    {
        if (_unavailable) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Trim(), null);
    }

    public static void Trim()
    {
        if (_unavailable) return;
        try
        {
            _ = malloc_trim(0); // 1 if pages went back, 0 if there were none to give: both fine
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true; // a C library without it (musl): nothing to hand back this way
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
