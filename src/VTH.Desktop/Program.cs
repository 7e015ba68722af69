namespace VTH.Desktop;

/// <summary>The desktop program: reads the command line, opens the window and runs the game's frames in it.</summary>
public static class Program
{
    /// <summary>The pieces that listen to SDL; each registers itself here with one line.</summary>
    internal static readonly List<IDesktopDevice> Devices = new();

    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"{error} Try --help.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        Host.DataDir = options.DataDir != null ? Path.GetFullPath(options.DataDir) : DataFolder.ForThisMachine();
        try
        {
            Directory.CreateDirectory(Host.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder {Host.DataDir} cannot be created: {e.Message}");
            return 1;
        }
        Host.Headless = false;
        using var log = new DesktopLog(Host.DataDir);
        RegisterDevices();
        return DesktopApp.Run(options);
    }

    private static void RegisterDevices()
    {
        // Input and audio devices are added here, one line each.
        Devices.Add(new DesktopInput());
        Devices.Add(new DesktopAudio());
    }
}
