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
    public void Inject(SaveDataManager saveDataManager, GameOptionsManager gameOptionsManager) =>
        throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    public void SetInitialValues() => throw new NotImplementedException("TODO");

    public void OnSaveDataLoaded() => hasSetInitialValues = false;

    public void OnToggleMetricsOptOut(bool value) => throw new NotImplementedException("TODO");

    public void OnPrivacyPolicyButton() => throw new NotImplementedException("TODO");
}
