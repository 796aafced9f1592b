using System.Runtime.InteropServices;

namespace Tierbound.Desktop.Host;

/// <summary>
/// Keeps the C heap from holding freed memory. Loading a scene frees megabytes of native scratch
/// (the GL driver's, the window's), and glibc keeps those pages resident in its heap unless asked,
/// so every load would leave the process a little larger. Large blocks are kept out of the heap
/// altogether (see <see cref="KeepLargeBlocksApart"/>).
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks at least this large get a mapping of their own, handed back when freed, unless free room the heap already holds can take them.</summary>
    public const int LargeBlock = 128 * 1024;

    /// <summary>Free room the heap keeps at its end before handing it back.</summary>
    public const int KeptFreeRoom = 4 * 1024 * 1024;

    private const int TrimThreshold = -1, MmapThreshold = -3; // M_TRIM_THRESHOLD, M_MMAP_THRESHOLD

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

    private static void Trim()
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

    /// <summary>
    /// glibc maps a block of its own for each large allocation, but once such a block is freed it
    /// raises that threshold to the block's size, and from then on serves blocks as large from the
    /// heap, where freeing them leaves their pages resident. The GL driver makes and frees many
    /// (compiling shaders, building mipmaps, uploading textures), and the heap kept megabytes of
    /// them for the whole session. A fixed threshold keeps every large block that its free room cannot take
    /// apart, returned to the system the moment it is freed (a frame makes no allocations that large). Fixing it also fixes
    /// how much free room the heap keeps at its end: glibc's own 128 KiB would hand back and fault
    /// in again the GL's per-frame scratch every frame (thousands of page faults a second), so the
    /// heap keeps a few megabytes of it. Called before the window opens.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (_unavailable) return;
        try
        {
            // Each returns 0 only for a setting it does not know: the heap then simply stays as it was.
            _ = mallopt(MmapThreshold, LargeBlock);
            _ = mallopt(TrimThreshold, KeptFreeRoom);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
