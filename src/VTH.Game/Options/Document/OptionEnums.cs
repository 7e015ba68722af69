namespace VTH.Options;

/// <summary>The graphics presets; stored by number.</summary>
public enum GraphicsPreset
{
    Auto = 0,
    Low = 1,
    Medium = 2,
    High = 3,
    Ultra = 4,
    Custom = 5,
}

/// <summary>The old quality tiers, read only to migrate old documents.</summary>
public enum LegacyQualityLevel
{
    Low = 0,
    Medium = 1,
    High = 2,
    Ultra = 3,
}

public enum PostAntiAliasing
{
    Off = 0,
    Fxaa = 1,
    Smaa = 2,
}

public enum BloomLevel
{
    Off = 0,
    Low = 1,
    High = 2,
}

public enum VfxLevel
{
    Off = 0,
    Minimal = 1,
    Reduced = 2,
    Full = 3,
}

/// <summary>How the window fills the display; stored by number.</summary>
public enum FullScreenMode
{
    ExclusiveFullScreen = 0,
    FullScreenWindow = 1,
    MaximizedWindow = 2,
    Windowed = 3,
}

/// <summary>A display mode: size in pixels and refresh rate in hertz.</summary>
public struct ScreenResolution
{
    public int width;
    public int height;
    public double refreshRate;
}
