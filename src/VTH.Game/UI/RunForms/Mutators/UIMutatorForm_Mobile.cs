using QuillmoorFactory.UI;
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Options;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Services;
using VTH.Skills;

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
        // The middle badge comes first, so the player sees a set on either side. The desktop layout has no carousel.
        if (mutatorSetBadges.Length > 0)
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
        ShowSets(sets);
    }

    /// <summary>One card per offered set; the cards left over are hidden.</summary>
    protected virtual void ShowSets(List<MutatorDataSet> sets)
    {
        for (var i = 0; i < mutatorSetBadges.Length; i++)
            if (i < sets.Count)
                mutatorSetBadges[i].Show(sets[i]);
            else
                mutatorSetBadges[i].Hide();
    }

    /// <summary>Whether showing the form also hides the HUD's front parts.</summary>
    protected virtual bool HidesFrontUI => true;

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (visible && HidesFrontUI)
            uiManager.CoreUIForm?.ToggleCoreFrontUI(false, false, false, false);
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        InputHandler.ToggleCoreInput(!visible);
        if (!visible)
            return;
        myCanvasGroup.Interactable = true;
        SelectFirstCard();
        if (!player.IsAlive)
            Hide();
    }

    /// <summary>The carousel's front badge takes the selection.</summary>
    protected virtual void SelectFirstCard()
    {
        var front = Math.Clamp(carousel.Index, 0, Math.Max(0, mutatorSetBadges.Length - 1));
        if (mutatorSetBadges.Length > 0)
            InputHandler.SetSelectedGameObject(mutatorSetBadges[front].Node);
    }

    /// <summary>Only the first choice counts: every mutator of the set joins the run, then the next stage loads.</summary>
    public virtual void OnMutatorSetButton(MutatorDataSet mds)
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

/// <summary>
/// The desktop mutator choice: button cards in place of the carousel, the run's active mutators listed beside them,
/// and chat polls over the cards when the stream's chat may vote.
/// </summary>
public partial class UIMutatorForm : UIMutatorForm_Mobile
{
    public RectTransform permanentMutatorEntryContainer;
    public RectTransform stageMutatorEntryContainer;
    public UIMutatorSetEntry mutatorEntryPrefab;
    public UITwitchTimer? twitchTimer;
    protected Wallet wallet;
    protected ITwitchIntegration twitchIntegration;
    protected GameOptionsManager gameOptionsManager;

    protected List<UIMutatorSetEntry> permanentEntries = [];
    protected List<UIMutatorSetEntry> stageEntries = [];
    private FormChatPoll? chatPoll;

    /// <summary>The chat's poll over the card numbers from 1; a pick that comes before the form has appeared waits.</summary>
    private FormChatPoll Poll =>
        chatPoll ??= new(twitchIntegration, twitchTimer, () => IsVisible() && !InTransition, n => Click(n - 1));

    [Inject]
    public void InjectDesktop(
        Wallet wallet,
        ITwitchIntegration twitchIntegration,
        GameOptionsManager gameOptionsManager
    )
    {
        this.wallet = wallet;
        this.twitchIntegration = twitchIntegration;
        this.gameOptionsManager = gameOptionsManager;
    }

    protected override bool HidesFrontUI => false;

    protected override void ShowSets(List<MutatorDataSet> sets)
    {
        for (var i = 0; i < mutatorSetButtons.Length; i++)
            if (i < sets.Count)
                mutatorSetButtons[i].Show(sets[i]);
            else
                mutatorSetButtons[i].Hide();
        ListActiveMutators();
        StartPoll();
    }

    /// <summary>The permanent and the stage mutators, with the permanent marker on the first list only.</summary>
    private void ListActiveMutators()
    {
        Fill(mutatorManager.PermanentMutators, permanentEntries, permanentMutatorEntryContainer, true);
        Fill(mutatorManager.StageMutators, stageEntries, stageMutatorEntryContainer, false);
    }

    private void Fill(List<MutatorData> mutators, List<UIMutatorSetEntry> entries, RectTransform parent, bool permanent)
    {
        if (entries.Count == 0)
            parent.GetComponentsInChildren(entries, includeInactive: true);
        for (var i = 0; i < mutators.Count; i++)
        {
            if (i >= entries.Count)
                entries.Add(
                    Node.Instantiate(mutatorEntryPrefab.Node, parent.Transform).GetComponent<UIMutatorSetEntry>()!
                );
            entries[i].Show(mutators[i], permanent, true, true);
        }
        for (var i = mutators.Count; i < entries.Count; i++)
            entries[i].Hide();
    }

    private bool PollsOn => gameOptionsManager?.GameOptionsTwitch?.Enabled == true;

    /// <summary>Card i carries vote number i + 1 while a poll runs over the shown cards.</summary>
    private void StartPoll()
    {
        Poll.cachedPollWinner = -1;
        var options = new List<int>();
        for (var i = 0; i < mutatorSetButtons.Length; i++)
        {
            var shown = mutatorSetButtons[i].Node.ActiveSelf;
            mutatorSetButtons[i].ToggleTwitch(PollsOn && shown, i + 1);
            if (shown)
                options.Add(i + 1);
        }
        if (!PollsOn)
            return;
        Poll.Start(options);
    }

    private void Click(int index)
    {
        if (index >= 0 && index < mutatorSetButtons.Length)
            mutatorSetButtons[index].OnTwitchChosen();
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        InputHandler.ToggleUiInput(visible);
    }

    /// <summary>A pick the chat made before the form appeared is taken now, in place of selecting a card.</summary>
    protected override void SelectFirstCard()
    {
        if (Poll.PressCached())
            return;
        if (mutatorSetButtons.Length > 0)
            InputHandler.SetSelectedGameObject(mutatorSetButtons[0].Node);
    }

    /// <summary>Choosing by hand while a poll runs ends the poll.</summary>
    public override void OnMutatorSetButton(MutatorDataSet mds)
    {
        if (choiceAvailable)
            Poll.Cancel();
        base.OnMutatorSetButton(mds);
    }

    protected override void OnDestroyed()
    {
        chatPoll?.StopListening();
        base.OnDestroyed();
    }
}
