using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace VTH.Engine;

/// <summary>
/// The system's force to the disk, called directly on Linux and macOS so that its failure is seen: a disk that could
/// not take the bytes must not pass for one that did.
/// </summary>
internal static partial class NativeFiles
{
    private const int EINTR = 4;
    private const int EINVAL = 22;

    /// <summary>Forces an open file's bytes to the disk; throws an I/O error when the system reports one.</summary>
    public static void Force(SafeFileHandle handle, string path)
    {
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            ForceDescriptor((int)handle.DangerousGetHandle(), path);
        }
        finally
        {
            if (added)
                handle.DangerousRelease();
        }
    }

    /// <summary>Forces a folder's entries to the disk; throws an I/O error when the system reports one.</summary>
    public static void ForceFolder(string folder)
    {
        var descriptor = Open(folder, 0);
        if (descriptor < 0)
            throw Failure("open", folder, Marshal.GetLastPInvokeError());
        try
        {
            ForceDescriptor(descriptor, folder);
        }
        finally
        {
            Close(descriptor);
        }
    }

    private static void ForceDescriptor(int descriptor, string path)
    {
        while (FSync(descriptor) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error == EINTR)
                continue;
            // A file system that keeps nothing to force (a pipe, some special files) says so with EINVAL.
            if (error == EINVAL || error == (OperatingSystem.IsMacOS() ? 45 : 95))
                return;
            throw Failure("fsync", path, error);
        }
    }

    private static IOException Failure(string call, string path, int error) =>
        new($"{call} of {path} failed: {Marshal.GetPInvokeErrorMessage(error)} (error {error})", error);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int descriptor);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
