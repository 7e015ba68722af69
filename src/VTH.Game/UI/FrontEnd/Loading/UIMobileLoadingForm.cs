/*
 * Fills and runs the loading screen from the start of a load until the player moves on. Show fills
 * the form, through ShowStage or as a blank for a game reload, and makes it visible. When
 * CoreGameEvents reports the load complete, OnLoadingComplete arms the wait unless the options
 * turn it off; OnUpdate then pulses the glow and runs the countdown, and a key press or the end of
 * the countdown leads to TriggerLoad. UILoadingForm keeps this path but replaces the stage content
 * and drops the delay before the prompt.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Meta;
using VTH.Options;
using VTH.Players;
using VTH.Services;

namespace VTH.UI;

/// <summary>
/// The loading screen between stages: biome banner, stage and hazard, a tip, suggested milestones, the effect-prewarm
/// bar, and the tap (or countdown) that lets the stage begin.
/// </summary>
public partial class UIMobileLoadingForm : UIForm
{
    public Sprite? defaultBanner;
    public Image? bannerImage;
    public Label? currentBiomeName;
    public Node? progressionGroup;
    public Label? currentWaveText;
    public Label? maxWaveText;
    public Node? stageEndlessIcon;
    public Image? hazardIcon;

    /// <summary>Indexed by hazard level.</summary>
    public Sprite[] hazLevelIcons = [];
    public Node? loading;
    public Node? pressAnyKey;
    public Label? pressAnyKeyText;
    public CanvasGroup? glowCanvasGroup;
    public CanvasGroup? autoContinueGroup;

    /// <summary>Runs from 1 to 0 over the countdown.</summary>
    public Image? autoContinueFill;

    /// <summary>Covers the form at fill 1.</summary>
    public Image? transitionInImage;
    public Node? loadingBarRoot;
    public Image? loadingBarFill;
    public Label? loadingBarText;
    public Label? tipText;
    public Image? tipIcon;
    /// <summary>
    /// A fixed set of rows; its length caps how many milestones can be shown.
    /// </summary>
    public UIMilestoneProgress[] milestones = [];
    public Node? milestoneHeader;
    public Node? milestoneContainer;
    public Node? ftueImage;

    /// <summary>Delay before the prompt, in milliseconds.</summary>
    public const int minWaitTimeMs = 2000;

    /// <summary>Length of the optional countdown, in seconds.</summary>
    public const float autoContinueDuration = 10f;
    public bool useAutoContinue;
    public float transitionInDuration = 0.2f;
    /// <summary>
    /// Gates the glow and the countdown in OnUpdate. Key presses are gated by the prompt's own
    /// active state instead, in OnAnyKey.
    /// </summary>
    protected bool waitingForInput;
    protected float autoContinueTimeLeft;
    /// <summary>
    /// Last progress drawn. The start value of -1 differs from any progress above zero, so the
    /// first one gets drawn.
    /// </summary>
    protected float previousLoadingBarProgress = -1f;
    protected RunSettingsManager runSettingsManager;
    protected RunStateManager runStateManager;
    protected TipManager tipManager;
    protected GameOptionsManager gameOptionsManager;
    protected MilestoneTracker milestoneTracker;
    protected CoroutineRunner coroutineRunner;

    public bool WaitingForInput => waitingForInput;

    /// <summary>
    /// Must run before the form is shown or updated, since the managers are read without null
    /// checks.
    /// </summary>
    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        RunStateManager runStateManager,
        TipManager tipManager,
        GameOptionsManager gameOptionsManager,
        MilestoneTracker milestoneTracker,
        CoroutineRunner coroutineRunner
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.runStateManager = runStateManager;
        this.tipManager = tipManager;
        this.gameOptionsManager = gameOptionsManager;
        this.milestoneTracker = milestoneTracker;
        this.coroutineRunner = coroutineRunner;
    }

    /// <summary>Seconds between two milestone rows' appear animations.</summary>
    public const float MilestoneAppearStagger = 0.2f;

    protected bool anyKeySubscribed;

    protected override void OnStart()
    {
        base.OnStart();
        if (transitionInImage != null)
            transitionInImage.FillAmount = 1f;
        // Paired with the removals in OnDestroyed; a handler left behind would keep the destroyed
        // form reachable and still be called.
        CoreGameEvents.OnLoadingComplete += OnLoadingComplete;
        InputHandler.Controls.Generic.AnyKey.Performed += OnAnyKey;
        anyKeySubscribed = true;
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnLoadingComplete -= OnLoadingComplete;
        // The input handler may go first when the scene unloads; its actions go with it.
        if (anyKeySubscribed && InputHandler.Instance != null)
            InputHandler.Controls.Generic.AnyKey.Performed -= OnAnyKey;
        anyKeySubscribed = false;
        base.OnDestroyed();
    }

    public void Show(bool isGameReload)
    {
        // SetVisibility has the same guard, but without this one a second call would refill a
        // visible form, draw another tip and restart the transition.
        if (IsVisible())
        {
            Log.Info("Skipping loading screen show, because it is already visible");
            return;
        }
        if (isGameReload)
        {
            if (currentBiomeName != null)
                currentBiomeName.Text = "";
            if (bannerImage != null)
                bannerImage.Sprite = defaultBanner;
            pressAnyKey?.SetActive(false);
            tipText?.Node.SetActive(false);
            autoContinueGroup?.Node.SetActive(false);
            loading?.SetActive(true);
            progressionGroup?.SetActive(false);
            milestoneContainer?.SetActive(false);
            milestoneHeader?.SetActive(false);
        }
        else
            ShowStage();
        // Comes after the content is set, so the form does not appear with the texts of the
        // previous load.
        SetVisibility(true, true);
    }

    /// <summary>A stage's loading: banner, tip, milestones or the tutorial picture, then the uncovering.</summary>
    protected virtual void ShowStage()
    {
        var biome = runSettingsManager.BiomeLevelData?.BiomeData;
        if (currentBiomeName != null)
            currentBiomeName.Text = biome?.DisplayName ?? "";
        if (bannerImage != null)
            bannerImage.Sprite = biome?.LoadingBanner ?? defaultBanner;
        pressAnyKey?.SetActive(false);
        autoContinueGroup?.Node.SetActive(false);
        loading?.SetActive(true);
        // Each draw takes a tip out of the manager's pool. The tutorial branch below then replaces
        // this text with its own fixed tip.
        SetupLoadingTip(tipManager.GetRandomTip());
        progressionGroup?.SetActive(true);
        if (MobileFTUE.IsActive)
        {
            milestoneContainer?.SetActive(true);
            milestoneHeader?.SetActive(false);
            ftueImage?.SetActive(true);
            SetMilestoneState(false);
            // OnUpdate would fill these fields too, but only on the next update; filling them here
            // makes them right when the form appears.
            PopulateAdditionalFields();
            SetupLoadingTip(tipManager.GetMobileFirstTimeTip());
        }
        else
        {
            milestoneContainer?.SetActive(true);
            milestoneHeader?.SetActive(true);
            ftueImage?.SetActive(false);
            // Switches every row on first; ShowSuggestedMilestones then hides those it has no
            // milestone for.
            SetMilestoneState(true);
            PopulateAdditionalFields();
            ShowSuggestedMilestones();
        }
        AnimateTransitionIn();
    }

    /// <summary>
    /// A repeated show is dropped before it reaches the base class, while a hide is passed on even
    /// if the form is already hidden.
    /// </summary>
    public override void SetVisibility(bool visible, bool immediate)
    {
        if (visible && IsVisible())
            return;
        base.SetVisibility(visible, immediate);
    }

    /// <summary>
    /// Ends the wait, from a key press or from the countdown. The flag is cleared first because the
    /// time left stays below zero, and OnUpdate would otherwise call this again on every frame. The
    /// full fill covers the form at once and leaves it covered for the next AnimateTransitionIn to
    /// clear.
    /// </summary>
    public void TriggerLoad()
    {
        waitingForInput = false;
        if (transitionInImage != null)
            transitionInImage.FillAmount = 1f;
        CoreGameEvents.TriggerLoadingContinue();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (waitingForInput)
        {
            // One pulse lasts 2π / 4, about 1.57 s. Alpha swings between 0.11 and 0.19 and the
            // scale between 0.8 and 1.2.
            var s = MathF.Sin(4f * (float)Time.Elapsed);
            if (glowCanvasGroup != null)
            {
                glowCanvasGroup.Alpha = 0.15f + 0.04f * s;
                glowCanvasGroup.Node.Transform.LocalScale = Vector3.One * (1f + 0.2f * s);
            }
            if (useAutoContinue)
            {
                // With 5 of the 10 seconds left the fill is 0.5. The load is triggered on the
                // first frame that takes the time below zero.
                autoContinueTimeLeft -= Time.DeltaTime;
                if (autoContinueFill != null)
                    autoContinueFill.FillAmount = autoContinueTimeLeft / autoContinueDuration;
                if (autoContinueTimeLeft < 0f)
                    TriggerLoad();
            }
        }
        // The bar and the stage fields are polled on each update, whether or not the form waits
        // for input.
        UpdatePrewarmBar();
        PopulateAdditionalFields();
    }

    protected void UpdatePrewarmBar()
    {
        if (loadingBarRoot == null)
            return;
        var progress = StaticVars.VFXPrewarmProgress;
        // The bar shows only while prewarming is under way: not before any progress, and not once
        // it is done for the session.
        if (StaticVars.VFXPrewarmedThisSession || progress <= 0f)
        {
            loadingBarRoot.SetActive(false);
            return;
        }
        loadingBarRoot.SetActive(true);
        // Skips rewriting the fill and text while progress stands still. The tolerance is
        // relative: at 0.5 a change must exceed 0.0000005 to count.
        if (MathF.Abs(progress - previousLoadingBarProgress) <= 1e-6f * MathF.Max(MathF.Abs(progress), 1e-30f))
            return;
        previousLoadingBarProgress = progress;
        if (loadingBarFill != null)
            loadingBarFill.FillAmount = progress;
        // The cast cuts off the fraction, so 0.999 reads 99% and 100% appears only when progress
        // reaches 1.
        if (loadingBarText != null)
            loadingBarText.Text = (int)(progress * 100f) + "%";
    }

    protected virtual void OnLoadingComplete()
    {
        // Only an explicit false skips the wait; missing options compare as null and so count as
        // waiting.
        if (gameOptionsManager.GameplayOptions?.LoadingWaitForInput == false)
            return;
        autoContinueGroup?.Node.SetActive(useAutoContinue);
        if (useAutoContinue)
            autoContinueTimeLeft = autoContinueDuration;
        // The task is not awaited, so the handler returns at once. The countdown group is already
        // visible, but the time runs only once the callback sets waitingForInput, so an untouched
        // screen continues about 12 s after loading completes: 2 s of delay and 10 s of countdown.
        _ = Timer(
            minWaitTimeMs,
            () =>
            {
                waitingForInput = true;
                loading?.SetActive(false);
                pressAnyKey?.SetActive(true);
            }
        );
    }

    /// <summary>
    /// The prompt is off during loading and the delay after it, so keys pressed then are ignored.
    /// ActiveInHierarchy also requires the prompt's parents to be active.
    /// </summary>
    protected void OnAnyKey(InputActionContext context)
    {
        if (pressAnyKey != null && pressAnyKey.ActiveInHierarchy)
            TriggerLoad();
    }

    /// <summary>The player may turn loading tips off.</summary>
    protected virtual bool ShowsTips => gameOptionsManager.GameplayOptions?.ShowLoadingTips != false;

    /// <summary>
    /// Hides text and icon together when tips are off or none qualifies. A tip without an icon
    /// shows its text alone.
    /// </summary>
    protected void SetupLoadingTip(Tip? tip)
    {
        if (!ShowsTips || tip == null)
        {
            tipText?.Node.SetActive(false);
            tipIcon?.Node.SetActive(false);
            return;
        }
        if (tipText != null)
        {
            tipText.Node.SetActive(true);
            tipText.Text = tip.GetLocalizedString();
        }
        if (tipIcon != null)
        {
            tipIcon.Sprite = tip.icon;
            tipIcon.Node.SetActive(tip.icon != null);
        }
    }

    /// <summary>
    /// Fills the rows from the highest sort value down. With three rows, five views show the top
    /// three, and two views leave the third row hidden.
    /// </summary>
    protected void ShowSuggestedMilestones()
    {
        var views = milestoneTracker.GetFilteredViews(
            [EMilestoneState.COMPLETE],
            [EMilestoneRewardType.ACHIEVEMENT_ONLY],
            true
        );
        // A stable sort, highest first: equal values keep the tracker's order.
        var sorted = views.OrderByDescending(v => v.GetCalculatedSortValue()).ToList();
        var animate = gameOptionsManager.GameplayOptions?.LoadingWaitForInput != false;
        for (var i = 0; i < milestones.Length; i++)
        {
            var row = milestones[i];
            if (i >= sorted.Count)
            {
                row.Hide();
                continue;
            }
            row.Setup(sorted[i], false, false, false, null);
            // The delay grows with the row index, so rows start at 0 s, 0.2 s, 0.4 s and so on.
            if (animate)
                row.AnimateAppear(MilestoneAppearStagger * i, coroutineRunner);
        }
    }

    protected void SetMilestoneState(bool visible)
    {
        foreach (var row in milestones)
            row.Node.SetActive(visible);
    }

    /// <summary>
    /// Called on each update as well as from ShowStage, so it must stay cheap and repeatable. The
    /// stage index counts from 0 and is shown from 1: index 0 reads "1". An endless run has no last
    /// stage to show, so its icon takes the place of the maximum.
    /// </summary>
    protected void PopulateAdditionalFields()
    {
        if (currentWaveText != null)
            currentWaveText.Text = (runStateManager.CurrentStageIndex + 1).ToString(
                System.Globalization.CultureInfo.InvariantCulture
            );
        var endless = runSettingsManager.IsEndless;
        if (maxWaveText != null)
        {
            maxWaveText.Node.SetActive(!endless);
            if (!endless)
                maxWaveText.Text = runStateManager.StageLength.ToString(
                    System.Globalization.CultureInfo.InvariantCulture
                );
        }
        stageEndlessIcon?.SetActive(endless);
        // No run is set up while the game reloads: the hazard index is then -1 and there is no icon to show.
        var haz = runSettingsManager.HazardLevelIndex;
        // An index past the icon array is skipped as well, which leaves the previous sprite in
        // place.
        if (hazardIcon != null && haz >= 0 && haz < hazLevelIcons.Length)
            hazardIcon.Sprite = hazLevelIcons[haz];
    }

    /// <summary>
    /// Uncovers the form from whatever fill the image has now. Any earlier tween is killed first,
    /// so that two do not drive the same fill; SetTarget is what lets Kill find it by image. At the
    /// default duration it waits 0.1 s and runs 0.2 s, so the form is clear after 0.3 s.
    /// </summary>
    protected void AnimateTransitionIn()
    {
        if (transitionInImage == null)
            return;
        var image = transitionInImage;
        Tweens.Kill(image);
        Tweens
            .To(() => image.FillAmount, v => image.FillAmount = v, 0f, transitionInDuration)
            .SetDelay(transitionInDuration / 2f)
            .SetTarget(image);
    }

    protected async Task Timer(int durationMs, Action callback)
    {
        await Await.Milliseconds(durationMs);
        // The form may be destroyed during the wait, and the callback touches its nodes. A form
        // that is merely hidden still gets the callback.
        if (!Component.IsGone(this))
            callback();
    }
}

/// <summary>
/// The desktop loading screen: the banner and a tip with the prompt, no stage, hazard, milestones or prewarm bar. The
/// tip shows only while the screen waits for a key, and then the banner moves up beside it.
/// </summary>
public partial class UILoadingForm : UIMobileLoadingForm
{
    /// <summary>The banner's place without tips, and with them.</summary>
    public RectTransform? bannerPos;
    public RectTransform? bannerWithTipsPos;
    public LocalizedString locPressAnyKey;
    public LocalizedString locPressAnyButton;

    protected override void OnStart()
    {
        base.OnStart();
        // The prompt is a plain string once set, so it has to be fetched again whenever the
        // language changes.
        CoreGameEvents.LateLocaleSwap += SetPromptText;
        SetPromptText();
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.LateLocaleSwap -= SetPromptText;
        base.OnDestroyed();
    }

    private bool WaitsForInput => gameOptionsManager.GameplayOptions?.LoadingWaitForInput != false;

    /// <summary>
    /// Replaces the base version without calling it, so no transition is started and no milestone
    /// rows are filled.
    /// </summary>
    protected override void ShowStage()
    {
        if (bannerImage != null)
            bannerImage.Sprite = runSettingsManager.BiomeLevelData?.BiomeData?.LoadingBanner ?? defaultBanner;
        pressAnyKey?.SetActive(false);
        autoContinueGroup?.Node.SetActive(false);
        var wait = WaitsForInput;
        // The pattern matches only if the chosen anchor is assigned; otherwise the banner stays
        // where it is.
        if (bannerImage != null && (wait ? bannerWithTipsPos : bannerPos) is { } place)
            bannerImage.RectTransform.AnchoredPosition = place.AnchoredPosition;
        loading?.SetActive(!wait);
        if (wait)
            SetupLoadingTip(tipManager.GetRandomTip());
        else
            tipText?.Node.SetActive(false);
    }

    /// <summary>The tip follows the wait for a key alone; the tips option has no say here.</summary>
    protected override bool ShowsTips => true;

    /// <summary>The prompt and the countdown come at once, with no settling wait.</summary>
    protected override void OnLoadingComplete()
    {
        if (!WaitsForInput)
            return;
        autoContinueGroup?.Node.SetActive(useAutoContinue);
        if (useAutoContinue)
            autoContinueTimeLeft = autoContinueDuration;
        // Set directly instead of through Timer, so the countdown ends about 10 s after loading
        // completes.
        waitingForInput = true;
        loading?.SetActive(false);
        pressAnyKey?.SetActive(true);
    }

    public void SetPromptText()
    {
        if (pressAnyKeyText != null)
            pressAnyKeyText.Text = (PlatformUtils.IS_CONSOLE ? locPressAnyButton : locPressAnyKey).GetLocalizedString();
    }
}
