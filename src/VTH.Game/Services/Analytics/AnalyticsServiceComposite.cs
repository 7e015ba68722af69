/*
 * Sends each analytics event to all back-ends and starts or stops them according to the player's
 * opt-out. Inject ties it to the options manager: once options are loaded, Initialize applies the
 * opt-out and sends the start event, and later saves arrive in OnOptionsSaved. SetRunning sets the
 * flag that LogEvent tests first, so events logged while collection is off are dropped, neither
 * counted nor queued.
 */
using QuillmoorGames.LocalPrefs;
using VTH.Options;

namespace VTH.Services;

/// <summary>Passes each event to every back-end in order, counts impressions, and follows the player's opt-out.</summary>
public partial class AnalyticsServiceComposite : IAnalyticsService, IDisposable
{
    /// <summary>
    /// Joins a string array into one value: a and b are sent as a;b.
    /// </summary>
    public const char separator = ';';
    public const string LocalPrefImpressionCountPrefix = "impressioncount_";
    protected readonly IAnalyticsComponent[] services;
    protected GameOptionsManager? gameOptionsManager;
    /// <summary>
    /// Holds emptied key lists for LogEvent to reuse, which saves an allocation for each event.
    /// </summary>
    protected readonly Stack<List<string>> stringListPool = new();

    public AnalyticsServiceComposite(IAnalyticsComponent[] services) => this.services = services;

    public bool IsInitialized { get; protected set; }
    public bool IsCollectingData { get; protected set; }

    [Inject]
    public void Inject(GameOptionsManager gameOptionsManager)
    {
        this.gameOptionsManager = gameOptionsManager;
        gameOptionsManager.AddOnLoadedCallback(Initialize);
        gameOptionsManager.OnOptionsSaved += OnOptionsSaved;
    }

    public void Initialize()
    {
        // The flag is set only after SetRunning has succeeded, so a failed start can be tried
        // again by another call.
        if (IsInitialized)
            return;
        Log.Info("[AnalyticsServiceComposite] Initialize");
        _ = InitializeAsync();
    }

    private async Task InitializeAsync()
    {
        try
        {
            // Options that are missing count as no opt-out, so collection starts.
            await SetRunning(!(gameOptionsManager?.GameplayOptions?.MetricsOpOut ?? false));
            IsInitialized = true;
            // Has to follow SetRunning, because LogEvent drops events until collection is on. A
            // player who opted out sends no start event.
            SendStartEvent();
            Log.Info("[AnalyticsServiceComposite] Initialize done");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Error when initializing AnalyticsServiceComposite: " + e.Message);
        }
    }

    public async Task SetRunning(bool running)
    {
        Log.Info("[AnalyticsServiceComposite] " + (running ? "start" : "stop"));
        // Set before the back-ends have finished: on a stop, events cease at once; on a start,
        // they are already passed on while the back-ends are starting.
        IsCollectingData = running;
        var tasks = new List<Task>(services.Length);
        foreach (var service in services)
            tasks.Add(service.SetRunning(running));
        await Task.WhenAll(tasks);
        Log.Info("[AnalyticsServiceComposite] " + (running ? "started" : "stopped"));
    }

    private void SetRunningInternal(bool running) => _ = SetRunningInternalAsync(running);

    private async Task SetRunningInternalAsync(bool running)
    {
        // The caller discards the task, so an exception has to be caught and logged here or it
        // would go unnoticed.
        try
        {
            await SetRunning(running);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Error when " + (running ? "starting" : "stopping") + " AnalyticsServiceComposite: " + e.Message);
        }
    }

    private void SendStartEvent() =>
        LogEvent(
            "gameStart_qm",
            new Dictionary<string, object> { ["language"] = Localization.SelectedLocale.Name },
            false
        );

    public static int IncrementAndGetImpressionCount(string eventId)
    {
        var key = LocalPrefImpressionCountPrefix + eventId;
        // Kept per event id in the local preferences, so counting goes on after a restart; the
        // first impression gives 1.
        var count = LocalPrefs.GetInt(key, 0) + 1;
        LocalPrefs.SetInt(key, count);
        return count;
    }

    public static string EventToString(string eventId, Dictionary<string, object> payload)
    {
        var text = new System.Text.StringBuilder(eventId);
        foreach (var (name, value) in payload)
            text.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "\n{0}: {1}", name, value);
        return text.ToString();
    }

    public void LogEvent(string eventId, bool logImpressions) =>
        LogEvent(eventId, new Dictionary<string, object>(), logImpressions);

    public void LogEvent(string eventId, Dictionary<string, object> payload) => LogEvent(eventId, payload, false);

    /// <summary>The payload is changed in place: the impression count is added and string lists are joined.</summary>
    public void LogEvent(string eventId, Dictionary<string, object> payload, bool logImpressions)
    {
        if (!IsCollectingData)
            return;
        if (logImpressions)
            payload["ImpressionCount"] = IncrementAndGetImpressionCount(eventId);
        // The keys are copied first so that the loop can replace values without enumerating the
        // dictionary it changes.
        var keys = stringListPool.Count > 0 ? stringListPool.Pop() : new List<string>();
        keys.AddRange(payload.Keys);
        foreach (var key in keys)
            if (payload[key] is string[] list)
                payload[key] = string.Join(separator, list);
        // Emptied before it goes back to the pool; leftover keys would be looked up in the next
        // event's payload and could be missing there.
        keys.Clear();
        stringListPool.Push(keys);
        Log.Info("[AnalyticsServiceComposite] LogEvent " + EventToString(eventId, payload));
        foreach (var service in services)
            service.LogEvent(eventId, payload);
    }

    public void Dispose()
    {
        // The manager is null if Inject was not called, and then there is no handler to remove.
        if (gameOptionsManager != null)
            gameOptionsManager.OnOptionsSaved -= OnOptionsSaved;
    }

    /// <summary>The player's opt-out stops collection at the next options save, and lifting it starts it again.</summary>
    protected void OnOptionsSaved()
    {
        var optOut = gameOptionsManager?.GameplayOptions?.MetricsOpOut ?? false;
        // Comparing with the current state makes a save that leaves the opt-out unchanged do
        // nothing.
        if (optOut && IsCollectingData)
            SetRunningInternal(false);
        else if (!optOut && !IsCollectingData)
            SetRunningInternal(true);
    }
}
