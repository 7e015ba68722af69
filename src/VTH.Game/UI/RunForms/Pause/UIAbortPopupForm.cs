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

    public override void HidePopup() => throw new NotImplementedException("TODO");

    public void OnAbortButton() => throw new NotImplementedException("TODO");

    public void OnQuitButton() => throw new NotImplementedException("TODO");

    public void OnContinueButton() => HidePopup();

    public void OnQuitSelect() => throw new NotImplementedException("TODO");

    public void OnQuitDeselect() => throw new NotImplementedException("TODO");
}
