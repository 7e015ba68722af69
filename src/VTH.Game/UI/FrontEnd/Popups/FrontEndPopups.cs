/*
 * Holds small, separate pieces of the front menu: a two-button question, two save warnings, a
 * loading cover, a news panel and a rank display. The question keeps the callbacks given when it
 * is shown and runs them from its button handlers. The loading cover runs one routine that removes
 * it when the configuration is ready and, if it covers the whole menu, another that reveals a
 * slow-load hint. The news panel listens to the static back event for as long as it exists, but
 * reacts while visible. The rank display works out its figures each time it is shown.
 */
using QuillmoorFactory.UI;
using QuillmoorGames.PlatformService;
using VTH.Meta;
using VTH.Services;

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
    /// <summary>
    /// Both callbacks are replaced on each show, so an earlier question's actions cannot run for a
    /// later one.
    /// </summary>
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
    )
    {
        // A missing title empties the label, so that no title from an earlier question is left
        // standing.
        this.title.Text = title?.GetLocalizedString() ?? "";
        // A caller that gives no button text gets the popup's own default label.
        confirmButton.Text = (confirmText ?? locConfirmButton).GetLocalizedString();
        cancelButton.Text = (cancelText ?? locCancelButton).GetLocalizedString();
        decription.Text = description.GetLocalizedString();
        this.confirmAction = confirmAction;
        this.cancelAction = cancelAction;
        this.hideOnConfirm = hideOnConfirm;
        ShowPopup(null);
    }

    /// <summary>
    /// Takes finished text in place of localised strings. The two button labels are not written
    /// here, so they keep what they last held.
    /// </summary>
    public void ShowDualButton_NON_LOCALIZED(
        string title,
        string description,
        Action confirmAction,
        Action? cancelAction,
        bool hideOnConfirm
    )
    {
        this.title.Text = title;
        decription.Text = description;
        this.confirmAction = confirmAction;
        this.cancelAction = cancelAction;
        this.hideOnConfirm = hideOnConfirm;
        ShowPopup(null);
    }

    public void UpdateDescription(string text) => decription.Text = text;

    public void OnConfirmButton()
    {
        // The action runs before hideOnConfirm is read. If it shows this popup again with a second
        // question, the new value decides whether the popup stays open; with false, closing is
        // left to the action or to cancelling.
        confirmAction?.Invoke();
        if (hideOnConfirm)
            HidePopup();
    }

    public void OnCancelButton()
    {
        // The cancel action is optional; without one the button just closes the popup.
        cancelAction?.Invoke();
        HidePopup();
    }

    /// <summary>Opens the maker's page in the platform's own browser, where the platform has one.</summary>
    public void OnFollowButton()
    {
        // On a platform without the overlay feature the button does nothing.
        if (PlatformServiceManager.TryGetFeature<IPlatformServiceOverlayFeature>(out var overlay) && overlay != null)
            overlay.ActivateGameOverlayToWebPage(followPageUrl);
    }

    public void OnMailingListButton() => UIMenuSplashForm_Mobile.OpenLinkOrSay(mailingListUrl, uiManager);

    /// <summary>
    /// Cancelling the popup by a way other than its button also runs the cancel action, so a caller
    /// hears of both.
    /// </summary>
    public override void CancelPopup()
    {
        cancelAction?.Invoke();
        base.CancelPopup();
    }
}

/// <summary>Tells the player that the save was damaged and mended from a backup.</summary>
public partial class UISaveCorruptedWarningPopup : UIFormPopup
{
    public void Show() => ShowPopup(null);

    public void OnConfirmButton() => HidePopup();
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

    public void Show(string timeStampText)
    {
        timeStamp.Text = timeStampText;
        ShowPopup(null);
    }

    public void OnConfirmButton()
    {
        // Logged when the player confirms, not when the popup opens, and without any properties.
        analyticsService.LogEvent("save_data_popup_shown", new Dictionary<string, object>());
        HidePopup();
    }
}

/// <summary>Covers the menu while remote configuration loads; after a slow load it offers a skip.</summary>
public partial class UIRemoteConfigLoading : Component
{
    public Node _fullOverlay;
    public Node _minorIndicator;
    public Node _slowLoadRoot;
    public float _slowLoadTime = 10f;
    /// <summary>
    /// While true, the full cover and the slow-load hint are left out and just the small indicator
    /// shows.
    /// </summary>
    public bool _skipFullOverlay = true;
    /// <summary>
    /// Remembered on the component, so that disabling and enabling it again does not bring back a
    /// cover the player has skipped.
    /// </summary>
    protected bool _hasSkipped;

    protected IRemoteConfigManager? remoteConfigManager;
    protected Routine? hintRoutine;

    [Inject]
    public void Inject(Container container) => remoteConfigManager = container.TryResolve<IRemoteConfigManager>();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_skipFullOverlay || _hasSkipped)
        {
            _fullOverlay.SetActive(false);
            _minorIndicator.SetActive(true);
            if (_skipFullOverlay)
                _slowLoadRoot.SetActive(false);
        }
        else
        {
            _fullOverlay.SetActive(true);
            _minorIndicator.SetActive(false);
            _slowLoadRoot.SetActive(false);
            hintRoutine = StartRoutine(ShowHintLater());
        }
        StartRoutine(RemoveWhenReady());
    }

    private IEnumerator ShowHintLater()
    {
        // The deadline is taken once, at the start: with the default of 10, a routine begun at
        // elapsed time 5 shows the hint at 15.
        var until = Time.Elapsed + _slowLoadTime;
        while (Time.Elapsed < until)
            yield return null;
        _slowLoadRoot.SetActive(true);
    }

    private IEnumerator RemoveWhenReady()
    {
        // Yields once before the first test, so the node is not destroyed within OnEnabled, even
        // if the configuration is ready.
        yield return null;
        // The pattern does not match null, so without a configuration manager the wait ends at
        // once and the node is removed.
        while (remoteConfigManager is { IsReady: false })
            yield return null;
        Node.Destroy(Node);
    }

    public void ButtonSkipLoad()
    {
        // Skipping merely swaps the cover for the small indicator. Loading goes on, and
        // RemoveWhenReady still removes the node when it is done.
        _hasSkipped = true;
        _fullOverlay.SetActive(false);
        _minorIndicator.SetActive(true);
    }
}

/// <summary>The menu's news panel.</summary>
public partial class UIMobileNewsForm : UIForm
{
    protected UIManager uiManager;

    [Inject]
    public void Inject(UIManager uiManager) => this.uiManager = uiManager;

    protected override void OnWake()
    {
        base.OnWake();
        UIManager.OnBack += OnBackAction;
    }

    protected override void OnDestroyed()
    {
        UIManager.OnBack -= OnBackAction;
        base.OnDestroyed();
    }

    public void Show() => SetVisibility(true, false);

    public void Hide() => SetVisibility(false, false);

    public override void SetVisibility(bool visible, bool immediate) => base.SetVisibility(visible, immediate);

    public void OnBackAction(UIManager.BackEvent backEvent)
    {
        // The handler stays attached while the panel is hidden, so it must let the event pass to
        // others then.
        if (!IsVisible())
            return;
        backEvent.Consume();
        SetVisibility(false, false);
    }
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

    /// <summary>Class ranks that make one player rank; the pips show the class ranks towards the next.</summary>
    public const int ClassRanksPerPlayerRank = 3;

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (!visible)
            return;
        // PlayerRank counts from zero, and the label shows it from one: rank 0 reads as 1.
        playerRankText.Text = (playerRankManager.PlayerRank + 1).ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );
        // The remainder is the progress since the last full player rank: 7 class levels give 1 and
        // light the first pip, 8 give 2 and light both, 9 give 0 and light neither.
        var segments = playerRankManager.TotalClassLevels % ClassRanksPerPlayerRank;
        playerPip1.Color = segments >= 1 ? activePlayerRankPip : inactivePlayerRankPip;
        // With three class ranks per player rank the remainder never exceeds 2, so the equality is
        // enough. A larger constant would need this test and the number of pips looked at again.
        playerPip2.Color = segments == 2 ? activePlayerRankPip : inactivePlayerRankPip;
    }
}
