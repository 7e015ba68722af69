/*
 * Checks how command-line arguments become desktop options and where the default data folder lies.
 * Parsing hands back either options with an empty error, or null with the reason. The folder tests
 * pass in the environment lookup, home path and platform, so each platform's rule can run on one
 * machine.
 */
using System.Runtime.InteropServices;
using VTH.Desktop;

namespace VTH.Tests.Desktop;

public class DesktopOptionsTests
{
    [Fact]
    public void The_command_line_reads_the_data_folder_size_full_screen_and_help()
    {
        var o = DesktopOptions.Parse(["--data-dir", "saves", "--size", "1600x900", "--fullscreen"], out var error)!;
        Assert.Equal("", error);
        Assert.Equal("saves", o.DataDir);
        Assert.Equal((1600, 900), (o.Width, o.Height));
        Assert.True(o.Fullscreen);
        Assert.False(o.Help);

        var plain = DesktopOptions.Parse([], out _)!;
        Assert.Equal((1280, 720, false, null), (plain.Width, plain.Height, plain.Fullscreen, plain.DataDir));
        Assert.True(DesktopOptions.Parse(["--help"], out _)!.Help);
    }

    [Theory]
    [InlineData("--size", "--size needs a size")]
    [InlineData("--size 1280", "--size needs a size")]
    [InlineData("--size 0x720", "--size needs a size")]
    [InlineData("--size axb", "--size needs a size")]
    [InlineData("--data-dir", "--data-dir needs a folder")]
    [InlineData("--speed 2", "Unknown option '--speed'")]
    public void A_wrong_command_line_is_refused_with_the_reason(string args, string reason)
    {
        // Splitting on spaces makes "--size" one argument with no value after it, while "--size
        // 0x720" supplies a value whose width is zero; both must give null.
        Assert.Null(DesktopOptions.Parse(args.Split(' '), out var error));
        Assert.StartsWith(reason, error);
    }

    [Theory]
    [InlineData("linux", "", "/home/ana/.local/share/vantor-holdouts")]
    [InlineData("linux", "/data/ana", "/data/ana/vantor-holdouts")]
    [InlineData("linux", "relative/dir", "/home/ana/.local/share/vantor-holdouts")]
    [InlineData("osx", "", "/home/ana/Library/Application Support/Vantor Holdouts")]
    [InlineData("windows", "", "/home/ana/AppData/Roaming/Vantor Holdouts")]
    public void The_default_data_folder_is_the_platforms_per_user_one(string os, string envValue, string expected)
    {
        var platform = os switch
        {
            "osx" => OSPlatform.OSX,
            "windows" => OSPlatform.Windows,
            _ => OSPlatform.Linux,
        };
        // Either variable name gets the row's value, and an empty value becomes null, as if unset,
        // so the folder falls back to one under the home path.
        string? Env(string name) => name is "XDG_DATA_HOME" or "APPDATA" && envValue != "" ? envValue : null;
        // Separators are evened out so one expected string holds whichever system runs the test.
        var folder = DataFolder.Default(Env, "/home/ana", platform).Replace('\\', '/');
        Assert.Equal(expected, folder);
    }
}
