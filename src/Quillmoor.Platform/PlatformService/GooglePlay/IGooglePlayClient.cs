namespace QuillmoorGames.PlatformService.GooglePlay;

/// <summary>The outcome of a sign-in attempt.</summary>
public enum SignInStatus
{
    Success = 0,
    InternalError = 1,
    Canceled = 2,

    /// <summary>No store on this host: the refusal is expected, not a fault.</summary>
    Offline = 3,
}

/// <summary>Status of one asset pack, as the store reports it.</summary>
public enum AssetPackStatus
{
    Unknown = 0,
    Pending = 1,
    Downloading = 2,
    Transferring = 3,
    Completed = 4,
    Failed = 5,
    Canceled = 6,
    WaitingForWifi = 7,
    NotInstalled = 8,
}

/// <summary>The store's state of one achievement.</summary>
public sealed record AchievementState(string Id, bool IsCompleted);

/// <summary>The store's latest report on one asset pack.</summary>
public sealed record AssetPackReport(
    string Name,
    AssetPackStatus Status,
    ulong Size,
    ulong BytesDownloaded,
    float TransferProgress,
    string? Error
);

/// <summary>
/// What the store implementation needs of the store's games and asset-delivery services. The store is absent on
/// this host, so an offline client stands in; tests use fakes.
/// </summary>
public interface IGooglePlayClient
{
    string? UserId { get; }
    string? DisplayName { get; }
    bool IsAuthenticated { get; }

    /// <summary>The automatic sign-in at start-up.</summary>
    void Authenticate(Action<SignInStatus> callback);

    /// <summary>The sign-in the user asks for.</summary>
    void ManuallyAuthenticate(Action<SignInStatus> callback);

    void LoadAchievements(Action<IReadOnlyList<AchievementState>> callback);

    void UnlockAchievement(string id, Action<bool> callback);

    /// <summary>Starts downloading the named packs; each report arrives through the callback.</summary>
    void DownloadAssetPacks(IReadOnlyList<string> packNames, Action<AssetPackReport> onReport);
}

/// <summary>The client of a host without the store: sign-in is refused and every pack counts as installed.</summary>
public sealed class OfflineGooglePlayClient : IGooglePlayClient
{
    public string? UserId => null;
    public string? DisplayName => null;
    public bool IsAuthenticated => false;

    public void Authenticate(Action<SignInStatus> callback) => callback(SignInStatus.Offline);

    public void ManuallyAuthenticate(Action<SignInStatus> callback) => callback(SignInStatus.Offline);

    public void LoadAchievements(Action<IReadOnlyList<AchievementState>> callback) => callback([]);

    public void UnlockAchievement(string id, Action<bool> callback) => callback(false);

    public void DownloadAssetPacks(IReadOnlyList<string> packNames, Action<AssetPackReport> onReport)
    {
        foreach (var name in packNames)
            onReport(new AssetPackReport(name, AssetPackStatus.Completed, 0, 0, 1f, null));
    }
}
