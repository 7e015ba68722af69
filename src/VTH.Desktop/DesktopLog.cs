namespace VTH.Desktop;

/// <summary>Writes the game's log to a file in the data folder, and warnings and errors to the console too.</summary>
internal sealed class DesktopLog : IDisposable
{
    public const string FileName = "log.txt";

    private readonly StreamWriter? _file;

    public DesktopLog(string dataDir)
    {
        try
        {
            _file = new StreamWriter(Path.Combine(dataDir, FileName), append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log cannot be written: {e.Message}");
        }
        Log.Subscribe(Write);
    }

    // Log calls listeners under its own lock, so lines from worker threads never interleave.
    private void Write(LogEntry entry)
    {
        var line =
            entry.Exception == null
                ? $"[{entry.Frame}] {entry.Level}: {entry.Message}"
                : $"[{entry.Frame}] {entry.Level}: {entry.Message}{Environment.NewLine}{entry.Exception}";
        _file?.WriteLine(line);
        if (entry.Level >= LogLevel.Warning)
            Console.Error.WriteLine(line);
    }

    public void Dispose()
    {
        Log.Unsubscribe(Write);
        _file?.Dispose();
    }
}
