/*
 * Advances milestones for buying upgrades, spending currency, upgrading or wearing gear, and
 * saluting. Each data class holds the settings of one kind, and its GetView builds the view that
 * does the counting. A view subscribes to game events in its constructor; the handler works out
 * the new progress from the event and passes it to SetStateProgress. Dispose takes the same
 * handlers off again, as the events would otherwise keep calling the view. Managers come in
 * through the Inject methods after construction, so injection must precede the first event whose
 * handler reads them.
 */
using VTH.Core;
using VTH.Equipment;
using VTH.Players;
using VTH.SaveSystem;

namespace VTH.Meta;

/// <summary>Buy meta upgrade levels, or have every upgrade at its last level.</summary>
public partial class MSDataPurchaseMetaUpgrade : MilestoneData
{
    /// <summary>
    /// Switches from counting single purchases to testing the whole collection, where progress goes
    /// straight to 1.
    /// </summary>
    public bool TriggerOnPurchaseAll;

    public override MilestoneView? GetView() => new MSViewPurchaseMetaUpgrade(this);
}

public partial class MSViewPurchaseMetaUpgrade : MilestoneView
{
    private readonly MSDataPurchaseMetaUpgrade data;
    private MetaManager metaManager;
    private SaveDataManager saveDataManager;

    public MSViewPurchaseMetaUpgrade(MSDataPurchaseMetaUpgrade data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnMetaUpgradePurchased += OnMetaUpgradePurchased;
    }

    [Inject]
    public void InjectMeta(MetaManager metaManager, SaveDataManager saveDataManager)
    {
        this.metaManager = metaManager;
        this.saveDataManager = saveDataManager;
    }

    public override void Dispose() => CoreGameEvents.OnMetaUpgradePurchased -= OnMetaUpgradePurchased;

    /// <summary>
    /// Stops at the first upgrade below its last level. The stored level is compared with the
    /// number of levels, so with 5 levels a stored 5 passes and a 4 fails. An empty collection
    /// gives true.
    /// </summary>
    private bool AllAtLastLevel()
    {
        foreach (var upgrade in metaManager.StatUpgradeCollection.Data)
            if (saveDataManager.GetStatUpgradeLevel(upgrade.Id, false) < upgrade.Levels.Length)
                return false;
        return true;
    }

    /// <summary>
    /// The managers are read only in the purchase-all case; counting single purchases works from
    /// the state alone.
    /// </summary>
    private void OnMetaUpgradePurchased(MetaUpgradePurchasedArgs args)
    {
        if (!data.TriggerOnPurchaseAll)
            SetStateProgress(state.Progress + 1);
        else if (AllAtLastLevel())
            SetStateProgress(1);
    }
}

/// <summary>Spend an amount of one currency, in the menus or in runs.</summary>
public partial class MSDataSpendCurrency : MilestoneData
{
    public ECurrency Currency;

    public override MilestoneView? GetView() => new MSViewSpendCurrency(this);
}

public partial class MSViewSpendCurrency : MilestoneView
{
    private readonly MSDataSpendCurrency data;

    public MSViewSpendCurrency(MSDataSpendCurrency data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnSpendCurrency += OnSpendCurrency;
    }

    public override void Dispose() => CoreGameEvents.OnSpendCurrency -= OnSpendCurrency;

    private void OnSpendCurrency(SpendCurrencyArgs args)
    {
        // The sum is formed in double so that int addition cannot wrap before the clamp:
        // 2147483647 plus 10 is 2147483657 here, not a negative number.
        if (args.Currency == data.Currency)
            SetStateProgress(Mathd.ClampToInt((double)state.Progress + args.Value));
    }
}

/// <summary>Bring gear of a rarity, or of any, to its full upgrade.</summary>
public partial class MSDataUpgradeGear : MilestoneData
{
    /// <summary>
    /// When true, Rarity is not looked at.
    /// </summary>
    public bool AnyRarity;
    public ERarity Rarity;

    public override MilestoneView? GetView() => new MSViewUpgradeGear(this);
}

public partial class MSViewUpgradeGear : MilestoneView
{
    private readonly MSDataUpgradeGear data;

    public MSViewUpgradeGear(MSDataUpgradeGear data)
        : base(data)
    {
        this.data = data;
        GearManager.OnGearUpgraded += OnGearUpgraded;
    }

    public override void Dispose() => GearManager.OnGearUpgraded -= OnGearUpgraded;

    private void OnGearUpgraded(GearView gear)
    {
        // The test is on the level the gear has when the event arrives, so upgrades short of the
        // maximum add nothing.
        if ((data.AnyRarity || gear.Rarity == data.Rarity) && gear.UpgradeLevel >= GearManager.GEAR_MAX_UPGRADE)
            SetStateProgress(state.Progress + 1);
    }
}

/// <summary>Equip gear of a rarity, or wear a number of pieces of that rarity or better in one loadout.</summary>
public partial class MSDataEquipGear : MilestoneData
{
    public ERarity Rarity;
    /// <summary>
    /// Chooses between counting the loadout against the milestone's Target and testing the one
    /// piece in the event.
    /// </summary>
    public bool EquippedAtOnce;
    public bool RequireFullyUpgraded;

    public override MilestoneView? GetView() => new MSViewEquipGear(this);
}

public partial class MSViewEquipGear : MilestoneView
{
    private readonly MSDataEquipGear data;
    private GearManager gearManager;

    public MSViewEquipGear(MSDataEquipGear data)
        : base(data)
    {
        this.data = data;
        GearManager.OnGearEquip += OnGearEquip;
        GearManager.OnGearUpgraded += OnGearUpgraded;
    }

    [Inject]
    public void InjectGear(GearManager gearManager) => this.gearManager = gearManager;

    public override void Dispose()
    {
        GearManager.OnGearEquip -= OnGearEquip;
        GearManager.OnGearUpgraded -= OnGearUpgraded;
    }

    private void OnGearEquip(GearEquippedArgs args)
    {
        // Other actions, and events with no gear, are ignored, so taking a piece off never lowers
        // the progress.
        if (args.Action == GearEquippedArgs.EAction.Equip && args.Equipped != null)
            HandleConditions(args.Equipped, args.Equipped.UpgradeLevel, args.GearEquipped);
    }

    /// <summary>
    /// Lets gear that is already worn count when it is upgraded. The class mod wearing the piece is
    /// looked up first, then that mod's loadout; if either lookup fails, nothing happens.
    /// </summary>
    private void OnGearUpgraded(GearView gear)
    {
        if (
            gearManager.TryGetCADWithEquipped(gear, out var classMod)
            && gearManager.TryGetGearEquipped(classMod!, out var loadout)
        )
            HandleConditions(gear, gear.UpgradeLevel, loadout!);
    }

    /// <summary>The full-upgrade test reads the event's gear only, also when the loadout is counted.</summary>
    private void HandleConditions(GearView gear, int upgradeLevel, GearEquipped loadout)
    {
        if (data.RequireFullyUpgraded && upgradeLevel < GearManager.GEAR_MAX_UPGRADE)
            return;
        if (data.EquippedAtOnce)
        {
            var count = 0;
            // Adds up the pieces from the wanted rarity through LEGENDARY. With a Target of 3, two
            // pieces of the wanted rarity and one above it give 3 and complete the count.
            for (var rarity = data.Rarity; rarity <= ERarity.LEGENDARY; rarity++)
                count += loadout.CountEquippedRarity(rarity);
            if (count >= Data.Target)
                SetStateProgress(Data.Target);
            return;
        }
        // Here the rarity must match exactly; a better piece does not count, unlike in the loadout
        // count above.
        if (gear.Rarity == data.Rarity)
            SetStateProgress(1);
    }
}

/// <summary>Perform the dwarf's salute.</summary>
public partial class MSDataPlayerZuriDodAdizo : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewPlayerZuriDodAdizo(this);
}

public partial class MSViewPlayerZuriDodAdizo : MilestoneView
{
    public MSViewPlayerZuriDodAdizo(MSDataPlayerZuriDodAdizo data)
        : base(data) => CoreGameEvents.OnPlayerZuriDodAdizod += OnPlayerZuriDodAdizod;

    public override void Dispose() => CoreGameEvents.OnPlayerZuriDodAdizod -= OnPlayerZuriDodAdizod;

    /// <summary>
    /// Sets the progress instead of adding to it, so repeated salutes leave it at 1.
    /// </summary>
    private void OnPlayerZuriDodAdizod(Player player) => SetStateProgress(1);
}
