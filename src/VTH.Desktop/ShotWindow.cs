using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using VTH.Desktop.Rendering;
using static SDL.SDL3;

namespace VTH.Desktop;

/// <summary>
/// Pictures of a game that runs without its window: a hidden window lends the real renderer and the UI painter a GL
/// context, each picture is drawn from the frame the engine last built and saved as a PNG. It needs a display (a
/// virtual one will do) with OpenGL 3.3.
/// </summary>
public sealed unsafe class ShotWindow : IDisposable
{
    private const string Title = "Vantor Holdouts pictures";
    private const int Channels = 4;

    private readonly SDL_Window* _handle;
    private readonly SDL_GLContextState* _context;
    private readonly GL _gl;
    private readonly GlRenderer _renderer;
    private readonly SkiaLayer _skia;
    private readonly int _width;
    private readonly int _height;
    private readonly byte[] _pixels;
    private bool _disposed;

    private ShotWindow(SDL_Window* handle, SDL_GLContextState* context, int width, int height)
    {
        _handle = handle;
        _context = context;
        _width = width;
        _height = height;
        _pixels = new byte[width * height * Channels];
        _gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        _renderer = new GlRenderer(_gl);
        _skia = new SkiaLayer(name => SDL_GL_GetProcAddress(name));
    }

    /// <summary>
    /// Opens the window at the given size in pixels, hidden unless asked to show (a shown window is swapped to the
    /// screen as the game's is); the reason when it cannot.
    /// </summary>
    public static ShotWindow? Open(int width, int height, out string error, bool shown = false)
    {
        error = "";
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            error = $"no display could be opened ({SDL_GetError()})";
            return null;
        }
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        var handle = SDL_CreateWindow(
            Title,
            width,
            height,
            shown
                ? SDL_WindowFlags.SDL_WINDOW_OPENGL
                : SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN
        );
        if (handle == null)
        {
            error = $"no window with OpenGL 3.3 could be opened ({SDL_GetError()})";
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
            return null;
        }
        var context = SDL_GL_CreateContext(handle);
        if (context == null || !SDL_GL_MakeCurrent(handle, context))
        {
            error = $"no OpenGL 3.3 context ({SDL_GetError()})";
            SDL_DestroyWindow(handle);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
            return null;
        }
        try
        {
            return new ShotWindow(handle, context, width, height);
        }
        catch (InvalidOperationException e)
        {
            error = e.Message;
            SDL_GL_DestroyContext(context);
            SDL_DestroyWindow(handle);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
            return null;
        }
    }

    /// <summary>Draws the engine's last frame and its UI, and writes the picture to the path as a PNG.</summary>
    public void Save(string path)
    {
        MakeCurrent();
        _renderer.Render(RenderWorld.Frame, _width, _height);
        _skia.Paint(_width, _height, Program.UiPainter);
        _gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        _gl.ReadPixels(0, 0, (uint)_width, (uint)_height, PixelFormat.Rgba, PixelType.UnsignedByte, _pixels.AsSpan());
        using var bitmap = new SKBitmap(_width, _height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var row = _width * Channels;
        var target = (byte*)bitmap.GetPixels();
        // GL reads bottom row first; the picture starts at the top.
        for (var y = 0; y < _height; y++)
            _pixels.AsSpan((_height - 1 - y) * row, row).CopyTo(new Span<byte>(target + y * row, row));
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        png.SaveTo(file);
        SDL_GL_SwapWindow(_handle);
    }

    /// <summary>
    /// Draws the engine's last frame and its UI as the game's window does (nothing of the 3D picture under a menu that
    /// covers the screen) and swaps it to the screen; the draw calls it made.
    /// </summary>
    public int Present()
    {
        MakeCurrent();
        _renderer.Render(RenderWorld.Frame, _width, _height, Program.UiCoversScreen(_width, _height));
        _skia.Paint(_width, _height, Program.UiPainter);
        SDL_GL_SwapWindow(_handle);
        // The window's own events (its mapping, exposure) are taken so the display never waits on them.
        SDL_PumpEvents();
        return _renderer.DrawCalls;
    }

    /// <summary>
    /// The window's own context for the GL calls that follow: another window (the game's, beside it in the playtest)
    /// may have made its own current since, and the renderer's objects live in this one.
    /// </summary>
    private void MakeCurrent()
    {
        if (!SDL_GL_MakeCurrent(_handle, _context))
            throw new InvalidOperationException(
                $"the picture window's context cannot be made current ({SDL_GetError()})"
            );
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        // The GL objects are deleted from their own context; with none to make current they went with it.
        if (SDL_GL_MakeCurrent(_handle, _context))
        {
            _skia.Dispose();
            _renderer.Dispose();
        }
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_handle);
        // Only what this window started: a game window still open beside it keeps the video running.
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
