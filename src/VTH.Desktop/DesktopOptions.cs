using System.Runtime.InteropServices;

namespace VTH.Desktop;

/// <summary>The program's command line: data folder, window size, full screen, help.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Usage = """
        Usage: VantorHoldouts [options]
          --data-dir DIR   keep saves, preferences and the log in DIR
          --size WxH       window size in screen units (default 1280x720)
          --fullscreen     start in full screen (F11 or Alt+Enter toggles it while playing)
          --demo           show the engine's render test scene instead of the game
          --bench          run the load test scene without a window and print its frame costs as JSON
          --bench-window   show the load test scene in the window, with its frame times
          --fps-log        log the frame rate, frame costs and memory every five seconds
          --help           show this text
        """;

    public string? DataDir { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    public bool Help { get; init; }

    /// <summary>Shows the engine's render test scene instead of starting the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Measures the load test scene headless and prints one line of JSON.</summary>
    public bool Bench { get; init; }

    /// <summary>Shows the load test scene in the window instead of the render test scene.</summary>
    public bool BenchWindow { get; init; }

    /// <summary>Logs the frame rate, frame costs and memory every few seconds.</summary>
    public bool FpsLog { get; init; }

    /// <summary>Reads the arguments; on a mistake returns null and says what was wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        error = "";
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--bench":
                    options = options with { Bench = true };
                    break;
                case "--demo":
                    options = options with { Demo = true };
                    break;
                case "--bench-window":
                    options = options with { BenchWindow = true };
                    break;
                case "--fps-log":
                    options = options with { FpsLog = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--data-dir":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    {
                        error = "--data-dir needs a folder.";
                        return null;
                    }
                    options = options with { DataDir = args[++i] };
                    break;
                case "--size":
                    if (i + 1 >= args.Count || !TryParseSize(args[i + 1], out var w, out var h))
                    {
                        error = "--size needs a size such as 1280x720.";
                        return null;
                    }
                    i++;
                    options = options with { Width = w, Height = h };
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    return null;
            }
        }
        return options;
    }

    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), out width)
            && int.TryParse(text.AsSpan(x + 1), out height)
            && width is >= 64 and <= 16384
            && height is >= 64 and <= 16384;
    }
}

/// <summary>Where saves, preferences and the log live by default on each platform.</summary>
public static class DataFolder
{
    public const string WindowsName = "Vantor Holdouts";
    public const string UnixName = "vantor-holdouts";

    /// <summary>The per-user data folder: %APPDATA% on Windows, Application Support on macOS, XDG data on Linux.</summary>
    public static string Default(Func<string, string?> env, string home, OSPlatform platform)
    {
        if (platform == OSPlatform.Windows)
        {
            var appData = env("APPDATA");
            return Path.Combine(
                string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData,
                WindowsName
            );
        }
        if (platform == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support", WindowsName);
        var xdg = env("XDG_DATA_HOME");
        // The XDG rules ignore a relative path here.
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, UnixName);
    }

    public static string ForThisMachine()
    {
        var platform =
            OperatingSystem.IsWindows() ? OSPlatform.Windows
            : OperatingSystem.IsMacOS() ? OSPlatform.OSX
            : OSPlatform.Linux;
        return Default(
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            platform
        );
    }
}
