using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using VTH.Content;
using VTH.Content.Scenes;
using VTH.Desktop.Rendering;
using static SDL.SDL3;

namespace VTH.Desktop;

/// <summary>The window's life: SDL and GL set up, the frame loop, and an orderly close.</summary>
internal static unsafe class DesktopApp
{
    private const string Title = "Vantor Holdouts";

    public static int Run(DesktopOptions options)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            return Fail($"No display could be opened ({SDL_GetError()}).");
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(
            SDL_GLAttr.SDL_GL_CONTEXT_FLAGS,
            (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG
        );
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        var flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (options.Fullscreen)
            flags |= SDL_WindowFlags.SDL_WINDOW_FULLSCREEN;
        var handle = SDL_CreateWindow(Title, options.Width, options.Height, flags);
        if (handle == null)
        {
            var reason = SDL_GetError();
            SDL_Quit();
            return Fail($"No window with OpenGL 3.3 could be opened ({reason}).");
        }
        var context = SDL_GL_CreateContext(handle);
        if (context == null || !SDL_GL_MakeCurrent(handle, context))
        {
            var reason = SDL_GetError();
            SDL_DestroyWindow(handle);
            SDL_Quit();
            return Fail($"This computer offers no OpenGL 3.3 ({reason}).");
        }
        SDL_GL_SetSwapInterval(1);
        var window = new DesktopWindow { Handle = handle };
        try
        {
            return RunWindow(window, options);
        }
        finally
        {
            SDL_GL_DestroyContext(context);
            SDL_DestroyWindow(handle);
            SDL_Quit();
        }
    }

    private static int RunWindow(DesktopWindow window, DesktopOptions options)
    {
        var gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        gl.GetInteger(GetPName.MajorVersion, out var major);
        gl.GetInteger(GetPName.MinorVersion, out var minor);
        if (major < 3 || (major == 3 && minor < 3))
            return Fail($"This computer offers OpenGL {major}.{minor}; the game needs 3.3.");
        Log.Info($"OpenGL {major}.{minor} on {gl.GetStringS(StringName.Renderer)}");

        GlRenderer renderer;
        SkiaLayer skia;
        try
        {
            renderer = new GlRenderer(gl);
            skia = new SkiaLayer(name => SDL_GL_GetProcAddress(name));
        }
        catch (InvalidOperationException error)
        {
            Log.Exception(error, "graphics set-up");
            return Fail("The graphics driver cannot run the game's OpenGL 3.3 shaders.");
        }
        using var disposeRenderer = renderer;
        using var disposeSkia = skia;
        UpdateSize(window);
        foreach (var device in Program.Devices)
            device.Open(window);

        var demo = options.Demo && !options.BenchWindow ? DemoScene.Boot() : null;
        var bench = options.BenchWindow ? new BenchView(BenchScene.Boot()) : null;
        var fpsLog = options.FpsLog ? new FpsLog() : null;
        if (demo == null && bench == null)
            GameStart.Boot();
        // The window serves the game's screen pictures once it has drawn the frame that asked.
        ScreenCapture.Supported = true;
        Host.Device = Host.Device with
        {
            GraphicsApi = $"OpenGL {major}.{minor}",
            GraphicsDeviceName = gl.GetStringS(StringName.Renderer) ?? "",
            GraphicsDeviceVendor = gl.GetStringS(StringName.Vendor) ?? "",
            GraphicsDeviceVersion = gl.GetStringS(StringName.Version) ?? "",
        };
        ConfigureBugReports();
        var captures = new List<Texture2D>();
        Action<SKCanvas, int, int> painter = (canvas, w, h) => Program.UiPainter(canvas, w, h);
        var running = true;
        Action stop = () => running = false;
        Host.QuitRequested += stop;
        Host.OpenUrlRequested += OpenInBrowser;
        // Ctrl+C in a terminal or a polite kill closes the game as the window's close button does.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        SDL_Event e;
        while (running)
        {
            if (_signalled)
                running = false;
            while (SDL_PollEvent(&e))
            {
                var type = e.Type;
                if (type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                    running = false;
                RelayWindowState(type);
                foreach (var device in Program.Devices)
                    device.HandleEvent(e);
                demo?.HandleEvent(e);
                bench?.HandleEvent(e);
            }
            // A minimised window is a suspended program: no frame runs until it comes back, and the time away is
            // not played as one long frame.
            if (Host.IsSuspended)
            {
                Thread.Sleep(SuspendedPollMs);
                last = clock.Elapsed.TotalSeconds;
                continue;
            }
            UpdateSize(window);
            foreach (var device in Program.Devices)
                device.BeginFrame();
            var now = clock.Elapsed.TotalSeconds;
            var dt = (float)(now - last);
            last = now;
            var frameStart = clock.Elapsed.TotalSeconds;
            Loop.Frame(dt);
            var engineEnd = clock.Elapsed.TotalSeconds;
            // A menu that fills the screen with opaque paint hides the 3D picture: it is not drawn under it.
            var hidden = Program.UiCoversScreen(window.PixelWidth, window.PixelHeight);
            renderer.Render(RenderWorld.Frame, window.PixelWidth, window.PixelHeight, hidden);
            skia.Paint(window.PixelWidth, window.PixelHeight, painter);
            ServeCaptures(gl, captures, window);
            foreach (var device in Program.Devices)
                device.EndFrame();
            SDL_GL_SwapWindow(window.Handle);
            bench?.Finish(renderer, frameStart, engineEnd, clock.Elapsed.TotalSeconds);
            fpsLog?.Finish(renderer, skia, frameStart, engineEnd, clock.Elapsed.TotalSeconds);
            // A frame cap (the options' or the heat cap) waits out what is left of the frame.
            var rest = Time.TargetFrameSeconds - (clock.Elapsed.TotalSeconds - now);
            if (rest > 0.001)
                Thread.Sleep(TimeSpan.FromSeconds(rest));
        }
        Host.QuitRequested -= stop;
        Host.OpenUrlRequested -= OpenInBrowser;
        Log.Info("Closing: running the quit steps");
        Host.NotifyQuitting();
        foreach (var device in Program.Devices)
            device.Close();
        return 0;
    }

    private static volatile bool _signalled;

    /// <summary>A link the game follows opens in the system's browser; the game has already checked it is a web address.</summary>
    private static void OpenInBrowser(string url)
    {
        if (!SDL_OpenURL(url))
            Log.Warning($"The link {url} could not be opened ({SDL_GetError()}).");
    }

    /// <summary>Milliseconds between looks at the events while the window is minimised.</summary>
    private const int SuspendedPollMs = 50;

    /// <summary>
    /// The window's focus and minimising (or hiding) reach the game as the system's focus and suspend notices:
    /// losing the focus cancels presses in progress, and coming back from a minimised window in a stage opens the
    /// pause form.
    /// </summary>
    private static void RelayWindowState(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                Host.NotifyFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Host.NotifyFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                if (Host.IsSuspended)
                    break;
                Log.Info("Window minimised: suspending");
                Host.NotifyPause(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                if (!Host.IsSuspended)
                    break;
                Log.Info("Window restored: resuming");
                Host.NotifyPause(false);
                break;
        }
    }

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

    // GL reads the bottom row first, as texture rows run; a window resized since the request fills what overlaps.
    private static void ServeCaptures(GL gl, List<Texture2D> captures, DesktopWindow window)
    {
        ScreenCapture.TakePending(captures);
        if (captures.Count == 0)
            return;
        gl.PixelStore(PixelStoreParameter.PackAlignment, 4);
        foreach (var texture in captures)
        {
            var width = Math.Min(texture.Width, window.PixelWidth);
            var height = Math.Min(texture.Height, window.PixelHeight);
            gl.PixelStore(PixelStoreParameter.PackRowLength, texture.Width);
            gl.ReadPixels(
                0,
                0,
                (uint)width,
                (uint)height,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                texture.Pixels.AsSpan()
            );
            texture.Apply();
        }
        gl.PixelStore(PixelStoreParameter.PackRowLength, 0);
        captures.Clear();
    }

    private static void UpdateSize(DesktopWindow window)
    {
        int w,
            h;
        SDL_GetWindowSizeInPixels(window.Handle, &w, &h);
        window.PixelWidth = w;
        window.PixelHeight = h;
        window.PixelDensity = SDL_GetWindowPixelDensity(window.Handle);
        Screen.Width = Math.Max(1, w);
        Screen.Height = Math.Max(1, h);
        Screen.PixelDensity = window.PixelDensity > 0 ? window.PixelDensity : 1f;
    }

    private static int Fail(string sentence)
    {
        Console.Error.WriteLine(sentence);
        return 1;
    }
}
