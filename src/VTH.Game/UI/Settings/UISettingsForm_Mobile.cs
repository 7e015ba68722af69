namespace VTH.UI;

/// <summary>The settings form: an album of pages with tabs, and the way to the gamma screen.</summary>
public partial class UISettingsForm_Mobile : UIFormTabbedPageAlbum, IUISettingsForm
{
    protected GameOptionsManager gameOptionsManager;
    protected GammaAdjuster? gammaAdjuster;
    public bool pageNavEnabled = true;

    /// <summary>The next visibility change is the scene's initial one.</summary>
    protected bool isInitialSetVisCall = true;

    [Inject]
    public void Inject(GameOptionsManager gameOptionsManager, [Inject(Optional = true)] GammaAdjuster? gammaAdjuster)
    {
        this.gameOptionsManager = gameOptionsManager;
        this.gammaAdjuster = gammaAdjuster;
    }

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public override void PageLeft(InputActionContext context) => throw new NotImplementedException("TODO");

    public override void PageRight(InputActionContext context) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public void Show() => throw new NotImplementedException("TODO");

    public void TogglePageNavigation(bool toggle) => pageNavEnabled = toggle;

    public void OnClickedGamma() => throw new NotImplementedException("TODO");

    public void OnBackAction(UIManager.BackEvent backEvent) => throw new NotImplementedException("TODO");
}
