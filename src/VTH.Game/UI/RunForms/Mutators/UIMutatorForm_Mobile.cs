namespace VTH.UI;

/// <summary>The mutator choice: a carousel of offered sets, one of which the player takes.</summary>
public partial class UIMutatorForm_Mobile : UIFormCoreBase, IUIMutatorForm
{
    /// <summary>Interactable once the form has appeared, not once a set is chosen.</summary>
    public CanvasGroup myCanvasGroup;

    /// <summary>The desktop layout's set cards; wired but not filled here.</summary>
    public UIMutatorSetButton[] mutatorSetButtons = [];
    public string audioPurchaseUpgrade = "";
    public UIButton rerollButton;
    public Label rerollCounterText;
    public LocalizedString locRerollMutators;
    public CarouselContainer carousel;

    /// <summary>At least one per offered set.</summary>
    public UIMutatorSetBadge[] mutatorSetBadges = [];
    protected MutatorManager mutatorManager;
    protected RunSettingsManager runSettingsManager;
    protected CoroutineRunner coroutineRunner;
    protected Player player;
    protected SFXManager sfxManager;
    protected InputHandler inputHandler;
    protected MutatorSetBatch? mutatorSetBatch;
    protected EMutatorPool mutatorPool;
    protected bool choiceAvailable;

    /// <summary>Sets offered; set-up asks for three.</summary>
    protected int buttonCount;
    protected Action? onFinishedCallback;

    [Inject]
    public void Inject(
        MutatorManager mutatorManager,
        RunSettingsManager runSettingsManager,
        CoroutineRunner coroutineRunner,
        Player player,
        SFXManager sfxManager,
        InputHandler inputHandler
    )
    {
        this.mutatorManager = mutatorManager;
        this.runSettingsManager = runSettingsManager;
        this.coroutineRunner = coroutineRunner;
        this.player = player;
        this.sfxManager = sfxManager;
        this.inputHandler = inputHandler;
    }

    public void Init()
    {
        foreach (var button in mutatorSetButtons)
            button.Init(OnMutatorSetButton);
        foreach (var badge in mutatorSetBadges)
            badge.Init(OnMutatorSetButton);
        rerollButton.OnClick += OnRerollButton;
        // The middle badge comes first, so the player sees a set on either side.
        carousel.Populate(0, mutatorSetBadges.Length, 1);
    }

    /// <summary>Sets offered at each choice.</summary>
    private const int SetsOffered = 3;

    /// <summary>Seconds of game time before the form shows.</summary>
    private const float ShowDelay = 0.1f;

    public void Setup(EMutatorPool pool, MutatorSetBatch batch, Action? finishedCallback)
    {
        mutatorPool = pool;
        onFinishedCallback = finishedCallback;
        buttonCount = SetsOffered;
        mutatorSetBatch = batch;
        sfxManager.OnToggleLevelUpScreen(true);
        SetupButtons();
        choiceAvailable = true;
        uiManager.Tooltip?.ClearAndHide();
        coroutineRunner.DelayFunction(() => UIActivityTransition.ChangeTo([this]), ShowDelay);
        CoreGameEvents.TriggerOnLevelUpUIShow();
    }

    private void SetupButtons()
    {
        var sets = mutatorManager.GetMutatorDataSets(
            mutatorPool,
            buttonCount,
            mutatorSetBatch!,
            runSettingsManager.GetCurrentBiome()
        );
        Log.Info("Found data sets " + sets.Count);
        for (var i = 0; i < mutatorSetBadges.Length; i++)
            if (i < sets.Count)
                mutatorSetBadges[i].Show(sets[i]);
            else
                mutatorSetBadges[i].Hide();
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (visible)
            uiManager.CoreUIForm?.ToggleCoreFrontUI(false, false, false, false);
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        InputHandler.ToggleCoreInput(!visible);
        if (!visible)
            return;
        myCanvasGroup.Interactable = true;
        var front = Math.Clamp(carousel.Index, 0, Math.Max(0, mutatorSetBadges.Length - 1));
        if (mutatorSetBadges.Length > 0)
            InputHandler.SetSelectedGameObject(mutatorSetBadges[front].Node);
        if (!player.IsAlive)
            Hide();
    }

    /// <summary>Only the first choice counts: every mutator of the set joins the run, then the next stage loads.</summary>
    public void OnMutatorSetButton(MutatorDataSet mds)
    {
        if (!choiceAvailable)
            return;
        choiceAvailable = false;
        foreach (var view in mds.Views)
            mutatorManager.AddMutator(view.Data, view.Permanent, true);
        uiManager.Tooltip?.ClearAndHide();
        myCanvasGroup.Interactable = false;
        AudioManager.Play(audioPurchaseUpgrade);
        Hide();
        onFinishedCallback?.Invoke();
    }

    public void Hide()
    {
        SetVisibility(false, false);
        sfxManager.OnToggleLevelUpScreen(false);
        CoreGameEvents.TriggerOnLevelUpUIHide();
    }

    public void OnMutatorButton()
    {
        if (IsVisible() && !InTransition && UIManagerUtility.CanPerformAction(0.1f))
            uiManager.MutatorInspect?.Show();
    }

    public void OnPauseButton() => uiManager.CorePauseForm?.Show();

    /// <summary>Rerolling the sets is switched off; the press only leaves a warning.</summary>
    public void OnRerollButton() => Log.Warning("Reroll button code is disabled...");

    /// <summary>Draws new sets; nothing calls it while the reroll is switched off.</summary>
    public void Reroll()
    {
        uiManager.Tooltip?.ClearAndHide();
        SetupButtons();
    }
}
