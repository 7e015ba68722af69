using Newtonsoft.Json;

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

    public void Initialize()
    {
        _remoteConfig.OnConfigUpdate += Refresh;
        Refresh();
    }

    private void Refresh() => _ = RefreshAsync();

    /// <summary>Reloads the overrides of the player's group once the remote configuration is ready.</summary>
    private async Task RefreshAsync()
    {
        while (!_remoteConfig.IsReady)
            await Await.NextFrame();
        _difficulty.Clear();
        Group = "";
        var group = GetGroup();
        if (!_remoteConfig.TryGetConfig(REMOTE_KEY + group, out var text))
            return;
        SetupDifficulty(group, text);
        Group = group;
        RaiseGroupUpdate();
    }

    /// <summary>Numbers by normalised key; non-finite or non-positive multipliers are left out.</summary>
    private static void SetupDifficulty(string group, string text)
    {
        Log.Info(group + ": " + text);
        Dictionary<string, float>? values;
        try
        {
            values = JsonConvert.DeserializeObject<Dictionary<string, float>>(text);
        }
        catch (JsonException e)
        {
            Log.Error(string.Format("[{0}] {1}", "SetupDifficulty", e));
            return;
        }
        if (values == null)
            return;
        foreach (var (key, value) in values)
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning("[RemoteDifficultyManager] Ignoring the override " + key + ": " + value);
                continue;
            }
            _difficulty[NormaliseKey(key)] = value;
        }
    }

    public void Dispose() => OnGroupUpdate = null;

    /// <summary>
    /// Grouping is off in this build, so every player reads the first group. With grouping on, a player is given a
    /// group at random once and keeps the stored one for good.
    /// </summary>
    public string GetGroup()
    {
        if (!IsUsingGroups)
            return GroupKeys[0];
        if (string.IsNullOrEmpty(_groupKey))
            _groupKey = Prefs.GetString(PREF_KEY, "");
        if (string.IsNullOrEmpty(_groupKey))
        {
            _groupKey = GroupKeys[Rng.Range(0, GroupKeys.Length)];
            Prefs.SetString(PREF_KEY, _groupKey);
            Prefs.Save();
        }
        return _groupKey;
    }

    protected static void RaiseGroupUpdate() => OnGroupUpdate?.Invoke();
}
