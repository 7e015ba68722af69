namespace QuillmoorGames.PlatformService;

/// <summary>Which features a platform implementation registers; every switch is on by default.</summary>
public class PlatformServiceSettings : DataAsset
{
    public bool enableAchievements = true;
    public bool enableDeviceInfo = true;
    public bool enableDLC = true;
    public bool enableLobby = true;
    public bool enableOverlay = true;
    public bool enableRichPresence = true;
    public bool enableCloudSave = true;
    public bool enableUserProfile = true;
}

/// <summary>Settings of the do-nothing development implementation.</summary>
public class DummyServiceSettings : PlatformServiceSettings;

/// <summary>Settings of the phone store implementation.</summary>
public class GooglePlayServiceSettings : PlatformServiceSettings;

/// <summary>Settings of the other phone platform.</summary>
public class IOSServiceSettings : PlatformServiceSettings;

/// <summary>Settings of a console platform.</summary>
public class PS5ServiceSettings : PlatformServiceSettings;

/// <summary>Settings of a handheld console platform.</summary>
public class SwitchServiceSettings : PlatformServiceSettings;

/// <summary>Settings of a desktop console platform.</summary>
public class GDKServiceSettings : PlatformServiceSettings;

/// <summary>Settings of the desktop store, with its application id.</summary>
public class SteamServiceSettings : PlatformServiceSettings
{
    public uint appID;
}
