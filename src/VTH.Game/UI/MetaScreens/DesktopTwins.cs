// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

// The desktop layouts of the meta screens. This build runs the phone layouts; these keep the same contracts.

/// <summary>
/// The desktop meta upgrade screen: pressing an upgrade buys it at once, with no popup; the market stands on the
/// screen, so there is no subview either.
/// </summary>
public partial class UIStatUpgradeForm : UIStatUpgradeForm_Mobile
{
    protected override void CloseSubviews() { }

    protected override bool PopupShown => false;

    protected override void OnUpgradePressed(UIStatUpgradeButton button) => BuyNow(button);

    /// <summary>The level is raised first, then each price entry is spent and saved.</summary>
    public void BuyNow(UIStatUpgradeButton button)
    {
        var data = button.Data;
        var tier = saveDataManager.GetStatUpgradeLevel(data.Id, false);
        if (tier >= data.levels.Length)
            return;
        var price = data.GetPrice(tier);
        if (!wallet.CanAfford(price))
            return;
        saveDataManager.UpgradeStatLevel(data.Id, tier + 1, true);
        button.OnUpgradeSuccess(tier + 1);
        foreach (var cost in price)
            wallet.Spend(cost);
        ShowInfo(data, tier + 1);
        AudioManager.Play(audioOnPurchase, this);
        CoreGameEvents.TriggerMetaUpgradePurchase(new MetaUpgradePurchasedArgs { Data = data });
    }
}

/// <summary>The desktop milestones screen, laid out as a grid with tabs.</summary>
public partial class UIMilestoneForm : UIFormTabbedPageAlbum, IUIMilestoneForm
{
    public float _itemHeight;
    public float _itemWidth;
    public int _milestonesPerRow;
    public UIPageTab allTab;
    public UIPageTab weaponsTab;
    public UIPageTab artifactsTab;
    public UIPageTab classesTab;
    public UIPageTab challengeTab;
    public UIPageTab gearTab;
}
