using System.Diagnostics;
using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using VTH.Desktop.Rendering;
using static SDL.SDL3;

namespace VTH.Desktop;

/// <summary>
/// The game's window and everything a frame goes through on the desktop around the engine's own frame: SDL's events
/// handed to the input and audio devices, the window's size, the 3D picture, the UI painted over it, the screen
/// pictures the game asked for, the swap and the fps log. The program's loop runs the engine's frame between
/// <see cref="BeginFrame"/> and <see cref="EndFrame(double, double)"/>; the playtest drives the same window around
/// its fixed-step frames, so what the window keeps over a long session is measured on the window's own path.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Vantor Holdouts";

    /// <summary>
    /// What the window starts of SDL, and so all it stops: a picture window open beside it (as in the playtest) keeps
    /// the video running until it closes too.
    /// </summary>
    private const SDL_InitFlags Subsystems = SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS;

    private readonly DesktopWindow _window;
    private readonly SDL_GLContextState* _context;

    /// <summary>The pieces that listen to SDL, each added here with one line.</summary>
    private readonly List<IDesktopDevice> _devices = [new DesktopInput(), new DesktopAudio()];
    private readonly List<Texture2D> _captures = new();
    private readonly Action<SKCanvas, int, int> _painter = (canvas, w, h) => Program.UiPainter(canvas, w, h);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private GL _gl = null!;
    private GlRenderer? _renderer;
    private SkiaLayer? _skia;
    private FpsLog? _fpsLog;
    private int _major;
    private int _minor;
    private bool _devicesOpen;
    private bool _fullScreen;
    private bool _disposed;

    private GameWindow(DesktopWindow window, SDL_GLContextState* context)
    {
        _window = window;
        _context = context;
    }

    /// <summary>Seconds since the window opened, on the clock its frames are timed by.</summary>
    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>The renderer's draw calls in the last frame drawn.</summary>
    public int DrawCalls => _renderer?.DrawCalls ?? 0;

    /// <summary>
    /// Opens the window with its GL 3.3 context, the renderer and the UI painter, and opens the devices; null and the
    /// sentence to show the player when the computer cannot run it.
    /// </summary>
    public static GameWindow? Open(DesktopOptions options, out string error)
    {
        error = "";
        if (!SDL_Init(Subsystems))
        {
            error = $"No display could be opened ({SDL_GetError()}).";
            return null;
        }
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
            SDL_QuitSubSystem(Subsystems);
            error = $"No window with OpenGL 3.3 could be opened ({reason}).";
            return null;
        }
        var context = SDL_GL_CreateContext(handle);
        if (context == null || !SDL_GL_MakeCurrent(handle, context))
        {
            var reason = SDL_GetError();
            SDL_DestroyWindow(handle);
            SDL_QuitSubSystem(Subsystems);
            error = $"This computer offers no OpenGL 3.3 ({reason}).";
            return null;
        }
        SDL_GL_SetSwapInterval(1);
        var window = new GameWindow(new DesktopWindow { Handle = handle }, context)
        {
            _fullScreen = options.Fullscreen,
        };
        if (!window.StartDrawing(out error))
        {
            window.Dispose();
            return null;
        }
        window.UpdateSize();
        foreach (var device in window._devices)
            device.Open(window._window);
        window._devicesOpen = true;
        window._fpsLog = options.FpsLog ? new FpsLog() : null;
        return window;
    }

    private bool StartDrawing(out string error)
    {
        error = "";
        _gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        _gl.GetInteger(GetPName.MajorVersion, out _major);
        _gl.GetInteger(GetPName.MinorVersion, out _minor);
        if (_major < 3 || (_major == 3 && _minor < 3))
        {
            error = $"This computer offers OpenGL {_major}.{_minor}; the game needs 3.3.";
            return false;
        }
        Log.Info($"OpenGL {_major}.{_minor} on {_gl.GetStringS(StringName.Renderer)}");
        try
        {
            _renderer = new GlRenderer(_gl);
            _skia = new SkiaLayer(name => SDL_GL_GetProcAddress(name));
        }
        catch (InvalidOperationException failure)
        {
            Log.Exception(failure, "graphics set-up");
            error = "The graphics driver cannot run the game's OpenGL 3.3 shaders.";
            return false;
        }
        return true;
    }

    /// <summary>Tells the game which graphics device it runs on, for its settings and bug reports.</summary>
    public void DescribeDevice() =>
        Host.Device = Host.Device with
        {
            GraphicsApi = $"OpenGL {_major}.{_minor}",
            GraphicsDeviceName = _gl.GetStringS(StringName.Renderer) ?? "",
            GraphicsDeviceVendor = _gl.GetStringS(StringName.Vendor) ?? "",
            GraphicsDeviceVersion = _gl.GetStringS(StringName.Version) ?? "",
        };

    /// <summary>Takes every waiting SDL event to the devices; false when the player asked the window to close.</summary>
    public bool PollEvents() => PollEvents(null, null);

    internal bool PollEvents(DemoScene? demo, BenchView? bench)
    {
        var open = true;
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            var type = e.Type;
            if (type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                open = false;
            RelayWindowState(type);
            // F11 and Alt+Enter are the window's own: they toggle full screen and reach no device.
            if (IsFullScreenToggle(e))
            {
                ToggleFullScreen();
                continue;
            }
            foreach (var device in _devices)
                device.HandleEvent(e);
            demo?.HandleEvent(e);
            bench?.HandleEvent(e);
        }
        return open;
    }

    /// <summary>A fresh press of F11, or of Enter with Alt held: the desktop's keys for full screen.</summary>
    internal static bool IsFullScreenToggle(in SDL_Event e)
    {
        if (e.Type != SDL_EventType.SDL_EVENT_KEY_DOWN || e.key.repeat)
            return false;
        var scancode = e.key.scancode;
        if (scancode == SDL_Scancode.SDL_SCANCODE_F11)
            return true;
        return scancode is SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_KP_ENTER
            && (e.key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;
    }

    /// <summary>Full screen on the window's display at the desktop's own size, or back to the window it was.</summary>
    private void ToggleFullScreen()
    {
        // The window manager may take its time over the change: the state asked for last is the one toggled.
        var full = _fullScreen;
        if (!SDL_SetWindowFullscreen(_window.Handle, !full))
        {
            Log.Warning($"Full screen could not be {(full ? "left" : "entered")} ({SDL_GetError()}).");
            return;
        }
        _fullScreen = !full;
        Log.Info(full ? "Full screen left" : "Full screen entered");
    }

    /// <summary>Before the engine's frame: the window's size, and the devices' own start of a frame.</summary>
    public void BeginFrame()
    {
        UpdateSize();
        foreach (var device in _devices)
            device.BeginFrame();
    }

    /// <summary>
    /// After the engine's frame: the picture drawn and painted, the screen pictures asked for served, the devices'
    /// end of a frame (the audio takes the mixer's samples), the swap, and the frame's times to the fps log.
    /// </summary>
    public void EndFrame(double frameStart, double engineEnd) => EndFrame(frameStart, engineEnd, null);

    internal void EndFrame(double frameStart, double engineEnd, BenchView? bench)
    {
        // Another window's context (a picture window beside this one) may have been made current since the last frame.
        SDL_GL_MakeCurrent(_window.Handle, _context);
        var renderer = _renderer!;
        var skia = _skia!;
        // A menu that fills the screen with opaque paint hides the 3D picture: it is not drawn under it.
        var hidden = Program.UiCoversScreen(_window.PixelWidth, _window.PixelHeight);
        renderer.Render(RenderWorld.Frame, _window.PixelWidth, _window.PixelHeight, hidden);
        skia.Paint(_window.PixelWidth, _window.PixelHeight, _painter);
        ServeCaptures();
        foreach (var device in _devices)
            device.EndFrame();
        SDL_GL_SwapWindow(_window.Handle);
        bench?.Finish(renderer, frameStart, engineEnd, Now);
        _fpsLog?.Finish(renderer, skia, frameStart, engineEnd, Now);
    }

    /// <summary>Closes the input and audio devices; the window itself stays until disposed.</summary>
    public void CloseDevices()
    {
        if (!_devicesOpen)
            return;
        _devicesOpen = false;
        foreach (var device in _devices)
            device.Close();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        CloseDevices();
        // The renderer's and the painter's objects are deleted from the context they were made in.
        SDL_GL_MakeCurrent(_window.Handle, _context);
        _skia?.Dispose();
        _renderer?.Dispose();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window.Handle);
        SDL_QuitSubSystem(Subsystems);
    }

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

    // GL reads the bottom row first, as texture rows run; a window resized since the request fills what overlaps.
    private void ServeCaptures()
    {
        ScreenCapture.TakePending(_captures);
        if (_captures.Count == 0)
            return;
        _gl.PixelStore(PixelStoreParameter.PackAlignment, 4);
        foreach (var texture in _captures)
        {
            var width = Math.Min(texture.Width, _window.PixelWidth);
            var height = Math.Min(texture.Height, _window.PixelHeight);
            _gl.PixelStore(PixelStoreParameter.PackRowLength, texture.Width);
            _gl.ReadPixels(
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
        _gl.PixelStore(PixelStoreParameter.PackRowLength, 0);
        _captures.Clear();
    }

    private void UpdateSize()
    {
        int w,
            h;
        SDL_GetWindowSizeInPixels(_window.Handle, &w, &h);
        _window.PixelWidth = w;
        _window.PixelHeight = h;
        _window.PixelDensity = SDL_GetWindowPixelDensity(_window.Handle);
        Screen.Width = Math.Max(1, w);
        Screen.Height = Math.Max(1, h);
        Screen.PixelDensity = _window.PixelDensity > 0 ? _window.PixelDensity : 1f;
    }
}
