namespace VTH.Engine;

/// <summary>The drawable's size in pixels; the host sets it each frame, headless runs keep the default.</summary>
public static class Screen
{
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;

    public static int Width { get; set; } = DefaultWidth;
    public static int Height { get; set; } = DefaultHeight;

    /// <summary>Pixels per window unit (2 on a typical high-density screen).</summary>
    public static float PixelDensity { get; set; } = 1f;

    public static float Aspect => Height > 0 ? (float)Width / Height : 1f;

    static Screen() => Statics.Register("Screen", Reset);

    private static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        PixelDensity = 1f;
    }
}
