using SkiaSharp;

namespace VTH.Desktop.Rendering;

/// <summary>Paints the UI with Skia onto the window's framebuffer, sharing the renderer's GL context.</summary>
internal sealed class SkiaLayer : IDisposable
{
    private const int Rgba8 = 0x8058; // GL_RGBA8
    private const int StencilBits = 8;

    /// <summary>
    /// Milliseconds after which a GL resource of Skia's that no frame used is let go. Skia keeps every texture it made
    /// (a picture's pixels, an image, a path's mask) until its cache is full, and a full cache is a quarter of a
    /// gigabyte: each screen visited added its own for the rest of the session. A screen shown again after this long
    /// has its textures made again from the pixels it keeps.
    /// </summary>
    public const long UnusedResourceMilliseconds = 5_000;

    private readonly GRGlInterface _interface;
    private readonly GRContext _context;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;
    private int _width;
    private int _height;

    public SkiaLayer(Func<string, nint> getProcAddress)
    {
        // Skia asks for egl* entry points too; answering them from the GL loader would crash, so it gets none.
        _interface =
            GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : getProcAddress(name))
            ?? throw new InvalidOperationException("Skia could not use this OpenGL context.");
        _context =
            GRContext.CreateGl(_interface) ?? throw new InvalidOperationException("Skia could not make a GL context.");
    }

    /// <summary>Paints one frame over what the renderer drew; Skia's own GL state is forgotten first.</summary>
    public void Paint(int width, int height, Action<SKCanvas, int, int> painter)
    {
        if (width <= 0 || height <= 0)
            return;
        if (_surface == null || width != _width || height != _height)
        {
            _surface?.Dispose();
            _target?.Dispose();
            _target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            _surface =
                SKSurface.Create(_context, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                ?? throw new InvalidOperationException("Skia could not draw into the window.");
            _width = width;
            _height = height;
        }
        _context.ResetContext();
        var canvas = _surface.Canvas;
        canvas.Save();
        painter(canvas, width, height);
        canvas.Restore();
        _context.Flush();
        _context.PurgeUnusedResources(UnusedResourceMilliseconds);
    }

    /// <summary>What Skia's cache of GL resources (glyph atlases, cached pictures, paths) holds.</summary>
    public (int Resources, long Bytes) Cache
    {
        get
        {
            _context.GetResourceCacheUsage(out var count, out var bytes);
            return (count, bytes);
        }
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _target?.Dispose();
        _context.Dispose();
        _interface.Dispose();
    }
}
