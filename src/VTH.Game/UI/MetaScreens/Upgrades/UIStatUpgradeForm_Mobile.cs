/*
 * Runs the phone's meta upgrade screen: it fills the upgrade buttons from the save, shows the
 * chosen upgrade's details, and handles purchases, refunds and the market subview. OnWake gathers
 * the buttons, and OnSaveDataLoaded later gives them levels and callbacks, so the order of those
 * two matters. A press opens the popup, whose upgrade button leads through OnPopupUpgradeButton to
 * OnTryBuyUpgrade, where money is spent, the level saved and the display redrawn. The saved level
 * is the authority for prices and the maximum, while ShowInfo remembers the last upgrade shown so
 * that it can be drawn again. The popup and the market share one open flag, which decides what the
 * back action does.
 */
using System.Collections;
using System.Globalization;
using QuillmoorFactory.UI;
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Meta;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Stats;

namespace VTH.UI;

/// <summary>The meta upgrade screen, as the menu asks it.</summary>
public partial interface IUIStatUpgradeForm
{
    bool UpdateCanAfford();
}

/// <summary>Meta stat upgrades bought with credits and minerals, with a refund and the mineral market.</summary>
public partial class UIStatUpgradeForm_Mobile : UIForm, IUIStatUpgradeForm
{
    public RectTransform buttonContainer;
    public Label title;
    public Label description;
    public Label statUpgradeText;
    public Image infoStatIcon;
    public UICollectCounter[] priceCounters = [];
    public string audioOnPurchase = "";
    public UIButton refundButton;
    public LocalizedString locArtifactReroll;
    public LocalizedString locRerollPrice;
    public CanvasGroup popupBgCanvasGroup;
    public RectTransform popupWindow;
    public UIButton popupCloseButton;
    public UIButton popupUpgradeButton;
    public UIStatUpgradeButton popupUpgradeShowcaseButton;
    public UIMineralMarketButton[] marketButtons = [];
    public Label buyMineralPriceText;
    public Label sellMineralPriceText;
    public UIButton marketOpenButton;
    public CanvasGroup marketCanvasGroup;
    public UIButton marketCloseButton;
    protected SaveDataManager saveDataManager;
    protected UIManager uiManager;
    protected MetaManager metaManager;
    protected Wallet wallet;
    protected CoroutineRunner coroutineRunner;
    protected List<UIStatUpgradeButton> upgradeButtons = [];
    protected MetaStatUpgradeCollection? statUpgradeCollection;
    protected bool canAfford;
    protected MetaStatUpgradeData? metaData;
    /// <summary>
    /// The level last passed to ShowInfo, kept beside metaData so that UpdateText can rebuild the
    /// same panel in a new language.
    /// </summary>
    protected int level;
    /// <summary>
    /// The button that opened the popup. ClosePopup reads it to give the focus back and does not
    /// clear it, so it still names the last upgrade after the popup has closed.
    /// </summary>
    protected UIStatUpgradeButton? popupOpenForStat;
    /// <summary>
    /// Shared by the popup and the market: opening either sets it and closing either clears it.
    /// </summary>
    protected bool subviewOpen;

    public bool CanAfford => canAfford;

    [Inject]
    public void Inject(
        SaveDataManager saveDataManager,
        UIManager uiManager,
        MetaManager metaManager,
        Wallet wallet,
        CoroutineRunner coroutineRunner
    )
    {
        this.saveDataManager = saveDataManager;
        this.uiManager = uiManager;
        this.metaManager = metaManager;
        this.wallet = wallet;
        this.coroutineRunner = coroutineRunner;
    }

    public const float FadeTime = 0.1f;

    protected override void OnWake()
    {
        base.OnWake();
        // These events are static and would keep a destroyed form reachable, so OnDestroyed
        // removes the same three handlers.
        Wallet.OnCurrencyChanged += OnCurrencyChanged;
        UIManager.OnBack += OnBack;
        CoreGameEvents.LateLocaleSwap += UpdateText;
        refundButton.OnHold += OnRefundButton;
        upgradeButtons = [];
        // Inactive buttons are gathered too, since an upgrade hidden at this moment still needs
        // its level and callbacks when the save loads.
        buttonContainer.Node.GetComponentsInChildren(upgradeButtons, includeInactive: true);
    }

    protected override void OnStart()
    {
        base.OnStart();
        CloseSubviews();
        buyMineralPriceText.Text = UIMineralMarketButton.BuyPrice.ToString(CultureInfo.InvariantCulture);
        sellMineralPriceText.Text = UIMineralMarketButton.SellPrice.ToString(CultureInfo.InvariantCulture);
        // Registered last, after OnWake has filled upgradeButtons, because the callback walks that
        // list.
        saveDataManager?.AddOnLoadedCallback(OnSaveDataLoaded);
    }

    /// <summary>The phone form starts with its popup and market subview closed.</summary>
    protected virtual void CloseSubviews()
    {
        ClosePopup();
        CloseMarketSubview();
    }

    /// <summary>The phone form's purchase popup is open.</summary>
    protected virtual bool PopupShown => popupWindow.Node.ActiveSelf;

    /// <summary>What a press on an upgrade does: on the phone it opens the purchase popup.</summary>
    protected virtual void OnUpgradePressed(UIStatUpgradeButton button) => OnPopupShouldCreate(button);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Wallet.OnCurrencyChanged -= OnCurrencyChanged;
        UIManager.OnBack -= OnBack;
        CoreGameEvents.LateLocaleSwap -= UpdateText;
        upgradeButtons.Clear();
        saveDataManager?.RemoveOnLoadedCallback(OnSaveDataLoaded);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Focus is restored only when nothing is selected, so the player's own choice is not
        // overridden. An open popup is left out because it places the focus itself.
        if (!IsVisible() || EventSystem.Selected != null || PopupShown)
            return;
        // The first upgrade when it is set, else the first selectable of the form.
        if (customInitialSelected != null)
            EventSystem.SetSelected(customInitialSelected);
        else
            SelectionUtility.SetFor(Node, EInitialSelectedType.First, null);
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        // Read before the base call changes it. Without the old value, hiding a form that was
        // already hidden would announce the landing page again.
        var wasVisible = IsVisible();
        base.SetVisibility(visible, immediate);
        if (visible)
        {
            uiManager?.Wallet?.ShowMetaCurrencies();
            CoreGameEvents.TriggerOnMenuScreenChanged(EMenuScreen.UPGRADES);
        }
        else if (wasVisible)
            CoreGameEvents.TriggerOnMenuScreenChanged(EMenuScreen.LANDING_PAGE);
    }

    public bool UpdateCanAfford()
    {
        canAfford = false;
        // The loop does not stop at the first hit, because button.UpdateCanAfford also refreshes
        // that button's marker. For the same reason it stands before the maximum check in the
        // condition.
        foreach (var button in upgradeButtons)
            if (button.UpdateCanAfford() && !IsMaxLevel(button.Data))
                canAfford = true;
        return canAfford;
    }

    public bool IsMaxLevel(MetaStatUpgradeData data) =>
        saveDataManager.GetStatUpgradeLevel(data.Id, false) >= data.levels.Length;

    public bool CanAffordUpgrade(UIStatUpgradeButton btn)
    {
        // Checked before the price, since at the maximum there is no next level to ask a price
        // for.
        if (IsMaxLevel(btn.Data))
            return false;
        return wallet.CanAfford(btn.Data.GetPrice(saveDataManager.GetStatUpgradeLevel(btn.Data.Id, false)));
    }

    public void ShowInfo(MetaStatUpgradeData data, int level)
    {
        // Stored first, so a later UpdateText redraws this upgrade. The level passed in should
        // match the save, because the maximum check below reads the save and not this argument.
        metaData = data;
        this.level = level;
        title.Text = data.LocTitle.GetLocalizedString();
        description.Text = data.LocDescription.GetLocalizedString();
        infoStatIcon.Sprite = data.Icon;
        // This writes only the current value. ShowUpgradeableLevelInfo appends the next value to
        // it, so it has to run before that call. Artifact rerolls fall to the empty case and get
        // their whole text later.
        statUpgradeText.Text = data.Type switch
        {
            MetaStatUpgradeData.EMetaUpgradeType.STARTING_GOLD or MetaStatUpgradeData.EMetaUpgradeType.STARTING_ZEVAD =>
                StartingLine(data, level),
            MetaStatUpgradeData.EMetaUpgradeType.STAT_MOD => StatLine(data.GetStatMod(level)),
            _ => "",
        };
        if (IsMaxLevel(data))
            ShowMaxLevelInfo(data, level);
        else
            ShowUpgradeableLevelInfo(data, level);
    }

    private string StartingLine(MetaStatUpgradeData data, int level)
    {
        // No starting currency at this level gives an empty line, so the panel then shows only the
        // arrow and the next value.
        var start = data.GetStartingCurrency(level);
        return start == null ? "" : wallet.GetCurrencyName(start.Type) + ": " + start.Value;
    }

    private static string StatLine(StatMod mod) =>
        UIDisplay.StatName(mod.StatType, mod.GetStatCommunicationType()) + ": " + UIDisplay.StatModValue(mod);

    public void ShowMaxLevelInfo(MetaStatUpgradeData data, int level)
    {
        foreach (var counter in priceCounters)
            counter.Hide();
        // Other types already have their full text from ShowInfo; a reroll upgrade still has an
        // empty line there and is written below.
        if (data.Type != MetaStatUpgradeData.EMetaUpgradeType.ARTIFACT_REROLL)
            return;
        statUpgradeText.Text =
            locArtifactReroll.GetLocalizedString()
            + " "
            + data.GetArtifactRerollCount(level)
            + "\n"
            + locRerollPrice.GetLocalizedString()
            + " "
            + data.GetArtifactRerollPrice(level).Value;
    }

    public void ShowUpgradeableLevelInfo(MetaStatUpgradeData data, int level)
    {
        var next = level + 1;
        switch (data.Type)
        {
            case MetaStatUpgradeData.EMetaUpgradeType.STARTING_GOLD:
            case MetaStatUpgradeData.EMetaUpgradeType.STARTING_ZEVAD:
                // Appends to the line ShowInfo wrote: a start of 50 that grows to 100 ends in "50
                // => 100".
                statUpgradeText.Text += " => " + data.GetStartingCurrency(next)?.Value;
                break;
            case MetaStatUpgradeData.EMetaUpgradeType.ARTIFACT_REROLL:
                // Count and price are compared separately, and an arrow appears only where the
                // value changes. A count of 1 then 2 with a price of 50 at both levels reads "1 =>
                // 2" above a plain "50".
                var (r0, r1) = (data.GetArtifactRerollCount(level), data.GetArtifactRerollCount(next));
                var (p0, p1) = (data.GetArtifactRerollPrice(level).Value, data.GetArtifactRerollPrice(next).Value);
                var text = locArtifactReroll.GetLocalizedString() + " " + r0;
                if (r1 != r0)
                    text += " => " + r1;
                text += "\n" + locRerollPrice.GetLocalizedString() + " " + p0;
                if (p1 != p0)
                    text += " => " + p1;
                // Replaces the text instead of appending, because ShowInfo left it empty for this
                // type.
                statUpgradeText.Text = text;
                break;
            case MetaStatUpgradeData.EMetaUpgradeType.STAT_MOD:
                statUpgradeText.Text += "  =>  " + UIDisplay.StatModValue(data.GetStatMod(next));
                break;
        }
        // Prices are looked up by the current level, so GetPrice(2) is the cost of going from
        // level 2 to 3.
        var price = data.GetPrice(level);
        for (var i = 0; i < priceCounters.Length; i++)
        {
            // One counter per cost. Counters beyond the list are hidden so that they don't keep a
            // previous upgrade's price, and costs beyond the counters are not drawn.
            if (i < price.Count)
            {
                priceCounters[i].Setup(price[i], true);
                priceCounters[i].Show();
            }
            else
                priceCounters[i].Hide();
        }
    }

    public void UpdateText()
    {
        // Nothing is redrawn until some upgrade has been shown.
        if (metaData != null)
            ShowInfo(metaData, level);
    }

    public void OnUpgradeSelected(UIStatUpgradeButton button) =>
        ShowInfo(button.Data, saveDataManager.GetStatUpgradeLevel(button.Data.Id, false));

    public void OnPopupShouldCreate(UIStatUpgradeButton button)
    {
        var saved = saveDataManager.GetStatUpgradeLevel(button.Data.Id, false);
        ShowInfo(button.Data, saved);
        FadeGroup(popupBgCanvasGroup, 1f, true);
        popupWindow.Node.SetActive(true);
        subviewOpen = true;
        // Set on each opening, because the same button serves every upgrade and may have been
        // turned off by the one before.
        popupUpgradeButton.SetAvailability(CanAffordUpgrade(button));
        // The showcase copies the upgrade's data and level and gets no callbacks, so it only
        // displays.
        popupUpgradeShowcaseButton.SetupMobilePopup(button.Data, saved, wallet);
        popupOpenForStat = button;
        EventSystem.SetSelected(popupCloseButton.Node);
        FadeMarketOpenButton(0f);
    }

    public void ClosePopup()
    {
        FadeGroup(popupBgCanvasGroup, 0f, false);
        popupWindow.Node.SetActive(false);
        subviewOpen = false;
        // Returns the focus to the upgrade the popup was opened from; the test covers the call
        // from OnStart, before any popup has been opened.
        if (popupOpenForStat != null)
            EventSystem.SetSelected(popupOpenForStat.Node);
        FadeMarketOpenButton(1f);
    }

    public void OnPopupUpgradeButton()
    {
        if (popupOpenForStat == null)
            return;
        var button = popupOpenForStat;
        // This can return without buying, so the lines after it read the level again and do not
        // assume that it rose.
        OnTryBuyUpgrade(button);
        ShowInfo(button.Data, saveDataManager.GetStatUpgradeLevel(button.Data.Id, false));
        // On success OnTryBuyUpgrade has already raised button.Level, and the showcase follows it.
        popupUpgradeShowcaseButton.RedoSetup(button.Level);
        if (!CanAffordUpgrade(button))
            popupUpgradeButton.SetAvailability(false);
    }

    public void OnTryBuyUpgrade(UIStatUpgradeButton btn)
    {
        var data = btn.Data;
        // The level comes from the save and not from the button, so an outdated button can't set
        // the price or the next level.
        var tier = saveDataManager.GetStatUpgradeLevel(data.Id, false);
        if (tier >= data.levels.Length)
            return;
        var price = data.GetPrice(tier);
        // The whole price is checked before anything is spent, so an upgrade costing two
        // currencies is not half paid when one is short.
        if (!wallet.CanAfford(price))
            return;
        foreach (var cost in price)
            wallet.Spend(cost.Type, cost.Value, false);
        // Saved before the redraw, because ShowInfo asks the save whether the maximum is reached.
        // Buying from level 2 of 3 saves 3, and the panel then hides the prices.
        saveDataManager.UpgradeStatLevel(data.Id, tier + 1, true);
        btn.OnUpgradeSuccess(tier + 1);
        ShowInfo(data, tier + 1);
        AudioManager.Play(audioOnPurchase, this);
        CoreGameEvents.TriggerMetaUpgradePurchase(new MetaUpgradePurchasedArgs { Data = data });
    }

    public void OnRefundButton()
    {
        metaManager.RefundAllUpgrades(null);
        // The refund has changed the saved levels, so the buttons reload them first; the form's
        // own flag is recomputed after that.
        RedoButtonSetup();
        UpdateCanAfford();
        // The detail panel showed the level before the refund: its figures and price are redrawn at level 0.
        if (metaData != null)
            ShowInfo(metaData, saveDataManager.GetStatUpgradeLevel(metaData.Id, false));
    }

    public void RedoButtonSetup()
    {
        // The collection is set when the save loads; before that there is nothing to reload.
        if (statUpgradeCollection == null)
            return;
        foreach (var data in statUpgradeCollection.Data)
        {
            var saved = saveDataManager.GetStatUpgradeLevel(data.Id, true);
            foreach (var button in upgradeButtons)
                if (button.Data == data)
                    button.RedoSetup(saved);
        }
    }

    public void OnCurrencyChanged(ECurrency currencyType, int total, int delta) =>
        coroutineRunner?.StartCoroutine(RefreshNextFrame());

    private IEnumerator RefreshNextFrame()
    {
        // Waiting a frame lets a purchase finish, with its other costs spent and its level saved,
        // before affordability is worked out.
        yield return Wait.NextFrame;
        // The routine runs on a shared runner and can outlast the form, so both conditions are
        // tested after the wait.
        if (!Node.IsDestroyed && IsVisible())
            UpdateCanAfford();
    }

    public void OnBack(UIManager.BackEvent backEvent)
    {
        if (subviewOpen)
        {
            // Consumed in both branches, so one press closes a subview or leaves the screen, but
            // not both.
            backEvent.Consume();
            CloseMarketSubview();
            // Closed after the market because each call moves the focus and the last one wins: it
            // ends on the popup's upgrade if there was one, else on the market's open button.
            ClosePopup();
        }
        else if (IsVisible())
        {
            backEvent.Consume();
            UIActivityTransition.ChangeTo<IUIMenuSplashForm>();
        }
    }

    public void OpenMarketSubview()
    {
        FadeGroup(marketCanvasGroup, 1f, true);
        subviewOpen = true;
        EventSystem.SetSelected(marketCloseButton.Node);
    }

    public void CloseMarketSubview()
    {
        FadeGroup(marketCanvasGroup, 0f, false);
        subviewOpen = false;
        EventSystem.SetSelected(marketOpenButton.Node);
    }

    public void OnSaveDataLoaded()
    {
        statUpgradeCollection = metaManager.StatUpgradeCollection;
        foreach (var button in upgradeButtons)
        {
            var saved = saveDataManager.GetStatUpgradeLevel(button.Data.Id, true);
            // The handler is virtual, so a derived form can change what a press does without
            // changing this setup.
            button.Setup(saved, OnUpgradePressed, OnUpgradeSelected, wallet);
        }
        // Gives OnUpdate its preferred focus; with no buttons it falls back to the form's first
        // selectable.
        if (upgradeButtons.Count > 0)
            customInitialSelected = upgradeButtons[0].Node;
        UpdateCanAfford();
        foreach (var market in marketButtons)
            market.Setup();
    }

    /// <summary>A subview's fade; it takes input only while it is open.</summary>
    private static void FadeGroup(CanvasGroup group, float alpha, bool open)
    {
        // Stops a fade still running on this group, which would otherwise pull the alpha against
        // the new one. SetTarget below ties the tween to the group so that this call can find it.
        Tweens.Kill(group);
        Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, FadeTime).SetUnscaled().SetTarget(group);
        // Input switches at once and does not wait for the fade, so a closing subview takes no
        // more presses. Unscaled time lets the fade run even when game time is stopped.
        group.Interactable = open;
        group.BlocksRaycasts = open;
    }

    private void FadeMarketOpenButton(float alpha)
    {
        // The fade needs a CanvasGroup on the button; without one the button stays as it is.
        if (marketOpenButton.GetComponent<CanvasGroup>() is not { } group)
            return;
        Tweens.Kill(group);
        Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, FadeTime).SetUnscaled().SetTarget(group);
    }
}
