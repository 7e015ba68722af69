namespace VTH.UI;

/// <summary>A priced offer card of the shop, with a pin that keeps it through rerolls.</summary>
public partial class UIShopButton : UIButton
{
    protected ASkillData? skillData;
    protected ERarity rarity;
    protected SkillRaritySet? skillRaritySet;
    protected Action<UIShopButton>? onPurchaseCallback;
    protected Action<UIShopButton>? onSelectCallback;

    /// <summary>The inner card that draws the offer.</summary>
    public UISkillButton skillButton;
    public Label priceText;
    public Image priceIcon;

    /// <summary>Enabled while the price is affordable.</summary>
    public Image priceBox;
    public Node contentGroup;

    /// <summary>Shown after a purchase.</summary>
    public Node emptyGroup;
    public Node pinnedGroup;
    public UISliderToggle pinnedToggle;
    public CanvasGroup shadeCanvasGroup;
    protected bool usingAltFlow;
    protected bool altFlowIsSelected;
    protected bool availableToBuy;
    protected CurrencyValue? price;
    protected bool canAfford;
    protected RectTransform rectTransform;
    protected Player player;
    protected Wallet wallet;
    protected Func<bool>? acceptsInputCheck;

    /// <summary>A chat poll is shown; desktop only.</summary>
    protected bool twitchOn;
    protected bool noDoublePress = true;

    [Inject]
    public void Inject(Player player, Wallet wallet)
    {
        this.player = player;
        this.wallet = wallet;
    }

    public ASkillData? SkillData => skillData;
    public SkillRaritySet? SkillRaritySet => skillRaritySet;
    public bool IsPinned => pinnedToggle != null && pinnedToggle.IsToggled();

    /// <summary>The card still holds an offer that can be bought.</summary>
    public bool HasContent => Interactable;
    public bool AvailableForTwitch => throw new NotImplementedException("TODO");

    public void Setup(
        SkillRaritySet skillRaritySet,
        Action<UIShopButton>? onPurchaseCallback,
        Action<UIShopButton>? onSelectCallback,
        CurrencyValue price,
        bool useAlternateFlow
    )
    {
        this.onPurchaseCallback = onPurchaseCallback;
        this.onSelectCallback = onSelectCallback;
        usingAltFlow = useAlternateFlow;
        ShowPrice(price);
        this.skillRaritySet = skillRaritySet;
        skillData = skillRaritySet.SkillData;
        rarity = skillRaritySet.Rarity;
        skillButton.Setup(skillRaritySet, null, null, null, static () => true, useAlternateFlow);
        Node.SetActive(true);
        UpdateCanAfford();
        ToggleContent(true);
        availableToBuy = false;
        skillButton.AnimateAppear(Rng.Range(0.05f, 0.15f));
        if (usingAltFlow)
            ResetSelectionScaling(true);
    }

    public void RefreshPrice(CurrencyValue price)
    {
        ShowPrice(price);
        UpdateCanAfford();
    }

    private void ShowPrice(CurrencyValue price)
    {
        this.price = price;
        priceIcon.Sprite = SpriteLibrary.GetCurrencyIcon(price.Type);
        priceText.Text = price.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>White price and a lit box while the wallet covers the price, red and unlit while not.</summary>
    protected void UpdateCanAfford()
    {
        if (price == null)
            return;
        canAfford = wallet.CanAfford(price);
        priceText.Color = canAfford ? new Color(1f, 1f, 1f, 1f) : new Color(1f, 0f, 0f, 1f);
        priceBox.Enabled = canAfford;
    }

    public void ShowJammed(Action<UIShopButton>? onSelectCallback) => throw new NotImplementedException("TODO");

    public void ToggleContent(bool hasContent)
    {
        contentGroup.SetActive(hasContent);
        priceBox.Node.SetActive(hasContent);
        pinnedToggle.Node.SetActive(hasContent);
        emptyGroup.SetActive(!hasContent);
        Interactable = hasContent;
        shadeCanvasGroup.Interactable = hasContent;
        shadeCanvasGroup.BlocksRaycasts = hasContent;
    }

    public void ScaleToSelection(bool isSelected) => throw new NotImplementedException("TODO");

    public void ResetSelectionScaling(bool instant) => throw new NotImplementedException("TODO");

    public void SetupTooltip() => throw new NotImplementedException("TODO");

    public void SetInputCheck(Func<bool>? acceptsInputCheck) => this.acceptsInputCheck = acceptsInputCheck;

    public void OnRerollLockUpdated(bool isPinned) => throw new NotImplementedException("TODO");

    public void OnPinnedToggleSelected() => throw new NotImplementedException("TODO");

    public void OnCurrencyChanged(ECurrency currency, int total, int change) => UpdateCanAfford();

    protected override void OnWake()
    {
        base.OnWake();
        rectTransform = GetComponent<RectTransform>()!;
        Wallet.OnCurrencyChanged += OnCurrencyChanged;
    }

    protected override void OnDestroyed()
    {
        Wallet.OnCurrencyChanged -= OnCurrencyChanged;
        base.OnDestroyed();
    }

    public void OnTwitchChosen() => throw new NotImplementedException("TODO");

    /// <summary>Chat polls are a desktop feature; the mobile card has nothing to show.</summary>
    public void ToggleTwitch(bool isOn, int id) { }

    public override void OnSelect(UiEventData data) => throw new NotImplementedException("TODO");

    public override void OnDeselect(UiEventData data) => throw new NotImplementedException("TODO");

    public override void OnPointerUp(PointerEventData data) => throw new NotImplementedException("TODO");

    public override void OnButtonClick()
    {
        if (acceptsInputCheck != null && !acceptsInputCheck())
            return;
        if (usingAltFlow && (!availableToBuy || !noDoublePress))
            return;
        base.OnButtonClick();
        if (price == null || !wallet.CanAfford(price))
        {
            Log.Warning("Cannot afford to buy in shop!");
            return;
        }
        wallet.Spend(price);
        UISkillButton.ApplyOffer(skillRaritySet!, player, null);
        OnPurchase();
        CoreGameEvents.TriggerUpgradeSelected(new UpgradeSelectedArgs(skillRaritySet!));
    }

    /// <summary>An offer bought leaves an empty, unpinned slot behind.</summary>
    protected void OnPurchase()
    {
        ToggleContent(false);
        pinnedToggle.ForceValue(false);
        onPurchaseCallback?.Invoke(this);
    }
}
