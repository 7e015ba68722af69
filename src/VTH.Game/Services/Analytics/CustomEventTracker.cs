/*
 * Turns static game events and the milestone tracker's event into named analytics events, each
 * with a dictionary of values that goes through Send to the analytics service. Initialize
 * subscribes the handlers and Dispose removes them, so the two must list the same pairs. The
 * run-start and stage-begin handlers also store the clock and the currency counts, which the later
 * stage and run reports subtract to get durations and gains. Other values come from the event's
 * arguments or are read from the managers while the handler runs, so a payload shows the state at
 * that moment.
 */
using VTH.Core;
using VTH.LevelObjects;
using VTH.Meta;
using VTH.Missions;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Services;

/// <summary>Turns the run's moments (dives, stages, level-ups, purchases, milestones) into analytics events.</summary>
public partial class CustomEventTracker : IInitializable, IDisposable
{
    /// <summary>
    /// Payload keys, shared between events. The same key can differ in scope: zevad_collected and
    /// gold_collected are one stage's gain in stage_completed, but the tracker's full count in
    /// dive_failed.
    /// </summary>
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

    /// <summary>
    /// Event names. One milestone can cause two of them: meta_milestone_reached, then
    /// biome_goal_completed when its reward is a mission goal.
    /// </summary>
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
    /// <summary>
    /// May be null; Initialize and Dispose then skip it and no milestone events are sent.
    /// </summary>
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
    /// <summary>
    /// Clock reading of the last stage begin, on the same scale as Now; 0 until a stage has begun.
    /// </summary>
    protected float timeStampStageBegin;
    protected float timeStampDiveBegin;
    /// <summary>
    /// Currency counts at the last stage begin, the baseline that GetStageZevad and GetStageGold
    /// subtract.
    /// </summary>
    protected int zevadAtStageBegin;
    protected int goldAtStageBegin;

    /// <summary>
    /// Stores the references only; nothing is reported until Initialize subscribes the handlers.
    /// </summary>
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

    /// <summary>
    /// The static events hold a reference to this tracker until Dispose runs. A second call without
    /// a Dispose between would add each handler again and send its events twice.
    /// </summary>
    public void Initialize()
    {
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnStageBegin += OnCoreLevelBegin;
        CoreGameEvents.LateCoreRunEnd += OnLateCoreRunEnd;
        CoreGameEvents.OnShopPurchaseComplete += OnShopPurchaseCompleted;
        CoreGameEvents.OnMetaUpgradePurchased += OnMetaUpgradePurchased;
        CoreGameEvents.OnLevelUpComplete += OnLevelUpComplete;
        CoreGameEvents.OnSupplyPodAccessed += OnSupplyPodAccessed;
        CoreGameEvents.OnPlayerCurrencyPickup += OnPlayerCurrencyPickup;
        if (milestoneTracker != null)
            milestoneTracker.MilestoneCompleted += OnMilestoneCompleted;
    }

    /// <summary>
    /// Mirrors Initialize line for line: a handler added there but not removed here would keep this
    /// tracker alive and reporting. Removing a handler that was never added does nothing.
    /// </summary>
    public void Dispose()
    {
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnStageBegin -= OnCoreLevelBegin;
        CoreGameEvents.LateCoreRunEnd -= OnLateCoreRunEnd;
        CoreGameEvents.OnShopPurchaseComplete -= OnShopPurchaseCompleted;
        CoreGameEvents.OnMetaUpgradePurchased -= OnMetaUpgradePurchased;
        CoreGameEvents.OnLevelUpComplete -= OnLevelUpComplete;
        CoreGameEvents.OnSupplyPodAccessed -= OnSupplyPodAccessed;
        CoreGameEvents.OnPlayerCurrencyPickup -= OnPlayerCurrencyPickup;
        if (milestoneTracker != null)
            milestoneTracker.MilestoneCompleted -= OnMilestoneCompleted;
    }

    /// <summary>
    /// Narrowed to float to match the stored time stamps; only differences between two readings are
    /// sent.
    /// </summary>
    private static float Now => (float)Time.Elapsed;

    /// <summary>
    /// Reports 0 dives while there is no save data.
    /// </summary>
    private int Dives => saveDataManager.SaveData?.NumDivesTotal ?? 0;

    private int Mastery => challengeManager.CalculateTotalMasteryPoints();

    private string Biome => runSettingsManager.BiomeData.BiomeType.ToString();

    private string ClassName => runSettingsManager.CurrentClass.Dwarf.ToString();

    private string ClassMod => runSettingsManager.CurrentClassMod.RefName;

    /// <summary>
    /// The enum member's name is what gets sent, so renaming a member changes the reported value.
    /// </summary>
    private string MissionType => runSettingsManager.MissionType.ToString();

    /// <summary>
    /// The challenge's name counts only in an anomaly mission; a current challenge in any other
    /// mission type is ignored. Empty too when an anomaly mission has no current challenge.
    /// </summary>
    private string Anomaly =>
        runSettingsManager.MissionType == EMissionType.Anomaly ? challengeManager.CurrentChallenge?.RefName ?? "" : "";

    /// <summary>
    /// Passes null data for a daily or weekly run that is absent; the static overload rejects a run
    /// without data first, so two nulls never count as a match.
    /// </summary>
    private string GetSeedString() =>
        GetSeedString(
            runSettingsManager.FixedRunInstance,
            fixedRunManager.DailyRun?.Data,
            fixedRunManager.DailySeed,
            fixedRunManager.WeeklyRun?.Data,
            fixedRunManager.WeeklySeed
        );

    /// <summary>
    /// The daily or the weekly seed when the run plays that fixed run's data, in decimal; empty for any other run.
    /// </summary>
    public static string GetSeedString(
        FixedRunInstance? run,
        FixedRunData? dailyData,
        int dailySeed,
        FixedRunData? weeklyData,
        int weeklySeed
    )
    {
        // Must come before the comparisons: without it, a missing run and a missing daily run
        // would both be null, compare equal and report the daily seed.
        if (run?.Data == null)
            return "";
        // The daily run is tested first, so its seed wins if both fixed runs share the same data.
        // A daily seed of 4217 gives "4217".
        if (run.Data == dailyData)
            return dailySeed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (run.Data == weeklyData)
            return weeklySeed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return "";
    }

    /// <summary>The equipped weapons' reference names in weapon order, joined by commas.</summary>
    private string GetWeaponList()
    {
        var names = new List<string>(player.weapons.Count);
        foreach (var weapon in player.weapons)
            names.Add(weapon.Data.RefName);
        // No weapons gives an empty text. The Firebase back-end cuts texts to 100 characters, so a
        // long list can end there in the middle of a name.
        return string.Join(",", names);
    }

    /// <summary>The same text from a list of weapon data.</summary>
    public static string GetWeaponString(IReadOnlyList<WeaponSkillData> weapons)
    {
        var names = new string[weapons.Count];
        for (var i = 0; i < weapons.Count; i++)
            names[i] = weapons[i].RefName;
        return string.Join(",", names);
    }

    /// <summary>
    /// The mean of the weapons' levels, kept as a fraction because the sum is a float: levels 3, 4
    /// and 6 give 13 / 3, about 4.33.
    /// </summary>
    private float GetAvgWeaponLevel()
    {
        // Without weapons the division would be 0 / 0, which is NaN for floats.
        if (player.weapons.Count == 0)
            return 0f;
        var sum = 0f;
        foreach (var weapon in player.weapons)
            sum += weapon.weaponLevel;
        return sum / player.weapons.Count;
    }

    /// <summary>Meant: the rank of the Scout, whichever class is played.</summary>
    private int ScoutRank => playerRankManager.GetRankForClass(EDwarf.SCOUT)?.Rank ?? 0;

    /// <summary>
    /// Only the first secondary objective is reported, both for its name and for its completion;
    /// null when the stage has none.
    /// </summary>
    private ObjectiveProgress? FirstSecondary =>
        levelObjectiveTracker.SecondaryObjectives.Count > 0 ? levelObjectiveTracker.SecondaryObjectives[0] : null;

    /// <summary>
    /// With no secondary objective this passes null, which the static overload turns into an empty
    /// text.
    /// </summary>
    private string GetObjectiveName() =>
        GetObjectiveName(FirstSecondary?.Objective, runSettingsManager.MissionType, runSettingsManager.MainMissionType);

    /// <summary>
    /// "sorel" or "nubo" for a level-pickup objective, the material's name for a collect objective, then "_" and the
    /// run's target; empty for any other objective or none.
    /// </summary>
    public static string GetObjectiveName(
        LevelObjective? objective,
        EMissionType missionType,
        EMainMissionType mainMissionType
    )
    {
        // An arm needs both the class and the matching Type value; an objective with only one of
        // them falls through to null. Every pickup type other than SOREL is reported as "nubo".
        var prefix = objective switch
        {
            LevelObjectiveLevelPickup { Type: LevelObjective.EType.LEVEL_PICKUP } pickup => pickup.levelPickupType
            == LevelPickup.EType.SOREL
                ? "sorel"
                : "nubo",
            LevelObjectiveCollect { Type: LevelObjective.EType.COLLECT } collect => collect.materialType.ToString(),
            _ => null,
        };
        if (prefix == null)
            return "";
        // A prefix exists only if a type pattern matched, so the objective cannot be null here.
        // The target depends on both mission types: a SOREL pickup with a target of 3 gives
        // "sorel_3".
        var target = objective!.GetValue(missionType, mainMissionType);
        return prefix + "_" + target.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Gain since the stage began, never negative: a baseline of 120 and a count of 150 give 30,
    /// while a count that has dropped to 90 gives 0 instead of -30.
    /// </summary>
    private int GetStageZevad() => Math.Max(0, coreStatTracker.ZevadCollected - zevadAtStageBegin);

    /// <summary>
    /// The same rule for gold, against its own baseline.
    /// </summary>
    private int GetStageGold() => Math.Max(0, coreStatTracker.GoldCollected - goldAtStageBegin);

    /// <summary>
    /// Uses the overload without logImpressions, whose default body passes false.
    /// </summary>
    private void Send(string eventId, Dictionary<string, object> payload) =>
        analyticsService.LogEvent(eventId, payload);

    /// <summary>
    /// Stamps the start of the dive before reporting it; both run-end events measure their duration
    /// from this stamp.
    /// </summary>
    protected void OnCoreRunStarted()
    {
        timeStampDiveBegin = Now;
        Send(
            EVENT_START_DIVE,
            new()
            {
                [ID_NUM_DIVES] = Dives,
                [ID_HAZARD_LEVEL] = runSettingsManager.HazardLevelIndex,
                [ID_BIOME] = Biome,
                [ID_CLASS] = ClassName,
                [ID_CLASS_MOD] = ClassMod,
                [ID_TYPE] = MissionType,
                [ID_MASTERY_POINTS] = Mastery,
                [ID_ANOMALY] = Anomaly,
                [ID_SEED] = GetSeedString(),
            }
        );
    }

    protected void OnStageEnd(CoreLevelEndArgs args)
    {
        // Lost stages send nothing here; a run that ends without a win is reported by
        // OnLateCoreRunEnd.
        if (!args.IsWin)
            return;
        // The stage index counts from 0 and is sent plus one, so the first stage is 1. Without a
        // secondary objective, secondary_completed is false and objective is empty, so the empty
        // name tells "none" from "not done".
        Send(
            EVENT_STAGE_COMPLETED,
            new()
            {
                [ID_WEAPONS] = GetWeaponList(),
                [ID_HP] = player.NormalizedHp,
                [ID_AVG_WEAPON_LEVEL] = GetAvgWeaponLevel(),
                [ID_PLAYER_LEVEL] = player.currentLevel,
                [ID_NUM_DIVES] = Dives,
                [ID_STAGE] = missionMapController.CurrentStageIndex + 1,
                [ID_TIME_SINCE_STAGE_START] = Now - timeStampStageBegin,
                [ID_ZEVAD_COLLECTED] = GetStageZevad(),
                [ID_GOLD_COLLECTED] = GetStageGold(),
                [ID_SECONDARY_COMPLETED] = FirstSecondary?.IsComplete ?? false,
                [ID_HAZARD_LEVEL] = runSettingsManager.HazardLevelIndex,
                [ID_BIOME] = Biome,
                [ID_OBJECTIVE] = GetObjectiveName(),
                [ID_CLASS] = ClassName,
                [ID_CLASS_MOD] = ClassMod,
                [ID_TYPE] = MissionType,
                [ID_MASTERY_POINTS] = Mastery,
                [ID_SEED] = GetSeedString(),
                [ID_ANOMALY] = Anomaly,
            }
        );
    }

    /// <summary>
    /// Takes the baselines for the stage. It has to run before the same stage's OnStageEnd, or the
    /// time and the gains would be counted from an earlier stage, or from 0 for the first.
    /// </summary>
    protected void OnCoreLevelBegin()
    {
        timeStampStageBegin = Now;
        zevadAtStageBegin = coreStatTracker.ZevadCollected;
        goldAtStageBegin = coreStatTracker.GoldCollected;
    }

    /// <summary>
    /// Sends exactly one event for a run's end: dive_won for WIN, dive_failed for every other
    /// condition.
    /// </summary>
    protected void OnLateCoreRunEnd(ECoreRunEndCondition condition)
    {
        if (condition == ECoreRunEndCondition.WIN)
        {
            // The won event carries no stage, objective or currency values; those appear in
            // stage_completed and dive_failed.
            Send(
                EVENT_DIVE_WON,
                new()
                {
                    [ID_WEAPONS] = GetWeaponList(),
                    [ID_AVG_WEAPON_LEVEL] = GetAvgWeaponLevel(),
                    [ID_PLAYER_LEVEL] = player.currentLevel,
                    [ID_PLAYER_RANK] = playerRankManager.PlayerRank,
                    [ID_CLASS_RANK] = ScoutRank,
                    [ID_NUM_DIVES] = Dives,
                    [ID_HAZARD_LEVEL] = runSettingsManager.HazardLevelIndex,
                    [ID_DIVE_DURATION] = Now - timeStampDiveBegin,
                    [ID_BIOME] = Biome,
                    [ID_CLASS] = ClassName,
                    [ID_CLASS_MOD] = ClassMod,
                    [ID_TYPE] = MissionType,
                    [ID_MASTERY_POINTS] = Mastery,
                    [ID_SEED] = GetSeedString(),
                    [ID_ANOMALY] = Anomaly,
                }
            );
            return;
        }
        // Only the first primary objective describes how far the run got; with none,
        // objective_state is "unknown".
        var primary =
            levelObjectiveTracker.PrimaryObjectives.Count > 0 ? levelObjectiveTracker.PrimaryObjectives[0] : null;
        // Only MISSED_DROPPOD has a reason of its own; any other condition that is not a win is
        // sent as "killed". The currency counts are sent without subtracting the stage baseline:
        // with a baseline of 120 and a count of 150 this sends 150, where stage_completed would
        // send 30.
        Send(
            EVENT_DIVE_FAILED,
            new()
            {
                [ID_WEAPONS] = GetWeaponList(),
                [ID_AVG_WEAPON_LEVEL] = GetAvgWeaponLevel(),
                [ID_PLAYER_LEVEL] = player.currentLevel,
                [ID_PLAYER_RANK] = playerRankManager.PlayerRank,
                [ID_STAGE] = missionMapController.CurrentStageIndex + 1,
                [ID_CLASS_RANK] = ScoutRank,
                [ID_NUM_DIVES] = Dives,
                [ID_FAIL_REASON] = condition == ECoreRunEndCondition.MISSED_DROPPOD ? "missed_droppod" : "killed",
                [ID_OBJECTIVE_STATE] = primary?.Objective.GetShortDescription(wallet) ?? "unknown",
                [ID_HAZARD_LEVEL] = runSettingsManager.HazardLevelIndex,
                [ID_ZEVAD_COLLECTED] = coreStatTracker.ZevadCollected,
                [ID_GOLD_COLLECTED] = coreStatTracker.GoldCollected,
                [ID_DIVE_DURATION] = Now - timeStampDiveBegin,
                [ID_BIOME] = Biome,
                [ID_CLASS] = ClassName,
                [ID_CLASS_MOD] = ClassMod,
                [ID_TYPE] = MissionType,
                [ID_MASTERY_POINTS] = Mastery,
                [ID_ANOMALY] = Anomaly,
                [ID_SEED] = GetSeedString(),
            }
        );
    }

    /// <summary>
    /// The upgrade is sent here by its Name, whereas level_up and meta_upgrade_purchased fill the
    /// same key with a RefName.
    /// </summary>
    protected void OnShopPurchaseCompleted(ShopPurchasedArgs args) =>
        Send(
            EVENT_SHOP_PURCHASE,
            new()
            {
                [ID_UPGRADE] = args.skillData.Name,
                [ID_NUM_DIVES] = Dives,
                [ID_REROLL_COUNT_SHOP] = args.RerollCount,
                [ID_HEALED] = args.HealCount,
                [ID_MASTERY_POINTS] = Mastery,
            }
        );

    /// <summary>
    /// The level is looked up in the save while the handler runs, so it includes this purchase only
    /// if the save was updated before the event was raised.
    /// </summary>
    protected void OnMetaUpgradePurchased(MetaUpgradePurchasedArgs args) =>
        Send(
            EVENT_META_UPGRADE,
            new()
            {
                [ID_NUM_DIVES] = Dives,
                [ID_UPGRADE] = args.Data.RefName,
                [ID_LEVEL] = saveDataManager.GetStatUpgradeLevel(args.Data.Id, false),
                [ID_MASTERY_POINTS] = Mastery,
            }
        );

    protected void OnLevelUpComplete(LevelUpPurchaseArgs args)
    {
        // Artifacts share this event with other skills but are left out of the level_up report.
        if (args.PurchasedSkill is ArtifactSkillData)
            return;
        var skipped = new List<string>(args.SkippedWeapons.Count);
        foreach (var weapon in args.SkippedWeapons)
            skipped.Add(weapon.RefName);
        // Skipped weapons are joined by commas and empty when none were skipped. This payload has
        // neither the dive count nor the mastery points.
        Send(
            EVENT_LEVEL_UP,
            new()
            {
                [ID_UPGRADE] = args.PurchasedSkill.RefName,
                [ID_REROLL_COUNT] = args.RerollCount,
                [ID_WEAPON_SKIPPED] = string.Join(",", skipped),
            }
        );
    }

    protected void OnSupplyPodAccessed() =>
        Send(EVENT_SUPPLY_POD, new() { [ID_NUM_DIVES] = Dives, [ID_MASTERY_POINTS] = Mastery });

    /// <summary>
    /// Raised for other currencies as well; only a power core is worth an event, and the rest are
    /// ignored.
    /// </summary>
    protected void OnPlayerCurrencyPickup(PlayerCurrencyPickupArgs args)
    {
        if (args.CurrencyType == ECurrency.POWER_CORE)
            Send(EVENT_POWER_CORE, new() { [ID_NUM_DIVES] = Dives, [ID_MASTERY_POINTS] = Mastery });
    }

    /// <summary>
    /// Reports every milestone first with values that need no run settings, then adds a second
    /// event for mission goals.
    /// </summary>
    protected void OnMilestoneCompleted(MilestoneView view)
    {
        Send(
            EVENT_MILESTONE,
            new()
            {
                [ID_NUM_DIVES] = Dives,
                [ID_MILESTONE] = view.Data.Name,
                [ID_MASTERY_POINTS] = Mastery,
            }
        );
        // Other rewards stop here, so the run settings are read only for a mission goal.
        if (view.Data.RewardType != EMilestoneRewardType.MISSION_GOAL)
            return;
        // The same milestone name goes under goal instead of milestone, together with the mission,
        // biome and class being played.
        Send(
            EVENT_BIOME_GOAL,
            new()
            {
                [ID_NUM_DIVES] = Dives,
                [ID_GOAL] = view.Data.Name,
                [ID_TYPE] = MissionType,
                [ID_HAZARD_LEVEL] = runSettingsManager.HazardLevelIndex,
                [ID_BIOME] = Biome,
                [ID_CLASS_MOD] = ClassMod,
                [ID_CLASS] = ClassName,
                [ID_MASTERY_POINTS] = Mastery,
            }
        );
    }
}
