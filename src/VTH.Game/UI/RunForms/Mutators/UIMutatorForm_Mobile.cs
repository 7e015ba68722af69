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

    public void Setup(EMutatorPool pool, MutatorSetBatch batch, Action? finishedCallback) =>
        throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    protected override void OnTransitionCompleted(bool visible) => throw new NotImplementedException("TODO");

    public void OnMutatorSetButton(MutatorDataSet mds) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public void OnMutatorButton() => throw new NotImplementedException("TODO");

    public void OnPauseButton() => throw new NotImplementedException("TODO");

    /// <summary>Rerolling the sets is switched off; the press only leaves a warning.</summary>
    public void OnRerollButton() => Log.Warning("Reroll button code is disabled...");

    public void Reroll() => throw new NotImplementedException("TODO");
}
