using System.Globalization;
using QuillmoorFactory.UI;
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Meta;
using VTH.Options;
using VTH.Players;
using VTH.Services;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.UI;

/// <summary>The overclock form: two overclocks for one weapon, or salvaging the slot instead.</summary>
public partial class UIOverclockForm_Mobile : UIFormCoreBase, IUIOverclockForm
{
    public CanvasGroup myCanvasGroup;
    public Label titleText;
    public Label weaponTitleText;
    public Label weaponLevelText;
    public Image weaponIcon;
    public UISkillButton overclockButton1;
    public UISkillButton overclockButton2;
    public UIButton salvageButton;
    public UIButton pauseButton;
    public UIOverclockSlot overclockSlot1;
    public UIOverclockSlot overclockSlot2;
    public UIOverclockSlot overclockSlot3;

    /// <summary>The level line; its parameter "weaponlevel_number" holds the weapon's level.</summary>
    public LocalizedString locWeaponLvl;

    /// <summary>The placeholder a salvage puts in the slot.</summary>
    public DummySalvagedOverclock SalvageOverclockData;
    public Node rerollGroup;
    public UIButtonPrice rerollButton;
    public Image artifactDescGlow;
    public Label artifactRerollDescription;
    public LocalizedString locArtifactRerollDescription;
    public string audioShow = "";
    public string audioOCPicked = "";
    public Button deselectButton;
    protected CurrencyValue? currentRerollPrice;
    protected UISkillButton? altFlowSelected;
    protected SkillCollectionManager skillCollection;
    protected MetaManager metaManager;
    protected Wallet wallet;
    protected GameOptionsManager gameOptionsManager;
    protected Player player;
    protected SFXManager sfxManager;
    protected InputHandler inputHandler;
    protected Action? onFinishedCallback;
    protected bool skillAvailable;
    protected WeaponHandler? weaponHandler;
    protected EOverclockType overclockType;
    protected List<AOverclockData> currentChoices = [];
    protected OverClockAvailableArgs? ocArgs;

    [Inject]
    public void Inject(
        SkillCollectionManager skillCollection,
        MetaManager metaManager,
        Wallet wallet,
        GameOptionsManager gameOptionsManager,
        Player player,
        SFXManager sfxManager,
        InputHandler inputHandler
    )
    {
        this.skillCollection = skillCollection;
        this.metaManager = metaManager;
        this.wallet = wallet;
        this.gameOptionsManager = gameOptionsManager;
        this.player = player;
        this.sfxManager = sfxManager;
        this.inputHandler = inputHandler;
    }

    protected override void OnWake()
    {
        base.OnWake();
        CoreGameEvents.LateLocaleSwap += UpdateText;
        WireCardControls();
    }

    /// <summary>The phone layout deselects the cards from its background, salvage and pause buttons.</summary>
    protected virtual void WireCardControls()
    {
        deselectButton.Clicked += DeselectCards;
        salvageButton.OnSelectCallback += DeselectCards;
        pauseButton.OnSelectCallback += DeselectCards;
        pauseButton.OnClick += OnPauseButton;
    }

    protected override void OnDestroyed()
    {
        if (deselectButton != null)
            deselectButton.Clicked -= DeselectCards;
        if (salvageButton != null)
            salvageButton.OnSelectCallback -= DeselectCards;
        if (pauseButton != null)
        {
            pauseButton.OnSelectCallback -= DeselectCards;
            pauseButton.OnClick -= OnPauseButton;
        }
        CoreGameEvents.LateLocaleSwap -= UpdateText;
        base.OnDestroyed();
    }

    public virtual void Hide()
    {
        sfxManager.OnToggleLevelUpScreen(false);
        uiManager.Tooltip?.ClearAndHide();
        DeselectCards(true);
    }

    public void SetupOverclock(OverClockAvailableArgs args, Action? finishedCallback)
    {
        ocArgs = args;
        onFinishedCallback = finishedCallback;
        currentChoices.Clear();
        weaponHandler = args.WeaponHandler;
        overclockType = args.OverclockType;
        UpdateText();
        SetSlots(args.WeaponHandler);

        if (SetupSkillButtons())
        {
            skillAvailable = true;
            sfxManager.OnToggleLevelUpScreen(true);
            UIActivityTransition.ChangeTo([this]);
            OnSetUp();
        }
        else
        {
            uiManager.CoreUIForm?.ClearWeaponUpgradeIndicators();
            Hide();
            finishedCallback?.Invoke();
        }
        CoreGameEvents.TriggerOnLevelUpUIShow();
        AudioManager.Play(audioShow);
    }

    /// <summary>The weapon's three slots: what it holds, empty, or locked until the slot's level.</summary>
    private void SetSlots(WeaponHandler weapon)
    {
        var applied = weapon.allOverclocks;
        var levels = AOverclockData.OVERCLOCK_LEVELS;
        if (applied.Count > 0)
            overclockSlot1.SetOverclock(applied[0]);
        else
            overclockSlot1.SetEmpty();
        if (applied.Count > 1)
            overclockSlot2.SetOverclock(applied[1]);
        else if (weapon.weaponLevel < levels[1])
            overclockSlot2.SetLocked(levels[1]);
        else
            overclockSlot2.SetEmpty();
        if (weapon.weaponLevel < levels[2])
            overclockSlot3.SetLocked(levels[2]);
        else
            overclockSlot3.SetEmpty();
    }

    /// <summary>Draws two overclocks for the weapon, the ones shown before last; false when none fits it.</summary>
    protected bool SetupSkillButtons()
    {
        var weapon = weaponHandler!;
        var drawn = skillCollection.GetRandomOverclocks(2, weapon, overclockType, currentChoices, out _);
        currentChoices.Clear();
        foreach (var set in drawn)
            currentChoices.Add(set.skillData);
        var typeName = overclockType.ToString();
        switch (drawn.Count)
        {
            case 0:
                Log.Error("Could not find overclocks for weapon " + weapon.Data.Title + " : " + typeName);
                return false;
            case 1:
                Log.Warning("Could only find 1 overclock for weapon " + weapon.Data.Title + " : " + typeName);
                SetupCard(overclockButton1, drawn[0]);
                overclockButton2.Node.SetActive(false);
                return true;
            default:
                SetupCard(overclockButton1, drawn[0]);
                SetupCard(overclockButton2, drawn[1]);
                return true;
        }
    }

    /// <summary>Runs after a set-up that found overclocks to offer.</summary>
    protected virtual void OnSetUp() { }

    /// <summary>The phone's cards take two presses: the first arms, the second takes.</summary>
    protected virtual void SetupCard(UISkillButton card, OverclockSkillDataSet set)
    {
        card.Setup(
            set.weaponHandler,
            set.skillData,
            ERarity.LEGENDARY,
            OnSkillChosen,
            OnSkillSelected,
            null,
            static () => false,
            true
        );
        card.SetInputCheck(AceptsInputFunc);
    }

    /// <summary>The slot takes the salvage placeholder; the queue then offers one upgrade for the weapon.</summary>
    public virtual void OnSalvageButton()
    {
        // A second press before the form has gone would salvage twice.
        if (!skillAvailable || weaponHandler == null)
            return;
        skillAvailable = false;
        CoreGameEvents.TriggerSalvageOverclock(new SalvageOverclockArgs(weaponHandler, overclockType));
        SalvageOverclockData.Apply(player, weaponHandler);
        CoreGameEvents.TriggerPlayerEquipOverclock(new PlayerEquippedOverclockArgs(SalvageOverclockData, true));
        Hide();
        onFinishedCallback?.Invoke();
    }

    public void OnRerollButton()
    {
        // Once an overclock is taken or the slot salvaged the choice is over: a reroll now would be paid for nothing
        // and lay new cards out under the closing form.
        if (!skillAvailable)
            return;
        if (currentRerollPrice is not { } price || ocArgs == null)
            return;
        if (!wallet.CanAfford(price) || !wallet.CanAfford(ECurrency.ARTIFACT_REROLL, 1))
            return;
        wallet.Spend(price);
        wallet.Spend(ECurrency.ARTIFACT_REROLL, 1);
        CoreGameEvents.TriggerPreReroll(
            new PreRerollArgs(price.Type is ECurrency.GOLD or ECurrency.ZEVAD, RerollCurrencyReported(price))
        );
        uiManager.Tooltip?.ClearAndHide();
        SetupSkillButtons();
    }

    /// <summary>The currency a reroll reports as its own; the phone form names none.</summary>
    protected virtual ECurrency RerollCurrencyReported(CurrencyValue price) => ECurrency.NONE;

    /// <summary>Shows or hides the artifact reroll; shown, it takes the meta price and an artifact reroll.</summary>
    public void UpdateRerollButton(bool isAvailable)
    {
        rerollGroup.SetActive(isAvailable);
        if (!isAvailable)
            return;
        currentRerollPrice = metaManager.ArtifactRerollPrice;
        artifactRerollDescription.Text =
            locArtifactRerollDescription.GetLocalizedString()
            + " "
            + wallet.ArtifactRerolls.ToString(CultureInfo.InvariantCulture);
        if (currentRerollPrice is { } price)
            artifactDescGlow.Enabled = rerollButton.Setup(
                price,
                wallet,
                () => wallet.CanAfford(ECurrency.ARTIFACT_REROLL, 1)
            );
    }

    public void OnPauseButton() => uiManager.CorePauseForm?.Show();

    public void DeselectCards() => DeselectCards(false);

    public void DeselectCards(bool instant)
    {
        overclockButton1.ResetSelectionScaling(instant);
        overclockButton2.ResetSelectionScaling(instant);
        uiManager.CoreUIForm?.ClearWeaponUpgradeIndicators();
    }

    public void UpdateText()
    {
        if (weaponHandler == null)
            return;
        locWeaponLvl.SetVariable("weaponlevel_number", weaponHandler.weaponLevel);
        weaponTitleText.Text = weaponHandler.Data.Title;
        weaponLevelText.Text = locWeaponLvl.GetLocalizedString();
        weaponIcon.Sprite = weaponHandler.Data.Icon;
    }

    public virtual void OnSkillChosen(UISkillButton button, SkillRaritySet skillRaritySet)
    {
        if (!skillAvailable)
        {
            Log.Error("Tried to select skill in UIOverclockForm_Mobile, but skill was already given!");
            return;
        }
        if (altFlowSelected is not { IsArmed: true })
            return;
        skillAvailable = false;
        myCanvasGroup.Interactable = false;
        sfxManager.Voice.PlayPurchasedOverClock();
        uiManager.CoreUIForm?.ClearWeaponUpgradeIndicators();
        Hide();
        onFinishedCallback?.Invoke();
        AudioManager.Play(audioOCPicked);
    }

    public void OnSkillSelected(UISkillButton button, SkillRaritySet skillRaritySet)
    {
        altFlowSelected = button;
        overclockButton1.ScaleToSelection(overclockButton1 == button);
        overclockButton2.ScaleToSelection(overclockButton2 == button);
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        InputHandler.ToggleCoreInput(!visible);
        if (!visible)
            return;
        // A card still selected from the last choice was disarmed as the form closed, and selecting it again unchanged
        // raises nothing to arm it: a press on it would do nothing until the pointer left it. It is selected afresh.
        foreach (var card in (UISkillButton[])[overclockButton1, overclockButton2])
            if (EventSystem.Selected == card.Node && card.Node.ActiveInHierarchy)
            {
                InputHandler.SetSelectedGameObject(null);
                InputHandler.SetSelectedGameObject(card.Node);
            }
        myCanvasGroup.Interactable = true;
        if (!player.IsAlive)
            Hide();
    }
}

/// <summary>
/// The desktop overclock form: a card is taken with one press, nothing is armed or deselected, and the stream's chat
/// may vote on the cards and the salvage.
/// </summary>
public partial class UIOverclockForm : UIOverclockForm_Mobile
{
    /// <summary>The chat's number for the salvage button.</summary>
    public const int SalvagePollNumber = 3;

    public UITwitchTimer? twitchTimer;
    public UITwitchSelector? salvageTwitchSelector;

    protected ITwitchIntegration twitchIntegration;

    /// <summary>Nothing reads it.</summary>
    protected int index = -1;
    private FormChatPoll? chatPoll;

    /// <summary>The chat's poll; a pick that comes while the form is hidden waits for it.</summary>
    private FormChatPoll Poll =>
        chatPoll ??= new(twitchIntegration, twitchTimer, () => IsVisible() && !InTransition, Press);

    [Inject]
    public void InjectChat(ITwitchIntegration twitchIntegration) => this.twitchIntegration = twitchIntegration;

    protected override void WireCardControls() { }

    /// <summary>Clears the HUD marks, restores the mixer and hides the tooltip; the cards are left as they are.</summary>
    public override void Hide()
    {
        uiManager.CoreUIForm?.ClearWeaponUpgradeIndicators();
        sfxManager.OnToggleLevelUpScreen(false);
        uiManager.Tooltip?.ClearAndHide();
    }

    protected override void SetupCard(UISkillButton card, OverclockSkillDataSet set)
    {
        card.Setup(set.weaponHandler, set.skillData, ERarity.LEGENDARY, OnSkillChosen, Ignore, Ignore, null, false);
        card.SetInputCheck(AceptsInputFunc);
    }

    private static void Ignore(UISkillButton button, SkillRaritySet set) { }

    protected override ECurrency RerollCurrencyReported(CurrencyValue price) => price.Type;

    public override void OnSkillChosen(UISkillButton button, SkillRaritySet skillRaritySet)
    {
        if (!skillAvailable)
        {
            Log.Error("Tried to select skill in UIOverclockForm, but skill was already given!");
            return;
        }
        Poll.Cancel();
        skillAvailable = false;
        myCanvasGroup.Interactable = false;
        sfxManager.Voice.PlayPurchasedOverClock();
        uiManager.CoreUIForm?.ClearWeaponUpgradeIndicators();
        Hide();
        onFinishedCallback?.Invoke();
        AudioManager.Play(audioOCPicked);
    }

    public override void OnSalvageButton()
    {
        if (skillAvailable)
            Poll.Cancel();
        base.OnSalvageButton();
    }

    private bool PollsOn => gameOptionsManager?.GameOptionsTwitch is { Enabled: true, ChatPicksOverclocks: true };

    /// <summary>Card 1 is number 1, card 2 number 2 when shown, the salvage number 3.</summary>
    protected override void OnSetUp()
    {
        Poll.cachedPollWinner = -1;
        if (!PollsOn)
            return;
        var numbers = new List<int> { 1 };
        overclockButton1.ToggleTwitch(true, 1);
        if (overclockButton2.Node.ActiveSelf)
        {
            overclockButton2.ToggleTwitch(true, 2);
            numbers.Add(2);
        }
        salvageTwitchSelector?.Show(SalvagePollNumber);
        numbers.Add(SalvagePollNumber);
        Poll.Start(numbers);
    }

    private void Press(int winner)
    {
        switch (winner)
        {
            case SalvagePollNumber:
                OnSalvageButton();
                break;
            case 2:
                overclockButton2.OnTwitchChosen();
                break;
            case 1:
                overclockButton1.OnTwitchChosen();
                break;
            default:
                Log.Warning("Twitch poll winner could not be recognized: " + winner);
                break;
        }
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        if (visible)
            Poll.PressCached();
    }

    protected override void OnDestroyed()
    {
        chatPoll?.StopListening();
        base.OnDestroyed();
    }
}
