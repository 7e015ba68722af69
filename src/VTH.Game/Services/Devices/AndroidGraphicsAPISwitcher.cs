namespace VTH.Services;

/// <summary>Forces the older graphics interface on devices listed as trouble, and asks the player to restart.</summary>
public partial class AndroidGraphicsAPISwitcher : Component
{
    public const string PrefHasForcedByHardware = "openGLForcedByHardware";
    public const string PrefHasForcedByFirebase = "OpenGLForcedByFirebase";

    public LocalizedString _popupTitle;
    public LocalizedString _popupBody;
    public LocalizedString _popupButton;

    /// <summary>The built-in device list, used while the remote one is empty.</summary>
    public string[] _defaultDevices = [];
    protected GameOptionsManager _gameOptionsManager;
    protected IRemoteConfigManager _remoteConfigManager;
    protected UIManager _uiManager;

    [Inject]
    public void Inject(
        GameOptionsManager gameOptionsManager,
        IRemoteConfigManager remoteConfigManager,
        UIManager uiManager
    )
    {
        _gameOptionsManager = gameOptionsManager;
        _remoteConfigManager = remoteConfigManager;
        _uiManager = uiManager;
    }

    public static bool IsHardwareForcingOpenGL => Prefs.GetInt(PrefHasForcedByHardware, 0) == 1;

    public static bool IsFirebaseForcingOpenGL => Prefs.GetInt(PrefHasForcedByFirebase, 0) == 1;

    public static bool IsForcingOpenGL => IsHardwareForcingOpenGL || IsFirebaseForcingOpenGL;

    protected override void OnStart() => throw new NotImplementedException("TODO");

    public void OnClickPopup() => throw new NotImplementedException("TODO");

    /// <summary>Letters and digits only, lower-cased: "Pixel 7 Pro" and "pixel-7pro" are one model.</summary>
    public static string NormalizeString(string? s)
    {
        if (string.IsNullOrEmpty(s))
            return "";
        var text = new System.Text.StringBuilder(s.Length);
        foreach (var c in s)
            if (char.IsLetterOrDigit(c))
                text.Append(char.ToLowerInvariant(c));
        return text.ToString();
    }
}
