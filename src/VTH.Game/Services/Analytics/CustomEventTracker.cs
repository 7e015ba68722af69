namespace VTH.Services;

/// <summary>Turns the run's moments (dives, stages, level-ups, purchases, milestones) into analytics events.</summary>
public partial class CustomEventTracker : IInitializable, IDisposable
{
    public const string ID_NUM_DIVES = "number_of_dives";
    public const string ID_MASTERY_POINTS = "mastery_points";
    public const string ID_HAZARD_LEVEL = "hazard_level";
    public const string ID_BIOME = "biome";
    public const string ID_CLASS = "class";
    public const string ID_CLASS_MOD = "class_mod";
    public const string ID_TYPE = "type";
    public const string ID_ANOMALY = "anomaly";
    public const string ID_SEED = "seed";
    public const string ID_WEAPONS = "weapons";
    public const string ID_AVG_WEAPON_LEVEL = "avg_weapon_level";
    public const string ID_PLAYER_LEVEL = "player_level";
    public const string ID_PLAYER_RANK = "player_rank";
    public const string ID_CLASS_RANK = "class_rank";
    public const string ID_STAGE = "stage";
    public const string ID_HP = "hp";
    public const string ID_TIME_SINCE_STAGE_START = "time_since_stage_start";
    public const string ID_DIVE_DURATION = "dive_duration";
    public const string ID_ZEVAD_COLLECTED = "zevad_collected";
    public const string ID_GOLD_COLLECTED = "gold_collected";
    public const string ID_SECONDARY_COMPLETED = "secondary_completed";
    public const string ID_OBJECTIVE = "objective";
    public const string ID_OBJECTIVE_STATE = "objective_state";
    public const string ID_FAIL_REASON = "fail_reason";
    public const string ID_UPGRADE = "upgrade";
    public const string ID_REROLL_COUNT = "reroll_count";
    public const string ID_WEAPON_SKIPPED = "weapon_skipped";
    public const string ID_REROLL_COUNT_SHOP = "reroll_count_shop";
    public const string ID_HEALED = "healed";
    public const string ID_LEVEL = "level";
    public const string ID_MILESTONE = "milestone";
    public const string ID_GOAL = "goal";

    public const string EVENT_START_DIVE = "meta_start_dive";
    public const string EVENT_STAGE_COMPLETED = "stage_completed";
    public const string EVENT_DIVE_WON = "dive_won";
    public const string EVENT_DIVE_FAILED = "dive_failed";
    public const string EVENT_LEVEL_UP = "level_up";
    public const string EVENT_SHOP_PURCHASE = "shop_purchase";
    public const string EVENT_META_UPGRADE = "meta_upgrade_purchased";
    public const string EVENT_SUPPLY_POD = "get_supply_pod";
    public const string EVENT_POWER_CORE = "get_power_core";
    public const string EVENT_MILESTONE = "meta_milestone_reached";
    public const string EVENT_BIOME_GOAL = "biome_goal_completed";

    protected SaveDataManager saveDataManager;
    protected PlayerRankManager playerRankManager;
    protected MilestoneTracker? milestoneTracker;
    protected Player player;
    protected IAnalyticsService analyticsService;
    protected RunStateManager missionMapController;
    protected CoreStatTracker coreStatTracker;
    protected LevelObjectiveTracker levelObjectiveTracker;
    protected RunSettingsManager runSettingsManager;
    protected FixedRunManager fixedRunManager;
    protected Wallet wallet;
    protected ChallengeManager challengeManager;
    protected float timeStampStageBegin;
    protected float timeStampDiveBegin;
    protected int zevadAtStageBegin;
    protected int goldAtStageBegin;

    public CustomEventTracker(
        SaveDataManager saveDataManager,
        PlayerRankManager playerRankManager,
        MilestoneTracker milestoneTracker,
        Player player,
        IAnalyticsService analyticsService,
        RunStateManager missionMapController,
        CoreStatTracker coreStatTracker,
        LevelObjectiveTracker levelObjectiveTracker,
        RunSettingsManager runSettingsManager,
        Wallet wallet,
        ChallengeManager challengeManager,
        FixedRunManager fixedRunManager
    )
    {
        this.saveDataManager = saveDataManager;
        this.playerRankManager = playerRankManager;
        this.milestoneTracker = milestoneTracker;
        this.player = player;
        this.analyticsService = analyticsService;
        this.missionMapController = missionMapController;
        this.coreStatTracker = coreStatTracker;
        this.levelObjectiveTracker = levelObjectiveTracker;
        this.runSettingsManager = runSettingsManager;
        this.wallet = wallet;
        this.challengeManager = challengeManager;
        this.fixedRunManager = fixedRunManager;
    }

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    protected void OnCoreRunStarted() => throw new NotImplementedException("TODO");

    protected void OnStageEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    protected void OnCoreLevelBegin() => throw new NotImplementedException("TODO");

    protected void OnLateCoreRunEnd(ECoreRunEndCondition condition) => throw new NotImplementedException("TODO");

    protected void OnShopPurchaseCompleted(ShopPurchasedArgs args) => throw new NotImplementedException("TODO");

    protected void OnMetaUpgradePurchased(MetaUpgradePurchasedArgs args) => throw new NotImplementedException("TODO");

    protected void OnLevelUpComplete(LevelUpPurchaseArgs args) => throw new NotImplementedException("TODO");

    protected void OnSupplyPodAccessed() => throw new NotImplementedException("TODO");

    protected void OnPlayerCurrencyPickup(PlayerCurrencyPickupArgs args) => throw new NotImplementedException("TODO");

    protected void OnMilestoneCompleted(MilestoneView view) => throw new NotImplementedException("TODO");
}
