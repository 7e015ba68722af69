namespace VTH.Core;

/// <summary>Shared helpers; this part reports exceptions and impossible states without stopping the game.</summary>
public static partial class Utility
{
    /// <summary>Logs the exception as an error; the log is also what the crash reporter collects.</summary>
    public static void LogException(Exception exception) => Log.Exception(exception);

    public static void LogException(string message, Exception exception)
    {
        Log.Info(message);
        Log.Exception(exception);
    }

    /// <summary>Reports a state that should not happen, with a call stack, and returns normally.</summary>
    public static void ThrowAndCatchException(string message, object? context)
    {
        try
        {
            throw new InvalidOperationException(message);
        }
        catch (InvalidOperationException e)
        {
            // One entry carries the message, its context and the stack, so the report is not counted twice.
            Log.Write(LogLevel.Error, context == null ? message : $"{message} (on {context})", e);
        }
    }
}
