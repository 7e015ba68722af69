namespace VTH.Services;

/// <summary>
/// The main service provider as the game's services reach it: the dependency check and the remote configuration's
/// two layers. This build ships without the provider, so the offline stand-in answers for it.
/// </summary>
public partial interface IFirebaseBackend
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Fetches the remote values; the result is the last-fetch status, "Success" when they came.</summary>
    Task<string> FetchAsync();

    Task ActivateAsync();

    /// <summary>Every value: the defaults, overlaid by the activated remote values.</summary>
    IReadOnlyDictionary<string, string> AllValues { get; }

    /// <summary>Sends one analytics event with its parameters in order.</summary>
    void LogEvent(string eventId, IReadOnlyList<(string Name, object Value)> parameters);

    /// <summary>Crash reports: uncaught exceptions count as fatal.</summary>
    void ReportUncaughtExceptionsAsFatal();

    /// <summary>A context key sent with every crash report.</summary>
    void SetCustomKey(string key, string value);

    /// <summary>A line of the log kept with the next crash report.</summary>
    void LogBreadcrumb(string line);
}

/// <summary>
/// No provider: the services start as if it were there and send nothing anywhere. Fetches fail, and the values are the
/// defaults plus neutral values for the keys that the game reads, so that nothing waits for ever or logs an error for
/// a missing key.
/// </summary>
public sealed class OfflineFirebaseBackend : IFirebaseBackend
{
    /// <summary>
    /// Values that change nothing: no rating or nudge rules, and difficulty multipliers of 1 for every parameter of
    /// the five hazard levels, which the difficulty lookups expect to find.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> NeutralValues = new Dictionary<string, string>
    {
        ["config_ratingConditions"] = "{}",
        ["config_discordNLConditions"] = "{}",
        [RemoteDifficultyManager.REMOTE_KEY + "anvil"] = NeutralDifficulty(),
    };

    /// <summary>The hazard levels whose health, damage and speed the difficulty assets ask the configuration for.</summary>
    private const int HazardLevels = 5;

    private static string NeutralDifficulty()
    {
        var entries = new List<string>();
        for (var level = 1; level <= HazardLevels; level++)
            foreach (var parameter in new[] { "hp", "dmg", "speed" })
                entries.Add($"\"haz{level}_{parameter}\": 1");
        return "{" + string.Join(", ", entries) + "}";
    }

    private readonly Dictionary<string, string> values = new(NeutralValues);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults)
    {
        foreach (var (key, value) in defaults)
            values[key] = value;
        return Task.CompletedTask;
    }

    public Task<string> FetchAsync() => Task.FromResult("Failure");

    public Task ActivateAsync() => Task.CompletedTask;

    public IReadOnlyDictionary<string, string> AllValues => values;

    /// <summary>Events, keys and lines stay on this machine: they are counted for tests, and go nowhere.</summary>
    public int Sent { get; private set; }

    public void LogEvent(string eventId, IReadOnlyList<(string Name, object Value)> parameters) => Sent++;

    public void ReportUncaughtExceptionsAsFatal() { }

    public void SetCustomKey(string key, string value) => Sent++;

    public void LogBreadcrumb(string line) => Sent++;
}
