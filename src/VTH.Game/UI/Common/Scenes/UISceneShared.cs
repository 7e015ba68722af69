using VTH.Missions;

namespace VTH.UI;

/// <summary>The root of the shared UI scene, which stays for the whole life of the start-up scene.</summary>
public partial class UISceneShared : UISceneBase
{
    /// <summary>Canvas order of the fade overlay while the level-up flow runs, and otherwise.</summary>
    public const int FadeOrderInFlow = 3;
    public const int FadeOrderDefault = 29;

    public CanvasGroup FadeOverlay { get; set; }
    public Node BlurBackground { get; set; }
    public Node SolidBackground { get; set; }
    public UITooltip Tooltip { get; set; }
    public UIGearViewDetails GearDetails { get; set; }
    public UIGenericPopupForm GenericPopup { get; set; }
    public UIFormPopup ControllerDisconnectedPopup { get; set; }
    public UICheatScreen CheatScreen { get; set; }
    public UIInputLegend InputLegend { get; set; }

    /// <summary>The desktop loading screen; this build's shared scene holds only the phone one.</summary>
    public UILoadingForm? LoadingScreen { get; set; }
    public UIMobileLoadingForm MobileLoadingScreen { get; set; }
    public IUISettingsForm? SettingsPopup { get; set; }
    public IUIMilestoneForm? MilestoneScreen { get; set; }
    protected Canvas? fadeOverlayCanvas;

    protected override void OnWake()
    {
        base.OnWake();
        if (uiManager != null)
            uiManager.Shared = this;
        fadeOverlayCanvas = FadeOverlay?.GetComponent<Canvas>();
        LevelUpManager.OnFlowActivity += OnFlowActivity;
        SettingsPopup = GetReference<IUISettingsForm>();
        MilestoneScreen = GetReference<IUIMilestoneForm>();
    }

    protected override void OnDestroyed()
    {
        SettingsPopup = null;
        MilestoneScreen = null;
        LevelUpManager.OnFlowActivity -= OnFlowActivity;
        ReleaseSlot(m => m.Shared = null);
        base.OnDestroyed();
    }

    /// <summary>While the level-up flow runs, the fade sits below its choice screens.</summary>
    protected void OnFlowActivity(bool active)
    {
        if (fadeOverlayCanvas != null)
            fadeOverlayCanvas.SortOrder = active ? FadeOrderInFlow : FadeOrderDefault;
    }
}
