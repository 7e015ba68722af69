/*
 * Picks the FontSettings entry that matches the current device and copies its sizes to the label
 * on the same node. The first pass runs in OnStart; later ones come from the UI manager's static
 * event and, for texts with handheld settings, from the device's handheld event. Each pass reads
 * the device anew. When no device class or no entry matches, the label keeps the sizes it has.
 */
using QuillmoorGames.PlatformService;
using VTH.Core;

namespace VTH.UI;

/// <summary>Applies the font sizes of the device class to a text.</summary>
public partial class TextFontScaler : Component
{
    protected Label? tm;
    protected bool _registredForHandheldUpdates;
    public List<FontSettings> fontSettings = new();
    /// <summary>
    /// Stays false when no label was found, so destruction detaches only what was attached.
    /// </summary>
    private bool _subscribed;

    protected override void OnWake()
    {
        if (fontSettings.Count == 0)
            Log.Warning(nameof(TextFontScaler) + " without any font settings\n" + Transform.GetHierarchy());
        tm = GetComponent<Label>();
        if (tm == null)
        {
            Log.Error($"{nameof(TextFontScaler)} found no text on {Transform.GetHierarchy()}");
            return;
        }
        UIManager.OnUpdateFontSettings += OnUpdateFontScale;
        _subscribed = true;
    }

    protected override void OnStart() => OnUpdateFontScale();

    protected override void OnDestroyed()
    {
        if (_subscribed)
            UIManager.OnUpdateFontSettings -= OnUpdateFontScale;
        // The device feature is looked up again here and may be absent by now, in which case there
        // is nothing to detach from.
        if (_registredForHandheldUpdates && DeviceInfo() is { } device)
            device.OnHandheldUpdated -= OnHandheldUpdated;
        _registredForHandheldUpdates = false;
    }

    private static IPlatformServiceDeviceInfoFeature? DeviceInfo() =>
        PlatformServiceManager.TryGetFeature<IPlatformServiceDeviceInfoFeature>(out var device) ? device : null;

    public void OnUpdateFontScale()
    {
        if (tm == null || DeviceInfo() is not { } device)
            return;
        // This method runs many times, so the flag keeps the handler from being added twice.
        if (EligableForHandheldEvent() && !_registredForHandheldUpdates)
        {
            device.OnHandheldUpdated += OnHandheldUpdated;
            _registredForHandheldUpdates = true;
        }
        Platform platform;
        // The order decides when several tests hold: a Steam Deck that also counts as handheld
        // gets the SteamDeck sizes. With scaling allowed, a console reporting handheld gets
        // ConsoleHandheld, and ConsoleTV once it no longer does; with scaling not allowed, neither
        // applies.
        if (UIManagerUtility.FakeSteamUI || device.IsSteamDeck)
            platform = Platform.SteamDeck;
        else if (device.IsMobile)
            platform = Platform.Mobile;
        else if (device.IsHandheld && device.AllowUIScaling)
            platform = Platform.ConsoleHandheld;
        else if (!device.IsHandheld && device.AllowUIScaling)
            platform = Platform.ConsoleTV;
        else
            return;
        // With two entries for one platform, the first in the list wins.
        var settings = fontSettings.Find(s => s.platform == platform);
        if (settings != null)
            ApplySettings(settings);
    }

    /// <summary>Re-applies the sizes; the flag itself is not read.</summary>
    public void OnHandheldUpdated(bool isHandheld) => OnUpdateFontScale();

    public void ApplySettings(FontSettings settings)
    {
        if (tm == null)
            return;
        tm.AutoSize = settings.AutoSizing;
        tm.FontSize = settings.FontSize;
        tm.MinFontSize = settings.FontSizeMin;
        tm.MaxFontSize = settings.FontSizeMax;
    }

    public bool EligableForHandheldEvent() => fontSettings.Exists(s => s.platform == Platform.ConsoleHandheld);

    /// <summary>An authoring check: logs every scaler of the loaded scenes that has no settings.</summary>
    public static void FindEmptyFontSettings()
    {
        var scalers = new List<TextFontScaler>();
        foreach (var scene in Scenes.Loaded)
        {
            // The list is reused, so it is emptied to keep one scene's scalers out of the next
            // scene's check.
            scalers.Clear();
            scene.GetComponents(scalers, includeInactive: true);
            foreach (var scaler in scalers)
                if (scaler.fontSettings.Count == 0)
                    Log.Error("Missing font setting in " + nameof(TextFontScaler) + "!\n" + scaler.Node.Name);
        }
    }
}
