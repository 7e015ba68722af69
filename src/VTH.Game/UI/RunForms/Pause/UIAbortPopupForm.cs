using VTH.Core;

namespace VTH.UI;

/// <summary>The desktop pause form's way out: abandon the run, quit the game, or carry on.</summary>
public partial class UIAbortPopupForm : UIFormPopup
{
    /// <summary>Shown beside the quit button once the run has progress to keep.</summary>
    public LocalizedString locSaveTooltip;
    public UITooltipAnchor saveTooltipAnchor;
    public Node quitButton;
    public Node continueButton;
    protected RunStateManager runStateManager;

    [Inject]
    public void Inject(RunStateManager runStateManager) => this.runStateManager = runStateManager;

    protected override void OnWake()
    {
        base.OnWake();
        if (quitButton.GetComponent<UIButton>() is { } quit)
        {
            quit.OnSelectCallback += OnQuitSelect;
            quit.OnDeselectCallback += OnQuitDeselect;
        }
        if (!PlatformUtils.IS_CONSOLE)
            return;
        quitButton.SetActive(false);
        continueButton.SetActive(true);
    }

    public override void HidePopup()
    {
        uiManager?.Tooltip?.ClearAndHide();
        base.HidePopup();
    }

    /// <summary>
    /// Ends the run as abandoned. The run's end is raised once however often this is pressed, since the popup stays
    /// open while the run-end handlers run.
    /// </summary>
    public void OnAbortButton()
    {
        if (RunEndLatch.TryEnd(ECoreRunEndCondition.ABORT))
            CoreGameEvents.TriggerSurrender();
    }

    public void OnQuitButton() => Host.RequestQuit();

    public void OnContinueButton() => HidePopup();

    /// <summary>Past the first stage, or in the shop, quitting now keeps the run: the hint says so.</summary>
    public void OnQuitSelect()
    {
        var hasProgress =
            (runStateManager != null && runStateManager.CurrentStageIndex > 0)
            || GameStateProvider.State == EGameState.SHOP;
        if (hasProgress)
            uiManager?.Tooltip?.ShowImmediately(locSaveTooltip.GetLocalizedString(), saveTooltipAnchor);
    }

    public void OnQuitDeselect() => uiManager?.Tooltip?.ClearAndHide();
}
