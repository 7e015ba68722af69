using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Meta;

namespace VTH.UI;

/// <summary>
/// The desktop HUD: no player frame or tutorial hints, a vignette sized to the screen that fades on game time, bars
/// that stay through the outro, and its own milestone rows that suggest what to chase at each stage and report each
/// milestone completed.
/// </summary>
public partial class UICoreForm : UICoreForm_Mobile
{
    /// <summary>Texts the pool warms up with, batched or not.</summary>
    public const int DesktopPrewarmCount = 5;

    /// <summary>Alpha the vignette loses per second of game time.</summary>
    public const float VignetteFadePerSecond = 0.3f;

    /// <summary>Game seconds after a stage begins before the suggestions come.</summary>
    public const float SuggestionDelay = 8f;

    /// <summary>Seconds between the appearance of one suggestion row and the next.</summary>
    public const float RowDelay = 0.15f;

    /// <summary>Seconds a row stays before it goes.</summary>
    public const float RowSeconds = 10f;

    public const int MaxSuggestions = 3;

    /// <summary>Aspect above which the vignette is as high as the reference screen, and wider.</summary>
    public const float WideAspect = 1.7788889f;

    /// <summary>The milestone rows of the HUD, from the top.</summary>
    public UIMilestoneProgress[] milestones = [];
    public string audioSuggestedMilestones = "";

    protected GameController gameController;
    protected MilestoneTracker milestoneTracker;
    protected CoroutineRunner coroutineRunner;
    protected Routine? suggestionRoutine;
    private bool desktopSubscribed;

    private static readonly EMilestoneState[] RemovedStates = [EMilestoneState.COMPLETE];
    private static readonly EMilestoneRewardType[] RemovedRewards = [EMilestoneRewardType.ACHIEVEMENT_ONLY];

    [Inject]
    public void InjectDesktop(
        GameController gameController,
        MilestoneTracker milestoneTracker,
        CoroutineRunner coroutineRunner
    )
    {
        this.gameController = gameController;
        this.milestoneTracker = milestoneTracker;
        this.coroutineRunner = coroutineRunner;
        PrewarmFloatingTexts(DesktopPrewarmCount);
    }

    protected override bool HidesBarsAtOutro => false;

    protected override bool AnnouncementsBlocked => false;

    protected override bool ChecksHealPlayer => false;

    /// <summary>The enemy frames' pool is made here, with no discard step; no player frame, no tutorial hints.</summary>
    public override void Init()
    {
        var canvas = FindCanvas();
        var settings = PoolingHelper.GetSettings(PoolingPreset.UIEnemyUnit);
        enemyUnitFramePool = new ObjectPool<UIEnemyUnitFrame>(
            () => CreateEnemyUnitFrame(canvas),
            frame => frame.Node.SetActive(true),
            frame => frame.Node.SetActive(false),
            null,
            settings.CollectionCheck,
            settings.DefaultValue,
            settings.MaxValue
        );
        SubscribeAndInitFront();
        if (desktopSubscribed)
            return;
        UIManager.OnScreenResolutionChanged += OnScreenResolutionChanged;
        milestoneTracker.MilestoneCompleted += OnMilestoneCompleted;
        desktopSubscribed = true;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (!desktopSubscribed)
            return;
        UIManager.OnScreenResolutionChanged -= OnScreenResolutionChanged;
        milestoneTracker.MilestoneCompleted -= OnMilestoneCompleted;
        desktopSubscribed = false;
    }

    protected override void AttachVignetteFade() { }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (visible)
            FitVignette(UiScreen.PixelWidth, UiScreen.PixelHeight);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (dmgVignette != null && dmgVignette.Alpha > 0f)
            dmgVignette.Alpha = Math.Max(0f, dmgVignette.Alpha - VignetteFadePerSecond * Time.DeltaTime);
    }

    private void OnScreenResolutionChanged(int width, int height) => FitVignette(width, height);

    /// <summary>The vignette covers the screen at any aspect, measured on the 1920×1080 reference.</summary>
    public void FitVignette(int width, int height)
    {
        if (dmgVignette == null || height <= 0)
            return;
        var aspect = (float)width / height;
        var size = aspect > WideAspect ? new Vector2(1080f * aspect, 1080f) : new Vector2(1920f, 1920f / aspect);
        var rect = RectTransform.Of(dmgVignette.Node);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
    }

    /// <summary>The action bar group carries the experience bar here; health and wallet are left as they are.</summary>
    public override void ToggleCoreFrontUI(bool actionBar, bool minimap, bool runProgress, bool xpBar)
    {
        if (Front == null)
            return;
        Front.ToggleActionBar(actionBar);
        Front.ToggleMinimap(minimap);
        Front.ToggleRunProgress(runProgress);
    }

    protected override void OnCoreLevelBegin()
    {
        base.OnCoreLevelBegin();
        coroutineRunner.StopCoroutine(suggestionRoutine);
        suggestionRoutine = coroutineRunner.DelayFunction(ShowSuggestedMilestones, SuggestionDelay);
    }

    /// <summary>The open milestones this run can move, best first, one a row and three at most.</summary>
    public void ShowSuggestedMilestones()
    {
        suggestionRoutine = null;
        var ordered = milestoneTracker
            .GetFilteredViews(RemovedStates, RemovedRewards, availableInRun: true)
            .OrderByDescending(v => v.GetCalculatedSortValue())
            .ToList();
        for (var i = 0; i < milestones.Length && i < MaxSuggestions && i < ordered.Count; i++)
        {
            var row = milestones[i];
            row.Setup(ordered[i], false, IconFor(ordered[i]));
            row.AnimateAppear(i * RowDelay, coroutineRunner);
            row.AnimateHide(RowSeconds, coroutineRunner);
        }
        AudioManager.Play(audioSuggestedMilestones);
    }

    private Sprite? IconFor(MilestoneView view) =>
        view.Data.RewardType == EMilestoneRewardType.MISSION_GOAL
            ? SpriteLibrary.GetMilestoneIcon(runSettingsManager.BiomeData.BiomeType)
            : null;

    /// <summary>A completed milestone takes the first free row at once; with every row busy it is not shown.</summary>
    public void OnMilestoneCompleted(MilestoneView view)
    {
        if (view.Data.RewardType == EMilestoneRewardType.ACHIEVEMENT_ONLY)
            return;
        foreach (var row in milestones)
        {
            if (row.Node.ActiveSelf)
                continue;
            row.Setup(view, false, IconFor(view));
            row.AnimateAppear(0f, coroutineRunner);
            row.AnimateHide(RowSeconds, coroutineRunner);
            return;
        }
    }
}

/// <summary>The desktop HUD as the developers' builds carry it; it adds nothing the game uses.</summary>
public partial class UICoreFormDEBUG : UICoreForm;
