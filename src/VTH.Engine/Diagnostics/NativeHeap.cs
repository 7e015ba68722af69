using System.Runtime.InteropServices;

namespace VTH.Engine;

/// <summary>
/// The C heap under the runtime, the GL driver and the UI painter. Memory they free stays with the process, in holes
/// between what is still in use, until the heap is told to give the free pages back; a long session of stages and
/// screens otherwise keeps the high-water mark of every one of them. Only the GNU C library can be told so; anywhere
/// else <see cref="Trim"/> does nothing and says so.
/// </summary>
public static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>True where <see cref="Trim"/> can give pages back (until a first try finds it cannot).</summary>
    public static bool CanTrim => !_unavailable;

    /// <summary>
    /// Gives the C heap's free pages back to the system; true when some were. Takes a few milliseconds on a heap of
    /// some hundred megabytes, during which other threads wait for the heap, so it is called behind a loading screen.
    /// </summary>
    public static bool Trim()
    {
        if (_unavailable)
            return false;
        try
        {
            return MallocTrim(0) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            Log.Info("The C heap cannot be trimmed here: " + e.Message);
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
