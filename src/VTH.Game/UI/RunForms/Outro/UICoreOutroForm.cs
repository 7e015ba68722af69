namespace VTH.UI;

/// <summary>The short outro over the last moment of a run; it continues to the run's end by itself or on a press.</summary>
public partial class UICoreOutroForm : UIFormCoreBase
{
    /// <summary>Seconds before the automatic continue when the run was not won.</summary>
    public float autoContinueTimer = 6f;

    /// <summary>Seconds before the automatic continue after a win.</summary>
    public float autoContinueTimerWin = 3f;

    /// <summary>Shown for a win and for every endless outcome.</summary>
    public Node coreEndWinGroup;
    public Label coreEndWinText;

    /// <summary>Shown for death or a missed drop pod.</summary>
    public Node coreEndFailGroup;
    public Label coreEndFailText;

    /// <summary>Shown only for a missed drop pod.</summary>
    public Node coreEndDropPodGroup;
    public Label coreEndDropPodText;
    public LocalizedString locWinTitleText;
    public LocalizedString locFailTitleText;
    public LocalizedString locFailDropPodInfoText;
    public LocalizedString locEndlessTitleText;
    protected PostFxHandler postFxHandler;
    protected CoroutineRunner coroutineRunner;
    protected RunSettingsManager runSettingsManager;
    protected ECoreRunEndCondition endCondition;

    /// <summary>The pending automatic continue, if any.</summary>
    protected Routine? delayedContinue;

    [Inject]
    public void Inject(
        PostFxHandler postFxHandler,
        CoroutineRunner coroutineRunner,
        RunSettingsManager runSettingsManager
    )
    {
        this.postFxHandler = postFxHandler;
        this.coroutineRunner = coroutineRunner;
        this.runSettingsManager = runSettingsManager;
    }

    public void OnCoreRunOutro(ECoreRunEndCondition condition) => throw new NotImplementedException("TODO");

    public void Continue() => throw new NotImplementedException("TODO");
}
