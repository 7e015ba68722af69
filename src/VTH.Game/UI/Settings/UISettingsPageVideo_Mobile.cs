namespace VTH.UI;

/// <summary>The video page: graphics preset and its rows, graphics interface and screen orientation.</summary>
public partial class UISettingsPageVideo_Mobile : UIPage
{
    public Selectable? navigationExitDown;
    public StepSelectorBase qualitySelector;
    public Label currentQualityLevel;

    /// <summary>One name per preset, in the presets' order.</summary>
    public LocalizedString[] locQualityNames = [];
    public CanvasGroup qualitySettingsCanvasGroup;
    public UISettingsSlider renderSlider;
    public StepSelectorBase maxFpsSelector;
    public Label maxFpsLabel;
    public Toggle halfResTexturesToggle;
    public StepSelectorBase antiAliasingSelector;
    public Label antiAliasingLabel;
    public LocalizedString[] locAANames = [];
    public StepSelectorBase bloomSelector;
    public Label bloomLabel;
    public LocalizedString[] locBloomNames = [];
    public Toggle? showStatsToggle;
    public GraphicsDebugInfo? graphicsDebugInfoPrefab;
    protected static GraphicsDebugInfo? graphicsDebugInfo;
    protected int[] supportedMaxFps = [30, 40, 60, 90, 120];
    public Label warningGraphicAPIChange;
    public Label currentGraphicAPI;
    public StepSelectorBase graphicAPISelector;
    public Node screenOrientationRoot;
    public Dropdown orientationDropdown;
    public Node? orientationDropdownArrow;
    public Node? orientationUnavailableSpacer;
    public LocalizedString localizedPortrait;
    public LocalizedString localizedLandscapeLeft;
    public LocalizedString localizedLandscapeRight;
    protected GameOptionsManager gameOptionsManager;
    protected GraphicsService? graphicsService;
    protected UIManager uiManager;
    protected bool graphicAPISelection;
    protected bool settingsDirty;
    protected Color defaultDropdownColor = Color.White;
    protected Color disabledDropdownColor = new(0.5f, 0.5f, 0.5f, 1f);
    protected Color defaultDropdownTextColor = Color.White;
    protected Color disabledDropdownTextColor = new(0.5f, 0.5f, 0.5f, 1f);
    protected Color defaultDropdownArrowColor = Color.White;
    protected Color disabledDropdownArrowColor = new(0.5f, 0.5f, 0.5f, 1f);
    protected Color disabledModifier = new(0.5f, 0.5f, 0.5f, 1f);

    static UISettingsPageVideo_Mobile() =>
        Statics.Register("UISettingsPageVideo_Mobile", () => graphicsDebugInfo = null);

    [Inject]
    public void Inject(
        GameOptionsManager gameOptionsManager,
        UIManager uiManager,
        [Inject(Optional = true)] GraphicsService? graphicsService
    )
    {
        this.gameOptionsManager = gameOptionsManager;
        this.uiManager = uiManager;
        this.graphicsService = graphicsService;
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    public void ApplySettings() => gameOptionsManager.Save();

    public void OnQualityChanged(int index) => throw new NotImplementedException("TODO");

    public void OnRenderScaleChanged(float value) => throw new NotImplementedException("TODO");

    public void OnMaxFpsChanged(int index) => throw new NotImplementedException("TODO");

    public void OnHalfResTexturesChanged(bool value) => throw new NotImplementedException("TODO");

    public void OnAntiAliasingChanged(int index) => throw new NotImplementedException("TODO");

    public void OnBloomChanged(int index) => throw new NotImplementedException("TODO");

    public void OnShowStatsChanged(bool value) => throw new NotImplementedException("TODO");

    public void OnGraphicAPIChanged(int index) => throw new NotImplementedException("TODO");

    public void SetScreenOrientation(int index) => throw new NotImplementedException("TODO");
}
