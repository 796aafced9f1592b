using System.Runtime.InteropServices;

namespace Tierbound.Bench.InGame;

/// <summary>
/// Where the game's memory lives at a moment: the C heap's blocks in use (the GL driver's, raylib's,
/// SQLite's), its free room still resident, its large blocks in mappings of their own, and the
/// managed objects. Read from glibc's own counters; elsewhere only the managed side is known.
/// </summary>
internal static partial class HeapProbe
{
    public readonly record struct Reading(double NativeInUseMb, double NativeFreeMb, double NativeMappedMb, double ManagedMb);

    public static Reading Read()
    {
        const double Mb = 1024 * 1024;
        double managed = GC.GetTotalMemory(forceFullCollection: false) / Mb;
        if (!OperatingSystem.IsLinux()) return new Reading(double.NaN, double.NaN, double.NaN, managed);
        try
        {
            var m = mallinfo2();
            return new Reading(m.uordblks / Mb, m.fordblks / Mb, m.hblkhd / Mb, managed);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new Reading(double.NaN, double.NaN, double.NaN, managed);
        }
    }

    // glibc's struct mallinfo2, every field a size_t.
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 mallinfo2();
}
