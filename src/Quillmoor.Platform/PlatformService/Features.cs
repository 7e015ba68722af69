/*
 * Defines the contracts through which the game reaches optional platform abilities, each extending
 * IPlatformServiceFeature so that a service manager can look it up by type with GetFeature or
 * TryGetFeature. A lookup may yield null, so callers need a path for a platform without the
 * feature. Requests mostly answer through tasks, while changes that start on the platform's side
 * arrive through events or settable delegates. BundledDLCFeature is the one implementation kept
 * beside the contracts.
 */
namespace QuillmoorGames.PlatformService;

/// <summary>Sign-in and the signed-in user's profile.</summary>
public interface IPlatformServiceUserProfileFeature : IPlatformServiceFeature
{
    /// <summary>
    /// The flag tells whether the sign-in succeeded, so a handler must check it;
    /// GooglePlayFeatureAchievements loads its states only on true.
    /// </summary>
    event Action<bool>? OnUserSignedIn;
    event Action? OnUserSignedOut;
    void SignIn();
    bool HasUserSignedIn();
    Task<Texture2D> GetProfilePicture();
    Task<string> GetUserName();
    Task<UserAgeGroup> GetUserAgeGroup();
}

/// <summary>The state of a content item's downloadable pack.</summary>
public enum DLCState
{
    /// <summary>
    /// Zero, so an unset DLCState reads as Unknown and never as a pack that is present.
    /// </summary>
    Unknown = 0,
    /// <summary>
    /// GooglePlayFeatureDLC has no path to this value, nor to Locked, NoNetwork, NotEnoughStorage
    /// or AccessDenied; it reports a status it does not recognise as Unknown.
    /// </summary>
    NotFound = 1,
    Installed = 2,
    Failed = 3,
    Canceled = 4,
    WaitingForWifi = 5,
    Locked = 6,
    Downloading = 7,
    NoNetwork = 8,
    NotInstalled = 9,
    NotEnoughStorage = 10,
    AccessDenied = 11,
}

/// <summary>Content packs the platform delivers after installation.</summary>
public interface IPlatformServiceDLCFeature : IPlatformServiceFeature
{
    /// <summary>The state of the item's pack.</summary>
    Task<DLCState> GetDLCState(PlatformDLC item);
}

/// <summary>Where the game ships whole (the desktop), every content pack counts as installed.</summary>
public sealed class BundledDLCFeature : IPlatformServiceDLCFeature
{
    /// <summary>
    /// The item is not examined, so even one without a platform id counts as installed, where
    /// GooglePlayFeatureDLC would answer Unknown.
    /// </summary>
    public Task<DLCState> GetDLCState(PlatformDLC item) => Task.FromResult(DLCState.Installed);

    public void Initialize() { }

    public void Dispose() { }
}

/// <summary>Reading and unlocking achievements.</summary>
public interface IPlatformServiceAchievementFeature : IPlatformServiceFeature
{
    /// <summary>
    /// False is not proof that the achievement is locked: GooglePlayFeatureAchievements also gives
    /// it when the user is not authenticated or the achievement has no store id.
    /// </summary>
    Task<bool> IsAchievementUnlocked(PlatformAchievement achievement);
    Task<bool> UnlockAchievement(PlatformAchievement achievement);
    /// <summary>
    /// A platform may be unable to reset; GooglePlayFeatureAchievements logs a warning and answers
    /// false for both reset methods.
    /// </summary>
    Task<bool> ResetAchievement(PlatformAchievement achievement);
    Task<bool> ResetAllStatsAndAchievement();
}

/// <summary>Facts about the device and its suspend and resume.</summary>
public interface IPlatformServiceDeviceInfoFeature : IPlatformServiceFeature
{
    bool IsSteamDeck { get; }
    bool IsMobile { get; }
    /// <summary>
    /// A default body, so an implementation that does not declare this member reports false, and
    /// the default is reachable only through the interface type.
    /// </summary>
    bool IsXbox => false;
    bool IsHandheld { get; }
    bool AllowUIScaling { get; }
    /// <summary>
    /// A settable delegate and not an event: plain assignment drops handlers set earlier, so use +=
    /// to add one beside them. The same holds for the two below.
    /// </summary>
    Action<bool>? OnHandheldUpdated { get; set; }
    Action? OnSuspending { get; set; }
    Action<double>? OnResuming { get; set; }
}

/// <summary>What the platform shows friends about the player.</summary>
public interface IPlatformServiceRichPresenceFeature : IPlatformServiceFeature
{
    Task<bool> SetRichPresence(string value);
    Task<bool> SetRichPresence(string key, string value);
    Task<bool> ClearRichPresence(string key);
    Task<bool> ClearRichPresence();
}

/// <summary>The platform's own text entry.</summary>
public interface IPlatformServiceInputFeature : IPlatformServiceFeature
{
    Task<string> ShowFullscreenKeyboard(string title, string value, int maxLength);
    Task<string> ShowFullscreenKeyboard(string title, string description, string value, int maxLength);
}

/// <summary>The platform's cloud storage.</summary>
public interface IPlatformServiceCloudSaveFeature : IPlatformServiceFeature
{
    Task<string> GetCloudSyncFolder();
    Task<long> GetQuota();
    string[] QueryContainers(string prefix);
    Dictionary<string, long> QueryContainerBlobs(string container);
    Task<byte[]> Load(string container, string blob);
    Task<bool> Save(string container, string blob, byte[] data);
    Task<bool> Delete(string container);
    Task<bool> Delete(string container, string blob);
    Task<bool> Delete(string container, string[] blobs);
}

/// <summary>Multiplayer lobbies.</summary>
public interface IPlatformServiceLobbyFeature : IPlatformServiceFeature
{
    /// <summary>
    /// Like NetworkJoinHost, a settable delegate that anyone holding the feature can replace or
    /// invoke, unlike the lobby events that follow.
    /// </summary>
    Action? NetworkCreateHost { get; set; }
    Action<ulong>? NetworkJoinHost { get; set; }
    event Action? OnLobbyJoined;
    event Action? OnLobbyLeft;
    event Action? OnLobbyChanged;
    event Action<ulong, string>? OnLobbyMemberNameChanged;
    ulong CurrentLobbyID { get; }
    ulong CurrentLobbyHostID { get; }
    void RunCmdLineJoinRequests();
    void HostLobby(int maxPlayers);
    void DisconnectFromLobby();
    string GetName(ulong id);
    int GetNumberOfLobbyMembers();
}

/// <summary>The platform's overlay.</summary>
public interface IPlatformServiceOverlayFeature : IPlatformServiceFeature
{
    void ActivateFriendsGameOverlay();
    void ActivateGameOverlayToWebPage(string url);
}
