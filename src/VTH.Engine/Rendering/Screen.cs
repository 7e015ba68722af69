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

    /// <summary>Turned as a phone reports it: 1 portrait, 2 upside down, 3 landscape left, 4 landscape right.</summary>
    public const int LandscapeLeft = 3;

    private static Rect? _safeArea;

    /// <summary>The part of the screen clear of notches and rounded corners, in pixels, bottom left origin; the whole
    /// screen unless the host reports one.</summary>
    public static Rect SafeArea
    {
        get => _safeArea ?? new Rect(0, 0, Width, Height);
        set => _safeArea = value;
    }

    /// <summary>How the device is held, by the numbers of <see cref="LandscapeLeft"/>; a desktop window is landscape.</summary>
    public static int Orientation { get; set; } = LandscapeLeft;

    static Screen() => Statics.Register("Screen", Reset);

    private static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        PixelDensity = 1f;
        _safeArea = null;
        Orientation = LandscapeLeft;
    }
}
