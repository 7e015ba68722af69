namespace VTH.Services;

/// <summary>Passes each event to every back-end in order, counts impressions, and follows the player's opt-out.</summary>
public partial class AnalyticsServiceComposite : IAnalyticsService, IDisposable
{
    public const char separator = ';';
    public const string LocalPrefImpressionCountPrefix = "impressioncount_";
    protected readonly IAnalyticsComponent[] services;
    protected GameOptionsManager? gameOptionsManager;
    protected readonly Stack<List<string>> stringListPool = new();

    public AnalyticsServiceComposite(IAnalyticsComponent[] services) => this.services = services;

    public bool IsInitialized { get; protected set; }
    public bool IsCollectingData { get; protected set; }

    [Inject]
    public void Inject(GameOptionsManager gameOptionsManager) => throw new NotImplementedException("TODO");

    public void Initialize() => throw new NotImplementedException("TODO");

    public Task SetRunning(bool running) => throw new NotImplementedException("TODO");

    public void LogEvent(string eventId, bool logImpressions) =>
        LogEvent(eventId, new Dictionary<string, object>(), logImpressions);

    public void LogEvent(string eventId, Dictionary<string, object> payload) => LogEvent(eventId, payload, false);

    public void LogEvent(string eventId, Dictionary<string, object> payload, bool logImpressions) =>
        throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    protected void OnOptionsSaved() => throw new NotImplementedException("TODO");
}
