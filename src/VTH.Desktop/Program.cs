using System.Runtime;
using SkiaSharp;

namespace VTH.Desktop;

/// <summary>The desktop program: reads the command line, opens the window and runs the game's frames in it.</summary>
public static class Program
{
    /// <summary>Paints the UI over the 3D picture each frame, given the framebuffer's size in pixels.</summary>
    public static Action<SKCanvas, int, int> UiPainter { get; set; } = VTH.Engine.UiPainter.Paint;

    /// <summary>Whether the UI about to be painted at a pixel size fills the screen with opaque paint.</summary>
    public static Func<int, int, bool> UiCoversScreen { get; set; } = VTH.Engine.UiPainter.CoversScreen;

    /// <summary>
    /// The file in the data folder where the runtime keeps the list of methods the last launch compiled, in the
    /// order it compiled them.
    /// </summary>
    public const string StartupProfileFile = "startup.jitprofile";

    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"{error} Try --help.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.Bench)
            return BenchCommand.Run(1200);
        Host.DataDir = options.DataDir != null ? Path.GetFullPath(options.DataDir) : DataFolder.ForThisMachine();
        try
        {
            Directory.CreateDirectory(Host.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder {Host.DataDir} cannot be created: {e.Message}");
            return 1;
        }
        Host.Headless = false;
        CompileAheadFromLastLaunch(Host.DataDir);
        // The content's files are read and parsed on a worker while the window opens and the types register.
        if (!options.Demo && !options.BenchWindow)
            ContentReader.ReadAhead(Host.ContentDir);
        using var log = new DesktopLog(Host.DataDir);
        return DesktopApp.Run(options);
    }

    /// <summary>
    /// Most of the main thread's time before the splash is the runtime compiling the game's methods on first call.
    /// The runtime records which methods this launch compiles into the data folder (written when the game closes);
    /// from the next launch on, a worker thread compiles them from that list ahead of the main thread, which then
    /// mostly finds them ready. A missing, stale or damaged list is ignored and written afresh.
    /// </summary>
    private static void CompileAheadFromLastLaunch(string dataDir)
    {
        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile(StartupProfileFile);
    }
}
