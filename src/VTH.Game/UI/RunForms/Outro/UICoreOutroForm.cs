using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Effects;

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

    /// <summary>Set by the first continue: its fade runs once, however often the player presses.</summary>
    private bool continuing;

    protected override void OnWake()
    {
        base.OnWake();
        CoreGameEvents.OnCoreRunOutro += OnCoreRunOutro;
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnCoreRunOutro -= OnCoreRunOutro;
        base.OnDestroyed();
    }

    public void OnCoreRunOutro(ECoreRunEndCondition condition)
    {
        endCondition = condition;
        if (condition == ECoreRunEndCondition.ABORT)
            Log.Warning("CORE OUTRO TRIGGERED WITH ABORT! - This should not happen");
        if (runSettingsManager.IsEndless)
        {
            coreEndWinText.Text = locEndlessTitleText.GetLocalizedString();
            coreEndWinGroup.SetActive(true);
            coreEndFailGroup.SetActive(false);
        }
        else
        {
            coreEndWinText.Text = locWinTitleText.GetLocalizedString();
            coreEndFailText.Text = locFailTitleText.GetLocalizedString();
            coreEndDropPodText.Text = locFailDropPodInfoText.GetLocalizedString();
            coreEndFailGroup.SetActive(condition is ECoreRunEndCondition.DIE or ECoreRunEndCondition.MISSED_DROPPOD);
            coreEndWinGroup.SetActive(condition == ECoreRunEndCondition.WIN);
            coreEndDropPodGroup.SetActive(condition == ECoreRunEndCondition.MISSED_DROPPOD);
        }
        UIActivityTransition.ChangeTo([this]);
        var delay = condition == ECoreRunEndCondition.WIN ? autoContinueTimerWin : autoContinueTimer;
        delayedContinue = coroutineRunner.DelayFunction(Continue, delay);
    }

    /// <summary>Fades to black, then ends the stage and the run; a second call while the fade runs does nothing.</summary>
    public void Continue()
    {
        if (delayedContinue is { IsRunning: true })
            coroutineRunner.StopCoroutine(delayedContinue);
        delayedContinue = null;
        if (continuing)
            return;
        continuing = true;
        postFxHandler.FadeToFull(1f, 2f);
        uiManager.DoFade(0f, 1f, 2f, 0f, false, () => RunEndLatch.TryEnd(endCondition), true);
    }
}
