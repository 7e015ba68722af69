namespace VTH.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception, long Frame);

/// <summary>
/// The game's log. Safe from any thread: listeners are called under a lock, in the order they subscribed.
/// The headless host fails a test on any error it did not expect.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static Action<LogEntry>? _listeners;

    static Log() => Statics.Register("Log", Reset);

    /// <summary>Lines under this level are dropped before they reach a listener.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Subscribe(Action<LogEntry> listener)
    {
        lock (Gate)
            _listeners += listener;
    }

    public static void Unsubscribe(Action<LogEntry> listener)
    {
        lock (Gate)
            _listeners -= listener;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message, null);

    public static void Info(string message) => Write(LogLevel.Info, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message) => Write(LogLevel.Error, message, null);

    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context == null ? exception.Message : $"{context}: {exception.Message}", exception);

    public static void Write(LogLevel level, string message, Exception? exception)
    {
        if (level < MinimumLevel)
            return;
        var entry = new LogEntry(level, message, exception, Time.FrameCount);
        lock (Gate)
            _listeners?.Invoke(entry);
    }

    internal static void Reset()
    {
        lock (Gate)
            _listeners = null;
        MinimumLevel = LogLevel.Info;
    }
}
