using QuillmoorFactory.UI;
using VTH.Options;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>The legal page: the analytics opt-out and the privacy policy.</summary>
public partial class UISettingsPageLegal_Mobile : UIPage
{
    public Toggle? metricsToggle;
    protected SaveDataManager saveDataManager;
    protected GameOptionsManager gameOptionsManager;
    protected bool hasSetInitialValues;

    /// <summary>Opened in the system browser; only web addresses are opened.</summary>
    public string privacyPolicyUrl = "";

    [Inject]
    public void Inject(SaveDataManager saveDataManager, GameOptionsManager gameOptionsManager)
    {
        this.saveDataManager = saveDataManager;
        this.gameOptionsManager = gameOptionsManager;
    }

    protected override void OnStart()
    {
        base.OnStart();
        saveDataManager?.AddOnLoadedCallback(OnSaveDataLoaded);
        if (ReadsAtStart)
            SetInitialValues();
    }

    /// <summary>The toggle is first read on the page's first frame rather than at its first showing.</summary>
    protected virtual bool ReadsAtStart => true;

    protected override void OnDestroyed()
    {
        saveDataManager?.RemoveOnLoadedCallback(OnSaveDataLoaded);
        base.OnDestroyed();
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (visible)
            SetInitialValues();
        else
            gameOptionsManager?.Save();
    }

    public void SetInitialValues()
    {
        if (hasSetInitialValues || gameOptionsManager?.GameplayOptions is not { } o)
            return;
        metricsToggle?.SetIsOnWithoutNotify(o.MetricsOpOut);
        hasSetInitialValues = true;
    }

    public void OnSaveDataLoaded() => hasSetInitialValues = false;

    public void OnToggleMetricsOptOut(bool value)
    {
        if (gameOptionsManager?.GameplayOptions is { } o && metricsToggle != null)
            o.MetricsOpOut = metricsToggle.IsOn;
    }

    /// <summary>Only a web address leaves the game; an empty or other setting opens nothing.</summary>
    public void OnPrivacyPolicyButton()
    {
        if (IsWebAddress(privacyPolicyUrl))
            Host.OpenUrl(privacyPolicyUrl);
        else if (!string.IsNullOrEmpty(privacyPolicyUrl))
            Log.Warning($"Not a web address, not opened: {privacyPolicyUrl}");
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
