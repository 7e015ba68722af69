using System.Runtime.InteropServices;
using VTH.Engine;

namespace VTH.Tests.Engine.Diagnostics;

public sealed unsafe class NativeHeapTests
{
    [Fact]
    public void Pages_freed_under_a_block_still_in_use_go_back_to_the_system()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Sixteen megabytes in small blocks, then one block above them that stays: freeing the rest leaves a hole
        // the heap keeps for itself until it is trimmed.
        var blocks = new void*[4096];
        for (var i = 0; i < blocks.Length; i++)
            NativeMemory.Fill(blocks[i] = NativeMemory.Alloc(4000), 4000, 1);
        var kept = NativeMemory.Alloc(4000);
        try
        {
            foreach (var block in blocks)
                NativeMemory.Free(block);

            Assert.True(NativeHeap.Trim());
            Assert.True(NativeHeap.CanTrim);
        }
        finally
        {
            NativeMemory.Free(kept);
        }
    }
}
