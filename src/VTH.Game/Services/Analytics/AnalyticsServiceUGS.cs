namespace VTH.Services;

/// <summary>The second analytics back-end.</summary>
public partial class AnalyticsServiceUGS : IAnalyticsComponent
{
    public Task SetRunning(bool running) => throw new NotImplementedException("TODO");

    public void LogEvent(string eventId, Dictionary<string, object> payload) =>
        throw new NotImplementedException("TODO");
}
