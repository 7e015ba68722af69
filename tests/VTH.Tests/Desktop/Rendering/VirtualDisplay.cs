using System.Diagnostics;
using System.Runtime.InteropServices;

namespace VTH.Tests.Desktop.Rendering;

/// <summary>
/// A virtual display of its own for a test that draws through the real renderer, on the first free number of a
/// range, and SDL pointed at it. It is stopped by a terminate signal, on which the server takes its lock file with it:
/// a killed server leaves the lock behind, and enough of those use up the range for every later run.
/// </summary>
internal sealed partial class VirtualDisplay : IDisposable
{
    private const int Terminate = 15;
    private readonly Process _xvfb;

    public string Name { get; }

    public VirtualDisplay(int first, int width, int height)
    {
        for (var n = first; n < first + 50; n++)
        {
            if (Held($"/tmp/.X{n}-lock"))
                continue;
            var info = new ProcessStartInfo("Xvfb", $":{n} -screen 0 {width}x{height}x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            var xvfb = Process.Start(info)!;
            for (var i = 0; i < 50 && !xvfb.HasExited; i++)
            {
                // Ready once our server holds the lock and its socket is there (an old socket may linger).
                if (File.Exists($"/tmp/.X11-unix/X{n}") && LockPid($"/tmp/.X{n}-lock") == xvfb.Id)
                {
                    _xvfb = xvfb;
                    Name = $":{n}";
                    Use(Name);
                    return;
                }
                Thread.Sleep(100);
            }
            Stop(xvfb);
        }
        throw new InvalidOperationException($"no virtual display could be started on :{first} to :{first + 49}");
    }

    /// <summary>A lock whose server still runs; one a dead server left is the number's to take again.</summary>
    private static bool Held(string lockFile) => LockPid(lockFile) is { } pid && Directory.Exists($"/proc/{pid}");

    private static int? LockPid(string lockFile)
    {
        try
        {
            return int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) ? pid : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Points SDL at the display: libX11 reads the process's own environment, SDL its copy of it.</summary>
    private static unsafe void Use(string display)
    {
        if (SetEnv("DISPLAY", display, 1) != 0)
            throw new InvalidOperationException("DISPLAY could not be set");
        SDL.SDL3.SDL_SetEnvironmentVariable(SDL.SDL3.SDL_GetEnvironment(), "DISPLAY", display, true);
    }

    private static void Stop(Process xvfb)
    {
        if (!xvfb.HasExited)
        {
            _ = Kill(xvfb.Id, Terminate);
            if (!xvfb.WaitForExit(5000))
                xvfb.Kill();
        }
        xvfb.Dispose();
    }

    public void Dispose() => Stop(_xvfb);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
