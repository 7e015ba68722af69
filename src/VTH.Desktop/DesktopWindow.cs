namespace VTH.Desktop;

/// <summary>The one SDL window with its GL context; the only place that owns them.</summary>
internal sealed unsafe class DesktopWindow
{
    /// <summary>The native SDL window.</summary>
    public SDL.SDL_Window* Handle { get; internal set; }

    /// <summary>Drawable size in pixels (larger than the window size on a high-density screen).</summary>
    public int PixelWidth { get; internal set; }

    public int PixelHeight { get; internal set; }

    /// <summary>Pixels per window unit.</summary>
    public float PixelDensity { get; internal set; } = 1f;
}
