namespace VTH.Engine;

/// <summary>The size in pixels of the picture the UI is drawn on; the host sets it when the window changes.</summary>
public static class UiScreen
{
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;

    static UiScreen() => Statics.Register("UiScreen", Reset);

    public static int PixelWidth { get; private set; } = DefaultWidth;

    public static int PixelHeight { get; private set; } = DefaultHeight;

    /// <summary>Bumped on every change of size; canvases and text caches compare it.</summary>
    public static int Version { get; private set; }

    public static void SetSize(int pixelWidth, int pixelHeight)
    {
        pixelWidth = Math.Max(1, pixelWidth);
        pixelHeight = Math.Max(1, pixelHeight);
        if (pixelWidth == PixelWidth && pixelHeight == PixelHeight)
            return;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        Version++;
        LayoutRebuilder.MarkAllCanvasesDirty();
    }

    private static void Reset()
    {
        PixelWidth = DefaultWidth;
        PixelHeight = DefaultHeight;
        Version++;
    }
}
