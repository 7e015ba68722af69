/*
 * Sets Skip as the attribute is built when the system is not Linux or a listed tool is not on
 * PATH; otherwise Skip stays null and the test runs.
 */
namespace VTH.Tests.Desktop;

/// <summary>A test that needs a virtual display; skipped, saying what to install, when the tools are missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public static readonly string[] Tools = ["Xvfb", "xdotool", "import"];

    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "The window test runs on Linux under Xvfb.";
            return;
        }
        // Gathered in full before Skip is set, so one message names everything to install.
        var missing = new List<string>();
        foreach (var tool in Tools)
            if (FindOnPath(tool) == null)
                missing.Add(tool);
        if (missing.Count > 0)
            Skip = $"Not installed: {string.Join(", ", missing)} (install xvfb, xdotool and imagemagick to run it).";
    }

    public static string? FindOnPath(string tool)
    {
        // An unset PATH counts as empty, which leads to a skip and not a null reference.
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var path = Path.Combine(dir, tool);
            if (File.Exists(path))
                return path;
        }
        return null;
    }
}
