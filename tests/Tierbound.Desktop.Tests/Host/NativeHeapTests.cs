using System.Runtime.InteropServices;
using Tierbound.Desktop.Host;

namespace Tierbound.Desktop.Tests.Host;

/// <summary>What the game asks of the C library's allocator (glibc on Linux).</summary>
public sealed unsafe class NativeHeapTests
{
    private const nuint Mapped = 2; // glibc's flag, in the size word before a block, for a block in a mapping of its own

    [Fact]
    public void Large_blocks_get_mappings_of_their_own_even_after_a_larger_one_was_freed()
    {
        if (!OperatingSystem.IsLinux()) return; // the setting is glibc's; elsewhere it does nothing
        NativeHeap.KeepLargeBlocksApart();
        // Left to itself, glibc would serve every block up to this size from its heap from now on.
        NativeMemory.Free(NativeMemory.Alloc(24 << 20));
        // Blocks larger than any free room the heap may hold already (it keeps a few megabytes at its
        // end, and a block that fits free room there is served from it): each needs a mapping.
        foreach (nuint size in new nuint[] { 12 << 20, 16 << 20 })
        {
            var block = (nuint*)NativeMemory.Alloc(size);
            try
            {
                Assert.True((block[-1] & Mapped) != 0, $"a block of {size} bytes was served from the heap, where its pages stay resident once it is freed");
            }
            finally
            {
                NativeMemory.Free(block);
            }
        }
    }
}
