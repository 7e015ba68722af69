namespace VTH.Services;

/// <summary>The second analytics back-end.</summary>
public partial class AnalyticsServiceUGS : IAnalyticsComponent
{
    /// <summary>The vendor's analytics; this build ships without the vendor, so there is none.</summary>
    public IAnalyticsVendor? Instance { get; init; }

    public Task SetRunning(bool running)
    {
        Log.Info((running ? "Start" : "Stop") + " analytics service AnalyticsServiceUGS");
        if (running)
            Instance?.StartDataCollection();
        else
        {
            Instance?.StopDataCollection();
            Instance?.RequestDataDeletion();
        }
        return Task.CompletedTask;
    }

    /// <summary>Without the vendor's instance the event is dropped.</summary>
    public void LogEvent(string eventId, Dictionary<string, object> payload) => Instance?.RecordEvent(eventId, payload);
}

/// <summary>The second analytics vendor as the back-end reaches it.</summary>
public partial interface IAnalyticsVendor
{
    void StartDataCollection();

    void StopDataCollection();

    void RequestDataDeletion();

    void RecordEvent(string eventId, IReadOnlyDictionary<string, object> parameters);
}
