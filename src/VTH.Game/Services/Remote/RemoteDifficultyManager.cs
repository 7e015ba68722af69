namespace VTH.Services;

/// <summary>Difficulty multipliers that the remote configuration may override, per difficulty asset and parameter.</summary>
public partial class RemoteDifficultyManager : IInitializable, IDisposable
{
    public const bool USE_REMOTE_DIFFICULTY_GROUPING = false;
    public const string PREF_KEY = "remote_config_faction";
    public const string REMOTE_KEY = "difficulty_";

    protected static string? _groupKey;
    public static bool IsUsingGroups;
    public static string? Group;
    public static readonly string[] GroupKeys = ["anvil", "brawn", "cave"];
    protected IRemoteConfigManager _remoteConfig;

    public static event Action? OnGroupUpdate;

    [Inject]
    public void Inject(IRemoteConfigManager remoteConfig) => _remoteConfig = remoteConfig;

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => OnGroupUpdate = null;

    public string GetGroup() => throw new NotImplementedException("TODO");

    protected static void RaiseGroupUpdate() => OnGroupUpdate?.Invoke();
}
