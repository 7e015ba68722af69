using VTH.Core;
using VTH.Players;
using VTH.Skills;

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

    /// <summary>A chat poll may vote for this card: affordable, showing an offer, interactable.</summary>
    public bool AvailableForTwitch => canAfford && contentGroup.ActiveSelf && Interactable;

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

    /// <summary>A slot the run's mutators have jammed: it can be selected but holds nothing to buy.</summary>
    public void ShowJammed(Action<UIShopButton>? onSelectCallback)
    {
        this.onSelectCallback = onSelectCallback;
        // Nothing is on sale here: the offer shown before must not reach the selection, the tooltip or the HUD.
        skillRaritySet = null;
        skillData = null;
        Interactable = true;
        pinnedToggle.Node.SetActive(false);
        priceBox.Node.SetActive(false);
        emptyGroup.SetActive(false);
        contentGroup.SetActive(true);
        acceptsInputCheck = static () => false;
        skillButton.SetupJammed(null);
    }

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

    /// <summary>The two-step flow's selection look, with the inner card's scales, timing and shade.</summary>
    public void ScaleToSelection(bool isSelected)
    {
        if (isSelected && altFlowIsSelected)
            return;
        altFlowIsSelected = isSelected;
        availableToBuy = false;
        var touch = InputHandler.inputType == InputHandler.EInputType.TOUCH_MOBILE;
        noDoublePress = !touch;
        if (touch)
        {
            if (isSelected)
                ShowSelected();
            else
                HideSelected(false);
        }
        var card = skillButton;
        var scale = isSelected ? card.maximizedScale : card.minimizedScale;
        KillSelectionTweens();
        rectTransform
            .Transform.TweenScale(new Vector3(scale.X, scale.Y, 1f), card.scaleDuration)
            .SetEase(card.scaleEase)
            .SetUnscaled();
        var shade = shadeCanvasGroup;
        Tweens
            .To(() => shade.Alpha, a => shade.Alpha = a, isSelected ? 1f : card.shadeAlpha, card.scaleDuration)
            .SetTarget(shade)
            .SetEase(card.scaleEase)
            .SetUnscaled()
            .OnComplete(() => availableToBuy = isSelected);
    }

    public void ResetSelectionScaling(bool instant)
    {
        if (InputHandler.inputType == InputHandler.EInputType.TOUCH_MOBILE)
            HideSelected(instant);
        altFlowIsSelected = false;
        KillSelectionTweens();
        var card = skillButton;
        if (instant)
        {
            rectTransform.Transform.LocalScale = new Vector3(card.defaultScale.X, card.defaultScale.Y, 1f);
            shadeCanvasGroup.Alpha = 1f;
            return;
        }
        // The scale returns without an ease; the shade keeps the card's.
        rectTransform
            .Transform.TweenScale(new Vector3(card.defaultScale.X, card.defaultScale.Y, 1f), card.scaleDuration)
            .SetUnscaled();
        var shade = shadeCanvasGroup;
        Tweens
            .To(() => shade.Alpha, a => shade.Alpha = a, 1f, card.scaleDuration)
            .SetTarget(shade)
            .SetEase(card.scaleEase)
            .SetUnscaled()
            .OnComplete(() => availableToBuy = EventSystem.Selected == Node);
    }

    private void KillSelectionTweens()
    {
        rectTransform.Transform.KillTweens();
        Tweens.Kill(shadeCanvasGroup);
    }

    /// <summary>Phones have no tooltip here; elsewhere the inner card fills it while the card can be bought.</summary>
    public void SetupTooltip()
    {
        if (PlatformUtils.IS_MOBILE)
        {
            UIManager.TriggerTooltipAvailable(false);
            return;
        }
        if (Interactable)
            skillButton.SetupTooltip();
    }

    public void SetInputCheck(Func<bool>? acceptsInputCheck) => this.acceptsInputCheck = acceptsInputCheck;

    /// <summary>The pin shows while the card can be bought and no chat poll covers it; the marker follows the pin.</summary>
    public void OnRerollLockUpdated(bool isPinned)
    {
        pinnedToggle.Node.SetActive(!twitchOn && Interactable);
        pinnedGroup.SetActive(isPinned);
    }

    public void OnPinnedToggleSelected() => onSelectCallback?.Invoke(this);

    public void OnCurrencyChanged(ECurrency currency, int total, int change) => UpdateCanAfford();

    protected override void OnWake()
    {
        base.OnWake();
        rectTransform = GetComponent<RectTransform>()!;
        Wallet.OnCurrencyChanged += OnCurrencyChanged;
        pinnedToggle.OnValueUpdated += OnRerollLockUpdated;
        pinnedToggle.OnSelectCallback += OnPinnedToggleSelected;
    }

    protected override void OnDestroyed()
    {
        Wallet.OnCurrencyChanged -= OnCurrencyChanged;
        if (pinnedToggle != null)
        {
            pinnedToggle.OnValueUpdated -= OnRerollLockUpdated;
            pinnedToggle.OnSelectCallback -= OnPinnedToggleSelected;
        }
        base.OnDestroyed();
    }

    /// <summary>A chat poll chose this card: it is pressed as if by the player.</summary>
    public void OnTwitchChosen() => OnButtonClick();

    /// <summary>Chat polls are a desktop feature; the mobile card has nothing to show.</summary>
    public void ToggleTwitch(bool isOn, int id) { }

    public override void OnSelect(UiEventData data)
    {
        base.OnSelect(data);
        onSelectCallback?.Invoke(this);
        SetupTooltip();
    }

    public override void OnDeselect(UiEventData data)
    {
        if (InputHandler.inputType == InputHandler.EInputType.TOUCH_MOBILE)
            return;
        base.OnDeselect(data);
        UIManager.TriggerTooltipAvailable(false);
    }

    /// <summary>
    /// A mouse press on the card the pointer has made the selected one is the purchase's second step, however soon
    /// after the pointer came onto it, as on the level-up cards: the card is armed at once rather than when its growth
    /// ends, so that a click that came with the pointer buys in one click. A finger's first press still only selects.
    /// </summary>
    public override void OnPointerDown(PointerEventData data)
    {
        if (
            usingAltFlow
            && !data.IsTouch
            && data.Button == PointerButtons.Primary
            && altFlowIsSelected
            && EventSystem.Selected == Node
        )
            availableToBuy = true;
        base.OnPointerDown(data);
    }

    /// <summary>A touch release arms the next press only once its short tween has run.</summary>
    public override void OnPointerUp(PointerEventData data)
    {
        if (usingAltFlow)
            Transform
                .TweenLocalPosition(Transform.LocalPosition with { Z = 0f }, 0.1f)
                .SetUnscaled()
                .OnComplete(() => noDoublePress = true);
        base.OnPointerUp(data);
    }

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
