using QuillmoorFactory.UI;
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Meta;
using VTH.Players;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.UI;

/// <summary>The level-up form: lays the offers out as cards, takes one, and offers paid rerolls.</summary>
public partial class UILevelUpForm_Mobile : UIFormCoreBase, IUILevelUpForm
{
    /// <summary>Card slots in offer order; offer i goes to slot i.</summary>
    public UISkillButton[] skillButtons = [];

    /// <summary>The same cards in screen order, to pick the first card to select.</summary>
    public UISkillButton[] skillButtonsLeftToRight = [];
    public Label titleText;
    public CanvasGroup myCanvasGroup;
    public UIButton pauseButton;
    public UIButtonPrice rerollButton;
    public Node rerollGroup;
    public CurrencyValue goldRerollPrice = new(ECurrency.GOLD, 15);
    public Node artifactRerollDescriptionGroup;
    public Image artifactDescGlow;
    public Label artifactRerollDescription;
    public LocalizedString locArtifactRerollDescription;
    public Button deselectBtn;
    public string audioPurchaseUpgrade = "";
    protected UISkillButton? selectedSkillCard;
    protected SkillCollectionManager skillCollection;
    protected Wallet wallet;
    protected MetaManager metaManager;
    protected List<SkillRaritySet> data = [];
    protected int buttonCount;
    protected Action? onFinishedCallback;
    protected Func<ERarity>? rarityDelegate;
    protected CurrencyValue currentRerollPrice;
    protected bool canReroll;
    protected UILevelUpForm.ERerollType rerollType;

    /// <summary>Offers for the companion drone instead of the dwarf; every opener passes false.</summary>
    protected bool isDariv;
    protected Player player;
    protected SFXManager sfxManager;
    protected InputHandler inputHandler;
    protected int rerollCount;

    /// <summary>Weapons shown and not taken since set-up.</summary>
    protected List<WeaponSkillData> skippedWeapons = [];
    protected ESkillSelection currentSkillSelection;
    protected bool skillAvailable;
    protected WeaponHandler? specificWeapon;
    protected bool showJammed;

    [Inject]
    public void Inject(
        SkillCollectionManager skillCollection,
        Wallet wallet,
        MetaManager metaManager,
        Player player,
        SFXManager sfxManager,
        InputHandler inputHandler
    )
    {
        this.skillCollection = skillCollection;
        this.wallet = wallet;
        this.metaManager = metaManager;
        this.player = player;
        this.sfxManager = sfxManager;
        this.inputHandler = inputHandler;
    }

    /// <summary>Set when a card is taken; cleared when the next transition of the form ends.</summary>
    private bool takingCard;

    public override bool InTransition => base.InTransition || takingCard;

    protected override void OnStart()
    {
        base.OnStart();
        Wallet.OnCurrencyChanged += OnCurrencyChanged;
        WireFormControls();
    }

    /// <summary>The background, reroll and pause buttons of the phone's layout.</summary>
    protected virtual void WireFormControls()
    {
        deselectBtn.Clicked += DeselectCards;
        rerollButton.OnSelectCallback += DeselectCards;
        pauseButton.OnSelectCallback += DeselectCards;
        pauseButton.OnClick += OnPauseButton;
    }

    protected override void OnDestroyed()
    {
        Wallet.OnCurrencyChanged -= OnCurrencyChanged;
        if (deselectBtn != null)
            deselectBtn.Clicked -= DeselectCards;
        if (rerollButton != null)
            rerollButton.OnSelectCallback -= DeselectCards;
        if (pauseButton != null)
        {
            pauseButton.OnSelectCallback -= DeselectCards;
            pauseButton.OnClick -= OnPauseButton;
        }
        base.OnDestroyed();
    }

    public void Hide()
    {
        sfxManager.OnToggleLevelUpScreen(false);
        CoreGameEvents.TriggerOnLevelUpUIHide();
        if (UseAltFlow)
            DeselectCards();
    }

    /// <summary>The two-step choice: a first press or selection grows and arms a card, a further press takes it.</summary>
    protected virtual bool UseAltFlow => true;

    /// <summary>Whether a spare card slot shows a jammed card, given how many offers the draw returned.</summary>
    protected virtual bool JamsSpareSlots(int drawn) => showJammed && drawn == buttonCount;

    /// <summary>What the log says when a card is taken after the choice was made.</summary>
    protected virtual string TakenTwiceError =>
        "Tried to select skill in UILevelUpForm_Mobile, but skill was already given!";

    /// <summary>Runs once the offers are laid out, at set-up and after each reroll.</summary>
    protected virtual void OnOffersLaidOut() { }

    public void Setup(
        int skillCount,
        ESkillSelection skillSelection,
        Func<ERarity> rarityDelegate,
        Action? finishedCallback,
        string title,
        bool isDariv,
        UILevelUpForm.ERerollType rerollType,
        bool showJammed,
        WeaponHandler? specificWeapon
    )
    {
        this.specificWeapon = specificWeapon;
        Setup(skillCount, skillSelection, rarityDelegate, finishedCallback, title, isDariv, rerollType, showJammed);
    }

    public void Setup(
        int skillCount,
        ESkillSelection skillSelection,
        Func<ERarity> rarityDelegate,
        Action? finishedCallback,
        string title,
        bool isDariv,
        UILevelUpForm.ERerollType rerollType,
        bool showJammed
    )
    {
        currentSkillSelection = skillSelection;
        onFinishedCallback = finishedCallback;
        titleText.Text = title;
        this.rarityDelegate = rarityDelegate;
        this.isDariv = isDariv;
        this.showJammed = showJammed;
        rerollCount = 0;
        skippedWeapons.Clear();

        this.rerollType = rerollType;
        canReroll = rerollType != UILevelUpForm.ERerollType.NONE;
        UpdateRerollButton();

        // More offers than there are card slots cannot be shown.
        buttonCount = Math.Min(skillCount, skillButtons.Length);
        sfxManager.OnToggleLevelUpScreen(true);
        data = [];
        var offers = SetupSkillButtons();
        uiManager.Tooltip?.ClearAndHide();
        if (offers == 0)
        {
            // Nothing to take would leave the run paused behind an empty form: the choice ends at once.
            CoreGameEvents.TriggerOnLevelUpUIShow();
            Hide();
            finishedCallback?.Invoke();
            return;
        }
        skillAvailable = true;
        UIActivityTransition.ChangeTo([this]);
        CoreGameEvents.TriggerOnLevelUpUIShow();
    }

    /// <summary>Draws the offers for the current selection and lays them out; returns how many there are.</summary>
    protected int SetupSkillButtons()
    {
        var draw = rarityDelegate!;
        switch (currentSkillSelection)
        {
            case ESkillSelection.BASIC:
                data = skillCollection.GetRandomSkills(buttonCount, draw, isDariv);
                break;
            case ESkillSelection.WEAPONS:
                data = skillCollection.GetRandomWeapons(buttonCount, draw, isDariv, data, out var poolSize);
                rerollGroup.SetActive(canReroll && poolSize > 3);
                break;
            case ESkillSelection.ARTIFACT:
                data = skillCollection.GetRandomArtifacts(buttonCount, draw, isDariv, data);
                break;
            case ESkillSelection.SPECIFIC_WEAPON_UPGRADE:
                data = skillCollection.GetRandomWeaponUpgrades(buttonCount, draw, isDariv, specificWeapon);
                break;
            case ESkillSelection.DUVOV:
                data = skillCollection.GetDuvovSkills(buttonCount, draw);
                break;
            case ESkillSelection.LOOT_CRATE:
                data = skillCollection.GetLootCrateSkills(buttonCount, draw);
                break;
            case ESkillSelection.CURRENCY_CACHE:
                data = skillCollection.GetCurrencyCahceSkills(buttonCount, ERarity.RARE, draw);
                break;
        }

        var shown = Math.Min(data.Count, skillButtons.Length);
        for (var i = 0; i < shown; i++)
        {
            var card = skillButtons[i];
            card.Setup(data[i], OnSkillChosen, OnSkillSelected, OnSkillDeselected, static () => false, UseAltFlow);
            card.AnimateAppear(Rng.Range(0.05f, 0.15f));
            card.SetInputCheck(AceptsInputFunc);
        }
        for (var i = shown; i < skillButtons.Length; i++)
        {
            var card = skillButtons[i];
            if (JamsSpareSlots(data.Count))
            {
                card.SetupJammed(OnSkillSelected);
                card.AnimateAppear(Rng.Range(0.05f, 0.15f));
            }
            else
                card.Node.SetActive(false);
        }
        OnOffersLaidOut();
        return shown;
    }

    public virtual void OnRerollButton()
    {
        // Once a card is taken the choice is over: new offers laid out now would cut the taken card's animation short,
        // whose end hides the form and hands the run back, and would be paid for nothing.
        if (!skillAvailable)
            return;
        switch (rerollType)
        {
            case UILevelUpForm.ERerollType.GOLD:
                if (wallet.CanAfford(currentRerollPrice))
                {
                    wallet.Spend(currentRerollPrice);
                    RerollSkills(IsGoldOrZevad(currentRerollPrice), ECurrency.GOLD);
                }
                break;
            case UILevelUpForm.ERerollType.ARTIFACT_REROLL:
                if (wallet.CanAfford(currentRerollPrice) && wallet.CanAfford(ECurrency.ARTIFACT_REROLL, 1))
                {
                    wallet.Spend(currentRerollPrice);
                    wallet.Spend(ECurrency.ARTIFACT_REROLL, 1);
                    RerollSkills(IsGoldOrZevad(currentRerollPrice), ECurrency.ZEVAD);
                }
                break;
        }
        UpdateRerollButton();
    }

    private static bool IsGoldOrZevad(CurrencyValue price) => price.Type is ECurrency.GOLD or ECurrency.ZEVAD;

    protected void RerollSkills(bool spentGoldOrZevad, ECurrency currency)
    {
        CoreGameEvents.TriggerPreReroll(new PreRerollArgs(spentGoldOrZevad, currency));
        foreach (var offer in data)
            if (offer.SkillData is WeaponSkillData weapon && offer.SkillData.Type == ESkillType.WEAPON_SKILL)
                skippedWeapons.Add(weapon);
        uiManager.Tooltip?.ClearAndHide();
        SetupSkillButtons();
        rerollCount++;
    }

    protected void UpdateRerollButton()
    {
        rerollGroup.SetActive(rerollType != UILevelUpForm.ERerollType.NONE);
        artifactRerollDescriptionGroup.SetActive(rerollType == UILevelUpForm.ERerollType.ARTIFACT_REROLL);
        if (rerollType == UILevelUpForm.ERerollType.ARTIFACT_REROLL)
        {
            currentRerollPrice = metaManager.ArtifactRerollPrice ?? new CurrencyValue(ECurrency.ZEVAD, 0);
            artifactRerollDescription.Text =
                locArtifactRerollDescription.GetLocalizedString()
                + " "
                + wallet.ArtifactRerolls.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else if (rerollType == UILevelUpForm.ERerollType.GOLD)
            currentRerollPrice = goldRerollPrice;
        if (!canReroll)
            return;
        if (rerollType == UILevelUpForm.ERerollType.ARTIFACT_REROLL)
            artifactDescGlow.Enabled = rerollButton.Setup(
                currentRerollPrice,
                wallet,
                () => wallet.CanAfford(ECurrency.ARTIFACT_REROLL, 1)
            );
        else
            rerollButton.Setup(currentRerollPrice, wallet, null);
    }

    public void OnPauseButton() => uiManager.CorePauseForm?.Show();

    public void DeselectCards()
    {
        foreach (var card in skillButtons)
            card.ResetSelectionScaling(false);
        uiManager.CoreUIForm?.ClearWeaponUpgradeIndicators();
    }

    public void OnCurrencyChanged(ECurrency currency, int total, int change)
    {
        if (canReroll)
            rerollButton.UpdateCanAfford();
    }

    public virtual void OnSkillSelected(UISkillButton button, SkillRaritySet skillRaritySet)
    {
        if (skillRaritySet != null)
            uiManager.CoreUIForm?.ShowWeaponUpgradeIndicators(skillRaritySet);
        if (InTransition)
            return;
        selectedSkillCard = button;
        foreach (var card in skillButtons)
            card.ScaleToSelection(card == button);
    }

    /// <summary>
    /// The cards' look follows the selection itself. A card selected while the form is in a transition gets nothing
    /// from its select callback; should the selection stay on it once the transition is over, it takes the selected
    /// look then, so that the card that looks chosen is always the one a press takes.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (!UseAltFlow || InTransition || !skillAvailable || EventSystem.Selected is not { } selected)
            return;
        foreach (var card in skillButtons)
            if (card.Node == selected && !card.ShowsSelected)
            {
                OnSkillSelected(card, card.SkillRarity!);
                return;
            }
    }

    public virtual void OnSkillDeselected(UISkillButton button, SkillRaritySet skillRaritySet)
    {
        if (InputHandler.inputType != InputHandler.EInputType.TOUCH_MOBILE)
            uiManager.CoreUIForm?.ClearWeaponUpgradeIndicators();
    }

    public virtual void OnSkillChosen(UISkillButton button, SkillRaritySet skillRaritySet)
    {
        if (!skillAvailable)
        {
            Log.Error(TakenTwiceError);
            return;
        }
        if (UseAltFlow && selectedSkillCard is not { IsArmed: true })
            return;
        uiManager.Tooltip?.ClearAndHide();
        skillAvailable = false;
        myCanvasGroup.Interactable = false;
        takingCard = true;

        var taken = skillRaritySet.SkillData;
        foreach (var offer in data)
            if (offer.SkillData is WeaponSkillData weapon && offer.SkillData != taken)
                skippedWeapons.Add(weapon);
        CoreGameEvents.TriggerLevelUpComplete(
            new LevelUpPurchaseArgs
            {
                SkippedWeapons = [.. skippedWeapons],
                RerollCount = rerollCount,
                PurchasedSkill = taken,
            }
        );
        if (taken is WeaponSkillData takenWeapon)
            sfxManager.Voice.PlayWeaponPurchased(takenWeapon);
        else
            sfxManager.Voice.PlayPurchasedUpgrade(skillRaritySet);
        AudioManager.Play(audioPurchaseUpgrade);

        uiManager.CoreUIForm?.ClearWeaponUpgradeIndicators();
        foreach (var card in skillButtons)
            if (card != button)
                card.AnimateHide();
        var finished = onFinishedCallback;
        button.AnimateClicked(() =>
        {
            Hide();
            finished?.Invoke();
        });
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        takingCard = false;
        InputHandler.ToggleCoreInput(!visible);
        if (!visible)
            return;
        foreach (var card in skillButtonsLeftToRight)
            if (card.Interactable && card.Node.ActiveInHierarchy)
            {
                // Selected afresh: a card still selected from the last choice was disarmed by its set-up, and
                // selecting it again unchanged would raise nothing to arm it, leaving the choice unable to end.
                if (EventSystem.Selected == card.Node)
                    InputHandler.SetSelectedGameObject(null);
                InputHandler.SetSelectedGameObject(card.Node);
                break;
            }
        myCanvasGroup.Interactable = true;
        if (!player.IsAlive)
            Hide();
    }
}
