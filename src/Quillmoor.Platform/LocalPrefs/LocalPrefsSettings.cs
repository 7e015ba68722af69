namespace QuillmoorGames.LocalPrefs;

/// <summary>Decides where the preferences file lies and whether it loads at start-up.</summary>
public abstract class LocalPrefsSettings : DataAsset
{
    public bool EagerInitialize { get; set; } = true;

    public abstract string FilePath { get; }
}

/// <summary>This game's settings: the file lies in a per-user folder named after the platform user.</summary>
public class LocalPrefsSettingsVTNH : LocalPrefsSettings
{
    public const string BASE_NAME = "localprefs";
    public const string EXTENSION = "dat";
    public static readonly string PLATFORM = "steam";
    public static readonly string ADDITIONAL_DATA = "";

    private const string OfflineFolder = "Offline";

    private string _filePath = "";

    /// <summary>
    /// Computed once from the platform user known at that moment, then kept for the process, so the store never
    /// moves under a running game.
    /// </summary>
    public override string FilePath
    {
        get
        {
            if (_filePath.Length == 0)
                _filePath = Path.Combine(
                    Host.DataDir,
                    PLATFORM,
                    UserFolder(PlatformService.PlatformServiceManager.MyID),
                    BASE_NAME + ADDITIONAL_DATA + "." + EXTENSION
                );
            return _filePath;
        }
    }

    /// <summary>
    /// The user id becomes exactly one folder name: anything but letters, digits, '-' and '_' is replaced, so an id
    /// from the platform can never climb out of the data folder or name another path.
    /// </summary>
    public static string UserFolder(string? userId)
    {
        if (string.IsNullOrEmpty(userId))
            return OfflineFolder;
        var chars = userId.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (!(char.IsAsciiLetterOrDigit(chars[i]) || chars[i] is '-' or '_'))
                chars[i] = '_';
        return new string(chars);
    }
}
