using System.Runtime.InteropServices;
using VTH.Content;
using VTH.Content.Scenes;
using static SDL.SDL3;

namespace VTH.Desktop;

/// <summary>The window's life: SDL and GL set up, the frame loop, and an orderly close.</summary>
internal static class DesktopApp
{
    public static int Run(DesktopOptions options)
    {
        using var window = GameWindow.Open(options, out var error);
        if (window == null)
            return Fail(error);
        var demo = options.Demo && !options.BenchWindow ? DemoScene.Boot() : null;
        var bench = options.BenchWindow ? new BenchView(BenchScene.Boot()) : null;
        if (demo == null && bench == null)
            GameStart.Boot();
        // The window serves the game's screen pictures once it has drawn the frame that asked.
        ScreenCapture.Supported = true;
        window.DescribeDevice();
        ConfigureBugReports();
        var running = true;
        Action stop = () => running = false;
        Host.QuitRequested += stop;
        Host.OpenUrlRequested += OpenInBrowser;
        // Ctrl+C in a terminal or a polite kill closes the game as the window's close button does.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        var last = window.Now;
        while (running)
        {
            if (_signalled)
                running = false;
            if (!window.PollEvents(demo, bench))
                running = false;
            // A minimised window is a suspended program: no frame runs until it comes back, and the time away is
            // not played as one long frame.
            if (Host.IsSuspended)
            {
                Thread.Sleep(SuspendedPollMs);
                last = window.Now;
                continue;
            }
            window.BeginFrame();
            var now = window.Now;
            var dt = (float)(now - last);
            last = now;
            var frameStart = window.Now;
            Loop.Frame(dt);
            var engineEnd = window.Now;
            window.EndFrame(frameStart, engineEnd, bench);
            // A frame cap (the options' or the heat cap) waits out what is left of the frame.
            var rest = Time.TargetFrameSeconds - (window.Now - now);
            if (rest > 0.001)
                Thread.Sleep(TimeSpan.FromSeconds(rest));
        }
        Host.QuitRequested -= stop;
        Host.OpenUrlRequested -= OpenInBrowser;
        Log.Info("Closing: running the quit steps");
        Host.NotifyQuitting();
        window.CloseDevices();
        return 0;
    }

    private static volatile bool _signalled;

    /// <summary>A link the game follows opens in the system's browser; the game has already checked it is a web address.</summary>
    private static bool OpenInBrowser(string url)
    {
        if (SDL_OpenURL(url))
            return true;
        Log.Warning($"The link {url} could not be opened ({SDL_GetError()}).");
        return false;
    }

    /// <summary>Milliseconds between looks at the events while the window is minimised.</summary>
    private const int SuspendedPollMs = 50;

    private static void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _signalled = true;
    }

    /// <summary>The report server's address and key come from the environment; neither is ever shown or logged.</summary>
    public const string BugReportUrlVariable = "VANTOR_BUGREPORT_URL";
    public const string BugReportKeyVariable = "VANTOR_BUGREPORT_KEY";

    private static void ConfigureBugReports()
    {
        VTH.Services.BugreporterInternal.BugReporterToolURL =
            Environment.GetEnvironmentVariable(BugReportUrlVariable)?.TrimEnd('/') ?? "";
        VTH.Services.BugreporterInternal.AccessKey = Environment.GetEnvironmentVariable(BugReportKeyVariable) ?? "";
    }

    private static int Fail(string sentence)
    {
        Console.Error.WriteLine(sentence);
        return 1;
    }
}
