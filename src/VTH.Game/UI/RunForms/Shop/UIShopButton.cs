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
    ) => throw new NotImplementedException("TODO");

    public void RefreshPrice(CurrencyValue price) => throw new NotImplementedException("TODO");

    public void ShowJammed(Action<UIShopButton>? onSelectCallback) => throw new NotImplementedException("TODO");

    public void ToggleContent(bool hasContent) => throw new NotImplementedException("TODO");

    public void ScaleToSelection(bool isSelected) => throw new NotImplementedException("TODO");

    public void ResetSelectionScaling(bool instant) => throw new NotImplementedException("TODO");

    public void SetupTooltip() => throw new NotImplementedException("TODO");

    public void SetInputCheck(Func<bool>? acceptsInputCheck) => this.acceptsInputCheck = acceptsInputCheck;

    public void OnRerollLockUpdated(bool isPinned) => throw new NotImplementedException("TODO");

    public void OnPinnedToggleSelected() => throw new NotImplementedException("TODO");

    public void OnCurrencyChanged(ECurrency currency, int total, int change) =>
        throw new NotImplementedException("TODO");

    public void OnTwitchChosen() => throw new NotImplementedException("TODO");

    /// <summary>Chat polls are a desktop feature; the mobile card has nothing to show.</summary>
    public void ToggleTwitch(bool isOn, int id) { }

    public override void OnSelect(UiEventData data) => throw new NotImplementedException("TODO");

    public override void OnDeselect(UiEventData data) => throw new NotImplementedException("TODO");

    public override void OnPointerUp(PointerEventData data) => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");
}
