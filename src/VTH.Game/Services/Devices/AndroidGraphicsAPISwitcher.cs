/*
 * Decides at start-up whether an Android device should use OpenGL ES instead of Vulkan, and stores
 * that choice for the next launch. OnStart begins an asynchronous chain: StartAsync settles the
 * hardware flag, FetchListAsync waits for the remote configuration, and CheckDevice compares the
 * device's model with the listed ones. A match on Vulkan leads to ForceOpenGLAsync, which saves
 * the choice and shows a popup whose button quits the game. No match clears the remote flag again.
 * The two flags live in Prefs, so they carry over between sessions.
 */
using VTH.Options;
using VTH.UI;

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

    /// <summary>
    /// A flag counts as set only at exactly 1; a key that was never written reads as 0.
    /// </summary>
    public static bool IsHardwareForcingOpenGL => Prefs.GetInt(PrefHasForcedByHardware, 0) == 1;

    public static bool IsFirebaseForcingOpenGL => Prefs.GetInt(PrefHasForcedByFirebase, 0) == 1;

    public static bool IsForcingOpenGL => IsHardwareForcingOpenGL || IsFirebaseForcingOpenGL;

    /// <summary>Only phones running the mobile system switch; everything else leaves the choice alone.</summary>
    public bool RunsOnAndroid;

    /// <summary>The device's model and graphics interface; the host's own unless a caller sets them.</summary>
    public string? DeviceModel;
    public string? GraphicsDeviceType;

    private const string LogName = "AndroidGraphicsAPISwitcher";

    protected override void OnStart() => _ = StartAsync();

    private async Task StartAsync()
    {
        for (var frame = 0; frame < 3; frame++)
            await Await.NextFrame();
        if (!RunsOnAndroid)
            return;
        // The hardware flag outranks the remote list: the choice is saved again and the list is
        // not fetched, so an unlisted model cannot undo it on this path.
        if (IsHardwareForcingOpenGL)
        {
            Log.Info("[AndroidGraphicsAPISwitcher] Hardware Force to OpenGL");
            _gameOptionsManager.SaveNewSelectedAPI(GameOptionsManager.GraphicAPIChoices.OpenGLES);
            return;
        }
        await FetchListAsync();
    }

    private async Task FetchListAsync()
    {
        Log.Info("[AndroidGraphicsAPISwitcher] Await remote configs...");
        Log.Info(
            string.Format(
                "[{0}] {1}: {2}, {3}: {4}, {5}: {6}",
                LogName,
                "_gameOptionsManager",
                _gameOptionsManager != null,
                "_remoteConfigManager",
                _remoteConfigManager != null,
                "_uiManager",
                _uiManager != null
            )
        );
        while (!_remoteConfigManager!.IsReady)
            await Await.NextFrame();
        Log.Info("[AndroidGraphicsAPISwitcher] Remote configs ready, fetch data");
        // A missing or empty remote value falls back to the built-in devices, joined with commas
        // so that CheckDevice can split both sources the same way. If that list is empty too, no
        // model matches and the check ends in the branch that clears the flag.
        if (!_remoteConfigManager.TryGetConfig(RemoteConfigKey.DevicesForceOpenGL, out var list) || list.Length == 0)
            list = string.Join(", ", _defaultDevices);
        CheckDevice(list);
    }

    private void CheckDevice(string list)
    {
        var model = DeviceModel ?? Host.Device.Model;
        var parts = list.Split(',', StringSplitOptions.RemoveEmptyEntries);
        Log.Info(
            string.Format("[{0}] DeviceModel: {1}, Force OpenGL Data ({2}): {3}", LogName, model, parts.Length, list)
        );
        // An empty result has to stop here: a list entry made only of blanks or punctuation also
        // normalises to "", and the two would count as a match. The stored flags stay as they are.
        var normalised = NormalizeString(model);
        if (normalised.Length == 0)
        {
            Log.Error("[AndroidGraphicsAPISwitcher] Normalized device model name was empty");
            return;
        }
        // Entries need no trimming, since NormalizeString drops blanks: "Foo-1, Pixel 7 Pro"
        // splits into "Foo-1" and " Pixel 7 Pro", and the second becomes "pixel7pro". The first
        // match ends the search.
        foreach (var part in parts)
        {
            var listed = NormalizeString(part);
            if (listed != normalised)
                continue;
            Log.Info(
                "[AndroidGraphicsAPISwitcher] DeviceModel: \""
                    + normalised
                    + "\" matches \""
                    + listed
                    + "\" (Original model formats: \""
                    + model
                    + "\" and \""
                    + part
                    + "\")"
            );
            // A listed device that no longer runs on Vulkan keeps its flag and sees no popup. This
            // is the usual case after the restart; otherwise the player would be asked again on
            // each launch.
            if (
                (GraphicsDeviceType ?? Host.Device.GraphicsApi).StartsWith("Vulkan", StringComparison.OrdinalIgnoreCase)
            )
                _ = ForceOpenGLAsync();
            return;
        }
        // Reached only when no entry matched. A choice forced earlier goes back to Auto, so taking
        // a model off the list releases the device; without a forced flag the saved choice is left
        // alone.
        if (IsHardwareForcingOpenGL || IsFirebaseForcingOpenGL)
        {
            Log.Info("[AndroidGraphicsAPISwitcher] Reverted to Auto");
            _gameOptionsManager.SaveNewSelectedAPI(GameOptionsManager.GraphicAPIChoices.Auto);
        }
        Prefs.SetInt(PrefHasForcedByFirebase, 0);
        Prefs.Save();
    }

    /// <summary>
    /// Saves the choice and the flag before waiting for the popup, so a player who quits during the
    /// wait still has the flag stored. The popup object may not exist yet this early, hence the
    /// wait frame by frame.
    /// </summary>
    private async Task ForceOpenGLAsync()
    {
        Log.Info("[AndroidGraphicsAPISwitcher] Firebase Force to OpenGL");
        _gameOptionsManager.SaveNewSelectedAPI(GameOptionsManager.GraphicAPIChoices.OpenGLES);
        Prefs.SetInt(PrefHasForcedByFirebase, 1);
        Prefs.Save();
        while (_uiManager.GenericPopup == null)
            await Await.NextFrame();
        await Await.NextFrame();
        await Await.NextFrame();
        _uiManager.GenericPopup!.ShowSingleButton(_popupTitle, _popupBody, OnClickPopup, false, _popupButton);
    }

    public void OnClickPopup() => Host.RequestQuit();

    /// <summary>Letters and digits only, lower-cased: "Pixel 7 Pro" and "pixel-7pro" are one model.</summary>
    public static string NormalizeString(string? s)
    {
        if (string.IsNullOrEmpty(s))
            return "";
        var text = new System.Text.StringBuilder(s.Length);
        // Lower-casing is invariant, so the device's language cannot change the result; under
        // Turkish rules "I" would turn into a dotless letter and miss its entry.
        foreach (var c in s)
            if (char.IsLetterOrDigit(c))
                text.Append(char.ToLowerInvariant(c));
        return text.ToString();
    }
}
