using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace VTH.Engine;

/// <summary>
/// Asks the processor to start fetching an object's memory ahead of its use, without waiting for it. A loop over
/// thousands of scattered objects (the crowd's creatures, the moved colliders) spends most of its time waiting for
/// each one in turn; fetching a few steps ahead lets those waits overlap. A hint only: it changes no value, and on a
/// processor without the instruction it does nothing.
/// </summary>
public static class Prefetch
{
    private const int LineBytes = 64;

    /// <summary>The first <paramref name="lines"/> cache lines of the object, from its header on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? o, int lines = 1)
    {
        if (o is null || !Sse.IsSupported)
            return;
        // The reference is the object's address for this instant; a stale one after the collector moves it only
        // fetches the wrong line, which a hint may.
        var address = (byte*)Unsafe.As<object, nint>(ref o);
        for (var i = 0; i < lines; i++)
            Sse.Prefetch0(address + i * LineBytes);
    }
}
