// Declared ahead of its bodies: fields and events are wired once the bodies are written.
#pragma warning disable CS0067, CS0169, CS0414, CS0649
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
    ) => throw new NotImplementedException("TODO");

    /// <summary>The saved level, capped at the run modifiers' maximum.</summary>
    public int GetStatUpgradeLevel(MetaStatUpgradeData upgrade) => throw new NotImplementedException("TODO");

    /// <summary>The modifiers of every bought meta stat upgrade level and of the mastery-point milestones.</summary>
    public List<StatMod> GetStatUpgradeMods() => throw new NotImplementedException("TODO");

    /// <summary>Recomputes the starting money and the rerolls from the capped levels.</summary>
    public void UpdateWalletUpgrades() => throw new NotImplementedException("TODO");

    public float GetGearUpgradeValue(MetaStatUpgradeData.EMetaUpgradeType type) =>
        throw new NotImplementedException("TODO");

    /// <summary>Refunds every bought level, at the given prices or the current ones.</summary>
    public void RefundAllUpgrades(MetaPriceTierData? priceData) => throw new NotImplementedException("TODO");

    public void ClearHasAutoRefunded() => hasAutoRefunded = false;

    /// <summary>The save upgrade from version 1 refunds every upgrade at the old prices.</summary>
    public void SaveUpgradeStep_RefundAllMeta() => throw new NotImplementedException("TODO");

    /// <summary>The save upgrade from version 4 refunds the upgrades as they were then.</summary>
    public void SaveUpgradeStep_RefundAllMeta_Update4() => throw new NotImplementedException("TODO");
}
