namespace VTH.Engine;

/// <summary>Facts that come in from whoever runs the game: the clock, the data folder and the device.</summary>
public static class Host
{
    private static readonly string DefaultDataDir = Path.Combine(Path.GetTempPath(), "vantor-holdouts");
    private static readonly string DefaultContentDir = Path.Combine(AppContext.BaseDirectory, "content");

    static Host() => Statics.Register("Host", Reset);

    /// <summary>Wall clock; tests set it.</summary>
    public static IClock Clock { get; set; } = new SystemClock();

    /// <summary>Folder for saves, preferences and the log.</summary>
    public static string DataDir { get; set; } = DefaultDataDir;

    /// <summary>Folder that holds the content (the YAML tree).</summary>
    public static string ContentDir { get; set; } = DefaultContentDir;

    public static DeviceInfo Device { get; set; } = new();

    /// <summary>True when no window exists: tests and the autopilot.</summary>
    public static bool Headless { get; set; } = true;

    /// <summary>Asks the host to close the program after this frame.</summary>
    public static event Action? QuitRequested;

    /// <summary>
    /// Asks the host to open a web address (the only outside thing the game may open); the host answers whether it
    /// did.
    /// </summary>
    public static event Func<string, bool>? OpenUrlRequested;

    /// <summary>Asks the host for a new screen resolution in pixels, keeping its full-screen mode.</summary>
    public static event Action<int, int>? ResolutionRequested;

    /// <summary>Raised once as the program closes, before the engine's stores flush.</summary>
    public static event Action? Quitting;

    /// <summary>Raised when the window gains (true) or loses (false) the keyboard focus.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised when the system suspends (true) or resumes (false) the program.</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>False while the window has lost the focus; always true headless unless a test says otherwise.</summary>
    public static bool HasFocus { get; private set; } = true;

    public static bool IsSuspended { get; private set; }

    public static void RequestQuit() => QuitRequested?.Invoke();

    /// <summary>The host reports a focus change; repeating the current state raises nothing.</summary>
    public static void NotifyFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>The host reports a suspend or resume; repeating the current state raises nothing.</summary>
    public static void NotifyPause(bool suspended)
    {
        if (IsSuspended == suspended)
            return;
        IsSuspended = suspended;
        PauseChanged?.Invoke(suspended);
    }

    /// <summary>
    /// The host calls this once as the program closes: quit handlers run, then the preferences are saved, and the
    /// file writes still running in the background end before the program does.
    /// </summary>
    public static void NotifyQuitting()
    {
        Quitting?.Invoke();
        Prefs.FlushOnQuit();
        DataFiles.FinishBackgroundWrites();
    }

    /// <summary>False when no host opens web addresses or the host could not open this one.</summary>
    public static bool OpenUrl(string url) => OpenUrlRequested?.Invoke(url) ?? false;

    public static void RequestResolution(int width, int height) => ResolutionRequested?.Invoke(width, height);

    /// <summary>Back to the machine's clock, the default folders and device; the host sets its own after a boot.</summary>
    internal static void Reset()
    {
        Clock = new SystemClock();
        DataDir = DefaultDataDir;
        ContentDir = DefaultContentDir;
        Device = new DeviceInfo();
        Headless = true;
        QuitRequested = null;
        Quitting = null;
        OpenUrlRequested = null;
        ResolutionRequested = null;
        FocusChanged = null;
        PauseChanged = null;
        HasFocus = true;
        IsSuspended = false;
    }
}

/// <summary>Source of the wall-clock date and time.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
    DateTime Now { get; }
}

/// <summary>The machine's clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that a test sets and moves by hand.</summary>
public sealed class ManualClock(DateTime utcNow) : IClock
{
    public DateTime UtcNow { get; set; } = utcNow;
    public TimeSpan UtcOffset { get; set; } = TimeSpan.Zero;
    public DateTime Now => UtcNow + UtcOffset;

    public void Advance(TimeSpan span) => UtcNow += span;
}

/// <summary>What the game may know of the machine it runs on.</summary>
public sealed record DeviceInfo
{
    public string Model { get; init; } = "Desktop";
    public string OperatingSystem { get; init; } = Environment.OSVersion.ToString();
    public string GraphicsApi { get; init; } = "OpenGL 3.3";

    /// <summary>The graphics driver's own words for the device, its maker and its version; empty when not told.</summary>
    public string GraphicsDeviceName { get; init; } = "";
    public string GraphicsDeviceVendor { get; init; } = "";
    public string GraphicsDeviceVersion { get; init; } = "";
    public int ScreenWidth { get; init; } = 1920;
    public int ScreenHeight { get; init; } = 1080;
    public float Dpi { get; init; } = 96f;
    public int RefreshRate { get; init; } = 60;
    public bool HasHardwareKeyboard { get; init; } = true;

    /// <summary>The optional features the system says it has, by their platform names; none by default.</summary>
    public IReadOnlyList<string> SystemFeatures { get; init; } = [];
    public int SystemMemoryMb { get; init; } = 8192;
    public int ProcessorCount { get; init; } = Environment.ProcessorCount;
}
