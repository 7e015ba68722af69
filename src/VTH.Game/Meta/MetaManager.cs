using VTH.Core;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Stats;

namespace VTH.Meta;

/// <summary>
/// Meta progression's services to a run: the stat bonuses, rerolls and starting money bought between runs, and the
/// refunds that old saves get when they are upgraded.
/// </summary>
public partial class MetaManager : Component
{
    /// <summary>The price table of the first save-upgrade refund.</summary>
    public MetaPriceTierData OldPriceData;

    public MetaStatUpgradeCollection statUpgradeCollection;

    /// <summary>The upgrades as they were before the second save-upgrade refund.</summary>
    public MetaStatUpgradeCollection statUpgradeCollection_Update4;

    private SaveDataManager saveDataManager;
    private Wallet wallet;
    private RunSettingsManager runSettingsManager;
    private MilestoneCollection milestoneCollection;
    private ChallengeManager challengeManager;
    private int artifactRerolls;
    private CurrencyValue? artifactRerollPrice;
    private CurrencyValue? startingGold;
    private CurrencyValue? startingZevad;
    private bool hasAutoRefunded;

    public MetaStatUpgradeCollection StatUpgradeCollection => statUpgradeCollection;
    public int ArtifactRerolls => artifactRerolls;
    public CurrencyValue? ArtifactRerollPrice => artifactRerollPrice;
    public CurrencyValue? StartingGold => startingGold;
    public CurrencyValue? StartingZevad => startingZevad;
    public bool HasAutoRefunded => hasAutoRefunded;

    [Inject]
    public void Inject(
        SaveDataManager saveDataManager,
        Wallet wallet,
        RunSettingsManager runSettingsManager,
        MilestoneCollection milestoneCollection,
        ChallengeManager challengeManager
    )
    {
        this.saveDataManager = saveDataManager;
        this.wallet = wallet;
        this.runSettingsManager = runSettingsManager;
        this.milestoneCollection = milestoneCollection;
        this.challengeManager = challengeManager;
        saveDataManager.AddSaveDataUpgradeStep(SaveUpgradeStep_RefundAllMeta, 1);
        saveDataManager.AddSaveDataUpgradeStep(SaveUpgradeStep_RefundAllMeta_Update4, 4);
    }

    /// <summary>The saved level, capped at the run modifiers' maximum.</summary>
    public int GetStatUpgradeLevel(MetaStatUpgradeData upgrade) =>
        Math.Min(
            saveDataManager.GetStatUpgradeLevel(upgrade.Id, false),
            runSettingsManager.RunMods.MaxMetaUpgradeLevel
        );

    /// <summary>The modifiers of every bought meta stat upgrade level and of the mastery-point milestones.</summary>
    public List<StatMod> GetStatUpgradeMods()
    {
        var mods = new List<StatMod>();
        foreach (var upgrade in statUpgradeCollection.Data)
        {
            if (upgrade.Type != MetaStatUpgradeData.EMetaUpgradeType.STAT_MOD)
                continue;
            var level = GetStatUpgradeLevel(upgrade);
            if (level > 0)
                mods.Add(upgrade.GetStatMod(level));
        }
        // Mastery-point milestones pay their modifiers by points reached, whatever their completion state.
        var masteryPoints = challengeManager.CalculateTotalMasteryPoints();
        foreach (var milestone in milestoneCollection.Milestones)
            if (
                milestone is MSDataAquireMasteryPoints
                && milestone.RewardType == EMilestoneRewardType.UNLOCK_STAT_MOD
                && milestone.StatModReward != null
                && milestone.Target <= masteryPoints
            )
                mods.AddRange(milestone.StatModReward.StatModCollection.StatMods);
        return mods;
    }

    /// <summary>Recomputes the starting money and the rerolls from the capped levels; a later upgrade of a type wins.</summary>
    public void UpdateWalletUpgrades()
    {
        foreach (var upgrade in statUpgradeCollection.Data)
        {
            var level = GetStatUpgradeLevel(upgrade);
            switch (upgrade.Type)
            {
                case MetaStatUpgradeData.EMetaUpgradeType.STARTING_ZEVAD:
                    startingZevad = upgrade.GetStartingCurrency(level);
                    break;
                case MetaStatUpgradeData.EMetaUpgradeType.STARTING_GOLD:
                    startingGold = upgrade.GetStartingCurrency(level);
                    break;
                case MetaStatUpgradeData.EMetaUpgradeType.ARTIFACT_REROLL:
                    artifactRerolls = upgrade.GetArtifactRerollCount(level);
                    artifactRerollPrice = upgrade.GetArtifactRerollPrice(level);
                    break;
            }
        }
    }

    public float GetGearUpgradeValue(MetaStatUpgradeData.EMetaUpgradeType type)
    {
        foreach (var upgrade in statUpgradeCollection.Data)
            if (upgrade.Type == type)
                return upgrade.GetValue(GetStatUpgradeLevel(upgrade));
        return 0f;
    }

    /// <summary>Refunds every bought level, at the given prices or the current ones, then forces a save.</summary>
    public void RefundAllUpgrades(MetaPriceTierData? priceData)
    {
        foreach (var upgrade in statUpgradeCollection.Data)
        {
            var level = saveDataManager.GetStatUpgradeLevel(upgrade.Id, false);
            foreach (var cost in upgrade.GetTotalCost(level, priceData))
                if (cost.Type != ECurrency.NONE)
                    wallet.Add(cost.Type, cost.Value, false);
            saveDataManager.ResetStatUpgradeLevel(upgrade.Id, false);
        }
        saveDataManager.Save(true);
    }

    public void ClearHasAutoRefunded() => hasAutoRefunded = false;

    /// <summary>The save upgrade from version 1 refunds every upgrade at the old prices.</summary>
    public void SaveUpgradeStep_RefundAllMeta()
    {
        var save = saveDataManager.SaveData!;
        Log.Info("saveDataManager.SaveData.Version " + save.Version);
        Log.Info("Refunding all old upgrades...");
        foreach (var upgrade in statUpgradeCollection.Data)
        {
            var level = saveDataManager.GetStatUpgradeLevel(upgrade.Id, false);
            foreach (var cost in upgrade.GetTotalCost(level, OldPriceData))
                AddToRecord(save, cost, includePowerCores: false);
            saveDataManager.ResetStatUpgradeLevel(upgrade.Id, false);
        }
        hasAutoRefunded = true;
    }

    /// <summary>The save upgrade from version 4 refunds the upgrades as they were then and clears every level.</summary>
    public void SaveUpgradeStep_RefundAllMeta_Update4()
    {
        var save = saveDataManager.SaveData!;
        Log.Info("saveDataManager.SaveData.Version " + save.Version);
        Log.Info("Refunding all old upgrades...");
        foreach (var upgrade in statUpgradeCollection_Update4.Data)
        {
            Log.Info("Refunding cost for " + ((DataAsset)upgrade).Id);
            var level = saveDataManager.GetStatUpgradeLevel(upgrade.Id, false);
            foreach (var cost in upgrade.GetTotalCost(level, null))
            {
                // An unset price currency warns and is skipped like any currency the record does not hold.
                if (AddToRecord(save, cost, includePowerCores: true))
                    Log.Info("Refunding " + cost.Value + " " + cost.Type);
                else
                    Log.Warning("TRIED TO ADD REFUND OF TYPE " + cost.Type);
            }
        }
        save.MetaStatUpgrades = [];
        hasAutoRefunded = true;
    }

    /// <summary>Adds a refund straight to the record's currency fields; false for a currency they do not hold.</summary>
    private static bool AddToRecord(SaveData save, CurrencyValue cost, bool includePowerCores)
    {
        switch (cost.Type)
        {
            case ECurrency.CREDITS:
                save.Credits += cost.Value;
                return true;
            case ECurrency.DORVAN:
                save.Dorvan += cost.Value;
                return true;
            case ECurrency.KUVRA:
                save.Kuvra += cost.Value;
                return true;
            case ECurrency.ULMAR_PEARL:
                save.UlmarPearl += cost.Value;
                return true;
            case ECurrency.ZERUL:
                save.Zerul += cost.Value;
                return true;
            case ECurrency.FERRIX:
                save.Ferrix += cost.Value;
                return true;
            case ECurrency.OVRITE:
                save.Ovrite += cost.Value;
                return true;
            case ECurrency.POWER_CORE when includePowerCores:
                save.PowerCore += cost.Value;
                return true;
            default:
                return false;
        }
    }
}
