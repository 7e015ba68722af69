/*
 * Separates the service that game code logs through from the back-ends, which can each be started
 * and stopped.
 */
namespace VTH.Services;

/// <summary>The game's one way to log an analytics event.</summary>
public partial interface IAnalyticsService
{
    /// <summary>
    /// Supplies a new empty dictionary, so the full overload gets a payload even for a bare event.
    /// </summary>
    void LogEvent(string eventId, bool logImpressions) =>
        LogEvent(eventId, new Dictionary<string, object>(), logImpressions);

    void LogEvent(string eventId, Dictionary<string, object> payload) => LogEvent(eventId, payload, false);

    void LogEvent(string eventId, Dictionary<string, object> payload, bool logImpressions);
}

/// <summary>One analytics back-end.</summary>
public partial interface IAnalyticsComponent
{
    void LogEvent(string eventId, Dictionary<string, object> payload);

    Task SetRunning(bool running);
}
