using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Meta;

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

/// <summary>
/// The desktop milestones screen: tabs in place of the filter list, two columns of wide rows, and mastery-point
/// milestones also under Challenge. A show keeps the tab that was open.
/// </summary>
public partial class UIMilestoneForm : UIMilestoneForm_Mobile
{
    public const float _itemHeight = 142f;
    public const float _itemWidth = 754f;
    public const int _milestonesPerRow = 2;
    public UIPageTab allTab;
    public UIPageTab weaponsTab;
    public UIPageTab artifactsTab;
    public UIPageTab classesTab;
    public UIPageTab challengeTab;
    public UIPageTab gearTab;

    public override void ApplyChallengeFilter() =>
        ApplyFilter(static v =>
            v.Data.RewardType is EMilestoneRewardType.UNLOCK_CHALLENGE or EMilestoneRewardType.UNLOCK_CHALLENGE_SET
            || v.Data is MSDataAquireMasteryPoints
        );

    protected override float ContainerHeight(int count) =>
        MathF.Ceiling((float)count / _milestonesPerRow) * _itemHeight;

    /// <summary>Rows fill two columns from the top; a row is set up again only when its entry changes.</summary>
    public override void RefreshVisible(bool forceSetup)
    {
        if (allMilestones == null)
            return;
        var offset = uiMilestoneContainer.AnchoredPosition.Y / _itemHeight;
        var first = float.IsFinite(offset) ? _milestonesPerRow * Math.Max(0, (int)MathF.Floor(offset)) : 0;
        var height = uiMilestoneContainer.SizeDelta.Y;
        for (var i = 0; i < pooledUI.Count; i++)
        {
            var row = pooledUI[i];
            var idx = first + i;
            if (idx >= allMilestones.Count)
            {
                row.Node.SetActive(false);
                continue;
            }
            if (!row.Node.ActiveSelf)
                row.Node.SetActive(true);
            var view = allMilestones[idx];
            if (view != null && view != row.MilestoneView)
                row.Setup(view, false, false, false, null);
            var x = (i % _milestonesPerRow + 0.5f) * _itemWidth;
            var y = height - (idx / _milestonesPerRow + 0.5f) * _itemHeight;
            row.RectTransform.AnchoredPosition = new Vector2(x, y);
            var local = row.Node.Transform.LocalPosition;
            row.Node.Transform.LocalPosition = local with { Z = 0.1f };
        }
    }
}
