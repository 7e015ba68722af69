using QuillmoorFactory.UI;
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Meta;
using VTH.Players;
using VTH.SaveSystem;
using VTH.Skills;

namespace VTH.UI;

/// <summary>The shop between stages: priced offers, rerolls, heals, and the way on to the next stage.</summary>
public partial class UIShopScreen_Mobile : UIFormCoreBase, IUIShopScreen
{
    /// <summary>The offer cards; their count is the number of offers drawn.</summary>
    public UIShopButton[] shopButtons = [];

    /// <summary>Selected when no card can be.</summary>
    public Node playButtonGO;
    public UIButtonPrice rerollButton;
    public UIButtonPrice healButton;
    public UIButton pauseButton;
    public string audioPurchased = "";

    /// <summary>Kept with the screen's sounds; the heal plays none.</summary>
    public string audioHeal = "";
    public string audioReroll = "";
    public Button deselectBtn;
    public UIRunProgress? runProgressModule;

    /// <summary>The screen's other buttons; selecting one deselects the cards.</summary>
    public UIButton[] nonCards = [];
    protected SkillCollectionManager? skillCollection;
    protected List<SkillRaritySet> data = [];
    protected UIShopButton? selectedShopCard;

    /// <summary>Gold price of the first reroll of a visit.</summary>
    public int baseRerollPrice = 5;
    protected int rerollPrice;

    /// <summary>Gold price of every heal.</summary>
    public int healPrice = 30;
    protected DropRateHandler dropRateHandler;
    protected Player player;
    protected SFXManager sfxManager;
    protected Wallet wallet;
    protected RunSettingsManager runSettingsManager;
    protected IMidRunSaveManager midRunSaveManager;
    protected CoroutineRunner coroutineRunner;
    protected int rerollCount;
    protected int healCount;

    [Inject]
    public void Inject(
        DropRateHandler dropRateHandler,
        Player player,
        SFXManager sfxManager,
        Wallet wallet,
        RunSettingsManager runSettingsManager,
        IMidRunSaveManager midRunSaveManager,
        CoroutineRunner coroutineRunner
    )
    {
        this.dropRateHandler = dropRateHandler;
        this.player = player;
        this.sfxManager = sfxManager;
        this.wallet = wallet;
        this.runSettingsManager = runSettingsManager;
        this.midRunSaveManager = midRunSaveManager;
        this.coroutineRunner = coroutineRunner;
    }

    /// <summary>Seconds of game time after opening before the run is written down.</summary>
    private const float MidRunSaveDelay = 0.2f;

    /// <summary>Each reroll costs this much more than the last.</summary>
    private const float RerollPriceGrowth = 1.4f;

    protected override void OnStart()
    {
        base.OnStart();
        Wallet.OnCurrencyChanged += OnCurrencyChanged;
        CoreGameEvents.OnLevelUpUIHide += OnLevelUpUIHide;
        WireScreenControls();
    }

    /// <summary>The background, the pause button, the other buttons and the run box of this layout.</summary>
    protected virtual void WireScreenControls()
    {
        deselectBtn.Clicked += DeselectCards;
        pauseButton.OnClick += OnPauseButton;
        foreach (var button in nonCards)
            button.OnSelectCallback += DeselectCards;
        runProgressModule?.Init();
    }

    protected override void OnDestroyed()
    {
        Wallet.OnCurrencyChanged -= OnCurrencyChanged;
        CoreGameEvents.OnLevelUpUIHide -= OnLevelUpUIHide;
        if (deselectBtn != null)
            deselectBtn.Clicked -= DeselectCards;
        if (pauseButton != null)
            pauseButton.OnClick -= OnPauseButton;
        foreach (var button in nonCards)
            if (button != null)
                button.OnSelectCallback -= DeselectCards;
        base.OnDestroyed();
    }

    public virtual void Show(SkillCollectionManager skillCollection, ESkillType[] skillTypes, bool saveMidRun)
    {
        this.skillCollection = skillCollection;
        rerollPrice = baseRerollPrice;
        rerollButton.Setup(new CurrencyValue(ECurrency.GOLD, rerollPrice), wallet, null);
        healButton.Setup(new CurrencyValue(ECurrency.GOLD, healPrice), wallet, null);
        SetupSkillButtons();
        CoreGameEvents.TriggerShopEnter();
        UIActivityTransition.ChangeTo([this]);
        rerollCount = 0;
        healCount = 0;
        // The snapshot waits a moment; a run that has left the shop by then (or ended) must not be written down.
        if (saveMidRun)
            coroutineRunner.DelayFunction(
                SaveMidRun,
                MidRunSaveDelay,
                static () => GameStateProvider.State != EGameState.SHOP
            );
        runProgressModule?.ForceUpdate();
    }

    protected virtual void SaveMidRun() => midRunSaveManager.SaveToCurrentSlot();

    /// <summary>Whether a card is taken in two steps: armed by the first press or selection, taken by the next.</summary>
    protected virtual bool UseAltFlow => true;

    /// <summary>Draws the offers and lays them on the cards: pinned cards keep theirs, surplus cards are jammed.</summary>
    protected void SetupSkillButtons()
    {
        var amount = Math.Min(shopButtons.Length, shopButtons.Length + runSettingsManager.Mutators.ShopChoiceMod);
        data = skillCollection!.GetRandomSkills(amount, dropRateHandler.PullShopRarity, false);
        for (var i = 0; i < shopButtons.Length; i++)
        {
            var card = shopButtons[i];
            if (i >= amount)
            {
                card.ShowJammed(OnButtonSelect);
                continue;
            }
            if (card.IsPinned && card.SkillRaritySet is { } kept)
            {
                card.RefreshPrice(PriceOf(kept));
                continue;
            }
            if (i >= data.Count)
            {
                // The pools ran dry: the card's old offer must not stay on sale.
                card.ToggleContent(false);
                continue;
            }
            card.Setup(data[i], OnPurchaseComplete, OnButtonSelect, PriceOf(data[i]), UseAltFlow);
            card.SetInputCheck(AceptsInputFunc);
        }
        OnOffersLaidOut();
    }

    /// <summary>After every layout of the offers.</summary>
    protected virtual void OnOffersLaidOut() { }

    private CurrencyValue PriceOf(SkillRaritySet offer) =>
        Economy.CalculateShopPrice(
            offer,
            runSettingsManager.RunMods.ShopPriceMod * runSettingsManager.Mutators.ShopPriceMod
        );

    public virtual void OnRerollButton()
    {
        if (!wallet.CanAfford(ECurrency.GOLD, rerollPrice))
        {
            sfxManager.Voice.PlayShopCantAfford();
            return;
        }
        CoreGameEvents.TriggerPreReroll(new PreRerollArgs(true, ECurrency.GOLD));
        wallet.Spend(ECurrency.GOLD, rerollPrice);
        SetupSkillButtons();
        rerollPrice = (int)MathF.Round(rerollPrice * RerollPriceGrowth, MidpointRounding.ToEven);
        rerollButton.Setup(new CurrencyValue(ECurrency.GOLD, rerollPrice), wallet, null);
        rerollCount++;
        sfxManager.Voice.PlayShopReroll();
        AudioManager.Play(audioReroll);
    }

    /// <summary>
    /// Half the dwarf's maximum health back, rounded half away from zero, for the same price every time. A dwarf
    /// already at full health has nothing to patch up, so the press is refused and no gold is taken.
    /// </summary>
    public virtual void OnHealButton()
    {
        if (player.currentHp >= player.maxHp.longValue)
            return;
        if (!wallet.CanAfford(ECurrency.GOLD, healPrice))
        {
            sfxManager.Voice.PlayShopCantAfford();
            return;
        }
        wallet.Spend(ECurrency.GOLD, healPrice);
        player.Heal(Mathd.RoundToLong(player.maxHp.value * 0.5), EHealType.HEAL);
        healCount++;
        sfxManager.Voice.PlayShopHeal();
    }

    public virtual void OnPlayButton()
    {
        Hide();
        CoreGameEvents.TriggerShopExit();
    }

    private void Hide()
    {
        uiManager.CoreUIForm?.ClearWeaponUpgradeIndicators();
        SetVisibility(false, false);
        if (ResetsCardsOnHide)
            foreach (var card in shopButtons)
                card.ResetSelectionScaling(true);
    }

    protected virtual bool ResetsCardsOnHide => true;

    public void OnPauseButton() => uiManager.CorePauseForm?.Show();

    public void DeselectCards()
    {
        foreach (var card in shopButtons)
            card.ResetSelectionScaling(false);
    }

    public virtual void OnPurchaseComplete(UIShopButton button)
    {
        if (button.SkillRaritySet is { } offer)
            sfxManager.Voice.PlayPurchasedShopUpgrade(offer);
        AudioManager.Play(audioPurchased);
        uiManager.CoreUIForm?.ClearWeaponUpgradeIndicators();
        CoreGameEvents.TriggerShopPurchase(
            new ShopPurchasedArgs
            {
                skillData = button.SkillData!,
                RerollCount = rerollCount,
                HealCount = healCount,
            }
        );
        DeselectCards();
        MoveSelectionFrom(Array.IndexOf(shopButtons, button));
    }

    /// <summary>The nearest card that can still be bought before the bought one, else after it, else the play button.</summary>
    private void MoveSelectionFrom(int index)
    {
        for (var i = index - 1; i >= 0; i--)
            if (shopButtons[i].Interactable)
            {
                InputHandler.SetSelectedGameObject(shopButtons[i].Node);
                return;
            }
        for (var i = index + 1; i < shopButtons.Length; i++)
            if (shopButtons[i].Interactable)
            {
                InputHandler.SetSelectedGameObject(shopButtons[i].Node);
                return;
            }
        InputHandler.SetSelectedGameObject(playButtonGO);
    }

    public void OnButtonSelect(UIShopButton button)
    {
        if (button != null)
            OnSkillSelected(button, button.SkillRaritySet);
    }

    public virtual void OnSkillSelected(UIShopButton button, SkillRaritySet? skillRaritySet)
    {
        if (InTransition)
            return;
        if (skillRaritySet != null)
            uiManager.CoreUIForm?.ShowWeaponUpgradeIndicators(skillRaritySet);
        selectedShopCard = button;
        foreach (var card in shopButtons)
            card.ScaleToSelection(card == button);
    }

    /// <summary>The first card that can be selected takes the focus, else the play button.</summary>
    public void SelectBestButton()
    {
        foreach (var card in shopButtons)
            if (card.Node.ActiveInHierarchy && card.Interactable)
            {
                InputHandler.SetSelectedGameObject(card.Node);
                return;
            }
        InputHandler.SetSelectedGameObject(playButtonGO);
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (visible)
            SelectBestButton();
    }

    public void OnCurrencyChanged(ECurrency currency, int total, int change)
    {
        if (!IsVisible())
            return;
        healButton.UpdateCanAfford();
        rerollButton.UpdateCanAfford();
    }

    public void OnLevelUpUIHide()
    {
        if (IsVisible())
            SelectBestButton();
    }
}
