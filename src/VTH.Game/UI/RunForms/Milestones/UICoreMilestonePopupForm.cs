using QuillmoorFactory.UI;
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Meta;
using VTH.UI;

/// <summary>Once per run, as the dwarf first steps out of the pod, pauses and suggests the milestones still in reach.</summary>
public partial class UICoreMilestonePopupForm : UIFormCoreBase
{
    public Image shadeBackground;

    /// <summary>The suggestion rows, best first.</summary>
    public List<UIMilestoneProgress> milestones = [];
    public UIButton closeButton;
    public string audioSuggestedMilestones = "";

    /// <summary>Armed at each run start; the popup shows only while it is set.</summary>
    protected bool displayPrimer;
    protected GameController gameController;
    protected MilestoneTracker milestoneTracker;
    protected CoroutineRunner coroutineRunner;

    [Inject]
    public void Inject(
        GameController gameController,
        MilestoneTracker milestoneTracker,
        CoroutineRunner coroutineRunner
    )
    {
        this.gameController = gameController;
        this.milestoneTracker = milestoneTracker;
        this.coroutineRunner = coroutineRunner;
    }

    /// <summary>Alpha the shade fades to, over <see cref="ShadeFadeSeconds"/> of real time.</summary>
    public const float ShadeAlpha = 0.6f;
    public const float ShadeFadeSeconds = 1.3f;

    /// <summary>Real seconds between the appearance of one row and the next.</summary>
    public const float RowDelay = 0.15f;

    private static readonly EMilestoneState[] RemovedStates = [EMilestoneState.COMPLETE];
    private static readonly EMilestoneRewardType[] RemovedRewards = [EMilestoneRewardType.ACHIEVEMENT_ONLY];
    private Action? _hide;

    protected override void OnWake()
    {
        base.OnWake();
        CoreGameEvents.OnCoreRunStarted += PrimeMenu;
        CoreGameEvents.OnPlayerExitDropPod += Show;
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnCoreRunStarted -= PrimeMenu;
        CoreGameEvents.OnPlayerExitDropPod -= Show;
        base.OnDestroyed();
    }

    public void PrimeMenu() => displayPrimer = true;

    /// <summary>Opens at most once per run start, pausing the run until the close button.</summary>
    public void Show()
    {
        if (!displayPrimer)
            return;
        displayPrimer = false;
        // The stage's fade-in runs on game time and its overlay takes every pointer: the pause would freeze it over
        // the popup, which could then never be closed. So the popup waits, in real time, until the fade is over.
        if (uiManager != null && uiManager.IsFading)
            coroutineRunner.StartCoroutine(OpenWhenFadeEnds());
        else
            Open();
    }

    private IEnumerator OpenWhenFadeEnds()
    {
        while (uiManager.IsFading)
            yield return null;
        Open();
    }

    private void Open()
    {
        UIActivityBookmark.Push();
        UIActivityTransition.ChangeTo([this]);
        gameController.PauseCore(null);
        _hide ??= Hide;
        closeButton.clickEvent.AddRuntimeListener(_hide);
        shadeBackground.Color = new Color(0f, 0f, 0f, 0f);
        Tweens
            .To(
                () => shadeBackground.Color,
                c => shadeBackground.Color = c,
                new Color(0f, 0f, 0f, ShadeAlpha),
                ShadeFadeSeconds
            )
            .SetUnscaled()
            .SetTarget(shadeBackground);
        ShowSuggestedMilestones();
    }

    public void Hide()
    {
        UIActivityBookmark.Pop();
        gameController.UnpauseCore();
        if (_hide != null)
            closeButton.clickEvent.RemoveRuntimeListener(_hide);
    }

    /// <summary>The milestones still open in this run, best first; rows beyond the candidates keep their state.</summary>
    public void ShowSuggestedMilestones()
    {
        var candidates = milestoneTracker.GetFilteredViews(RemovedStates, RemovedRewards, availableInRun: true);
        // A stable sort: equal values keep the tracker's order.
        var ordered = candidates.OrderByDescending(v => v.GetCalculatedSortValue()).ToList();
        for (var i = 0; i < milestones.Count && i < ordered.Count; i++)
        {
            var row = milestones[i];
            if (row == null)
            {
                Log.Warning(i + " was null? check event subscriptions.");
                continue;
            }
            row.Setup(ordered[i], false, false, false, null);
            row.AnimateAppearUnscaled(i * RowDelay, coroutineRunner);
        }
        AudioManager.Play(audioSuggestedMilestones);
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (visible)
            uiManager.CoreUIForm?.ToggleCoreFrontUI(false, false, false, false);
    }
}
