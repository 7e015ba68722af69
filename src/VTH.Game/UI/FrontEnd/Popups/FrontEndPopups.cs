// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>The menu's two-button question (quit, skip the tutorial), with links to the maker's pages.</summary>
public partial class UIQuitPopupForm : UIFormPopup
{
    public Label title;
    public Label decription;
    public Label confirmButton;
    public Label cancelButton;

    /// <summary>The maker's page in the store; empty until configured.</summary>
    public string followPageUrl = "";

    /// <summary>The maker's newsletter sign-up page; empty until configured.</summary>
    public string mailingListUrl = "";
    protected Action? confirmAction;
    protected Action? cancelAction;
    protected bool hideOnConfirm;
    public LocalizedString locConfirmButton;
    public LocalizedString locCancelButton;

    public void ShowDualButton(
        LocalizedString? title,
        LocalizedString description,
        Action confirmAction,
        Action? cancelAction,
        bool hideOnConfirm,
        LocalizedString? confirmText = null,
        LocalizedString? cancelText = null
    ) => throw new NotImplementedException("TODO");

    public void ShowDualButton_NON_LOCALIZED(
        string title,
        string description,
        Action confirmAction,
        Action? cancelAction,
        bool hideOnConfirm
    ) => throw new NotImplementedException("TODO");

    public void UpdateDescription(string text) => throw new NotImplementedException("TODO");

    public void OnConfirmButton() => throw new NotImplementedException("TODO");

    public void OnCancelButton() => throw new NotImplementedException("TODO");

    public void OnFollowButton() => throw new NotImplementedException("TODO");

    public void OnMailingListButton() => throw new NotImplementedException("TODO");

    public override void CancelPopup() => throw new NotImplementedException("TODO");
}

/// <summary>Tells the player that the save was damaged and mended from a backup.</summary>
public partial class UISaveCorruptedWarningPopup : UIFormPopup
{
    public void Show() => throw new NotImplementedException("TODO");

    public void OnConfirmButton() => throw new NotImplementedException("TODO");
}

/// <summary>Tells the player that the save was restored from a backup of the given time.</summary>
public partial class UISaveDataWarningPopup : UIFormPopup
{
    public Label title;
    public Label timeStamp;
    public Label decription;
    protected IAnalyticsService analyticsService;

    [Inject]
    public void Inject(IAnalyticsService analyticsService) => this.analyticsService = analyticsService;

    public void Show(string timeStampText) => throw new NotImplementedException("TODO");

    public void OnConfirmButton() => throw new NotImplementedException("TODO");
}

/// <summary>Covers the menu while remote configuration loads; after a slow load it offers a skip.</summary>
public partial class UIRemoteConfigLoading : Component
{
    public Node _fullOverlay;
    public Node _minorIndicator;
    public Node _slowLoadRoot;
    public float _slowLoadTime = 10f;
    public bool _skipFullOverlay = true;
    protected bool _hasSkipped;

    public void ButtonSkipLoad() => throw new NotImplementedException("TODO");
}

/// <summary>The menu's news panel.</summary>
public partial class UIMobileNewsForm : UIForm
{
    protected UIManager uiManager;

    [Inject]
    public void Inject(UIManager uiManager) => this.uiManager = uiManager;

    public void Show() => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    public void OnBackAction() => throw new NotImplementedException("TODO");
}

/// <summary>The player rank with its pips towards the next rank, for the wizard's header.</summary>
public partial class UIPlayerRankWidget : UIObject
{
    public Image playerPip1;
    public Image playerPip2;

    /// <summary>Left to the scene's own look.</summary>
    public Image playerPip3;
    public Label playerRankText;
    public Color activePlayerRankPip = Color.White;
    public Color inactivePlayerRankPip = Color.White;
    protected PlayerRankManager playerRankManager;

    [Inject]
    public void Inject(PlayerRankManager playerRankManager) => this.playerRankManager = playerRankManager;

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");
}
