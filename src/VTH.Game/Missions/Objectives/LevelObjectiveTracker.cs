/*
 * Turns game events into progress on the stage's objective records and pays the rewards tied to
 * them. AddObjective wraps each objective in a record, files it as primary or secondary and may
 * start the loot-crate timer; the handlers subscribed in OnWake then walk the shared Objectives
 * list and advance the records that match. The timer fields are shared by the frame update, the
 * elite payout and StopLootCrateTimer, which either drop a crate at once or record one that is
 * owed until the drop pod lands. OnStageBegin cancels both timer and owed crate, so a timer has to
 * be started after it.
 */
using VTH.Core;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.RunModifiers;
using VTH.Skills;

namespace VTH.Missions;

/// <summary>
/// Holds the stage's objectives as progress records, feeds them from game events and runs the loot-crate timer: a
/// countdown started with a legendary crate that loses one rarity every third of its time.
/// </summary>
public partial class LevelObjectiveTracker : Component
{
    /// <summary>Seconds of the loot-crate timer of kill-elite objectives.</summary>
    public const float BaseLootCrateTime = 90f;

    /// <summary>
    /// Both events are static and outlive any one tracker, so the registered action drops their
    /// handlers; a new static event belongs in it too.
    /// </summary>
    static LevelObjectiveTracker() =>
        Statics.Register(
            nameof(LevelObjectiveTracker),
            () =>
            {
                OnPrimaryObjectiveAdded = null;
                OnLootCrateAvailable = null;
            }
        );

    public static event Action<ObjectiveProgress>? OnPrimaryObjectiveAdded;

    /// <summary>(running, rarity, seconds left, total seconds) of the loot-crate timer, for the HUD.</summary>
    public static event Action<bool, ERarity, float, float>? OnLootCrateAvailable;

    /// <summary>
    /// AddObjective puts each record here and in one of the two lists below; the progress handlers
    /// read only this one.
    /// </summary>
    public List<ObjectiveProgress> Objectives = new();
    public List<ObjectiveProgress> PrimaryObjectives = new();
    public List<ObjectiveProgress> SecondaryObjectives = new();

    /// <summary>The last primary top-bar record added; a new stage's clearing keeps it until another replaces it.</summary>
    private ObjectiveProgress? stageProgressObjective;

    private MutatorManager mutatorManager;
    private RunSettingsManager runSettingsManager;
    private PickupSpawner pickupSpawner;
    private EndlessManager endlessManager;
    /// <summary>
    /// True from StartLootCrateTimer until expiry, payout, stop or a new stage; an elite's crate is
    /// paid only while it is set.
    /// </summary>
    private bool lootCrateTimerActive;
    private ERarity lootCrateRarity;

    /// <summary>Seconds.</summary>
    private float lootCrateTotalTime;
    /// <summary>
    /// Length of one rarity step, a third of the total: 30 seconds for a 90-second timer.
    /// </summary>
    private float lootCrateDevolveTime;
    private float lootCrateTimeLeft;
    private float lootCrateDevolveTimeLeft;
    /// <summary>
    /// Filled by StopLootCrateTimer and read when the drop pod lands; a new stage clears only
    /// Active, so the other two values mean nothing while that is false.
    /// </summary>
    private EndOfStageLootCrateSpawnInfo endStageLootCrateInfo;
    private MapGenerator mapGenerator;
    private EscortMissionData escortMissionData;
    private ConfigLoader<EggHuntConfig> configLoader;
    private EggHuntMissionHandler eggHuntMissionHandler;

    /// <summary>
    /// Null means there is no config to read, which OnObjectiveCompleted checks before it starts
    /// the bonus timer.
    /// </summary>
    public EggHuntConfig? eggHuntConfig => configLoader.Config;

    /// <summary>
    /// AddObjective and the event handlers use these fields without null checks, so injection has
    /// to come before the first objective or game event.
    /// </summary>
    [Inject]
    public void Inject(
        MutatorManager mutatorManager,
        RunSettingsManager runSettingsManager,
        PickupSpawner pickupSpawner,
        EndlessManager endlessManager,
        MapGenerator mapGenerator,
        EscortMissionData escortMissionData,
        ConfigLoader<EggHuntConfig> configLoader,
        EggHuntMissionHandler eggHuntMissionHandler
    )
    {
        this.mutatorManager = mutatorManager;
        this.runSettingsManager = runSettingsManager;
        this.pickupSpawner = pickupSpawner;
        this.endlessManager = endlessManager;
        this.mapGenerator = mapGenerator;
        this.escortMissionData = escortMissionData;
        this.configLoader = configLoader;
        this.eggHuntMissionHandler = eggHuntMissionHandler;
    }

    /// <summary>Experience after a finished loot-crate objective: delay in seconds and throw force.</summary>
    private const float RewardXPDelay = 1.2f;
    private const float RewardXPForce = 1.5f;

    /// <summary>Ordinary experience per step of the crate's rarity; large experience gets one per step.</summary>
    private const int RewardXPPerRarity = 7;

    /// <summary>Where the owed crate lands around the drop pod: distance and clearance in units.</summary>
    private const float EndStageCrateDistance = 12f;
    private const float EndStageCrateRadius = 1f;

    /// <summary>
    /// Each subscription here needs its counterpart in OnDestroyed; otherwise the event would keep
    /// a destroyed tracker alive and still counting progress and paying rewards.
    /// </summary>
    protected override void OnWake()
    {
        Wallet.OnCurrencyChanged += OnCurrencyCollected;
        GameController.OnGameTime += OnGameTime;
        CoreGameEvents.OnPlayerLevelPickup += OnLevelPickupCollected;
        CoreGameEvents.OnEnemyDeath += OnKill;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnDuvizMove += OnDuvizMove;
        CoreGameEvents.OnSpecialDeath += OnSpecialDeath;
        CoreGameEvents.OnDropPodLanded += OnDropPodLanded;
        CoreGameEvents.OnTNTArmed += OnTNTArmed;
        CoreGameEvents.OnEggCollected += OnEggCollected;
        ObjectiveProgress.OnObjectiveComplete += OnObjectiveCompleted;
    }

    protected override void OnDestroyed()
    {
        Wallet.OnCurrencyChanged -= OnCurrencyCollected;
        GameController.OnGameTime -= OnGameTime;
        CoreGameEvents.OnPlayerLevelPickup -= OnLevelPickupCollected;
        CoreGameEvents.OnEnemyDeath -= OnKill;
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnDuvizMove -= OnDuvizMove;
        CoreGameEvents.OnSpecialDeath -= OnSpecialDeath;
        CoreGameEvents.OnDropPodLanded -= OnDropPodLanded;
        CoreGameEvents.OnTNTArmed -= OnTNTArmed;
        CoreGameEvents.OnEggCollected -= OnEggCollected;
        ObjectiveProgress.OnObjectiveComplete -= OnObjectiveCompleted;
    }

    // The loot-crate timer runs on game time, so it stands still while the run is paused.
    protected override void OnUpdate()
    {
        if (!lootCrateTimerActive)
            return;
        var step = Time.DeltaTime;
        lootCrateTimeLeft -= step;
        lootCrateDevolveTimeLeft -= step;
        // Expiry is tested before the rarity step, because with thirds the last step falls due at
        // about the same moment. The crate is simply lost: nothing is owed, and listeners get
        // running = false with a time just below zero.
        if (lootCrateTimeLeft < 0f)
        {
            lootCrateTimerActive = false;
            OnLootCrateAvailable?.Invoke(false, lootCrateRarity, lootCrateTimeLeft, lootCrateTotalTime);
            return;
        }
        if (lootCrateDevolveTimeLeft < 0f)
        {
            // Adding the step length instead of resetting to it carries the overshoot over, so the
            // steps don't drift with the frame rate. With 90 seconds the rarity drops just after
            // 30 and again just after 60.
            lootCrateDevolveTimeLeft += lootCrateDevolveTime;
            // COMMON is the floor. At most one rarity is lost per frame, so after a very long
            // frame the remaining steps follow in the next ones.
            if (lootCrateRarity != ERarity.COMMON)
                lootCrateRarity--;
        }
        OnLootCrateAvailable?.Invoke(true, lootCrateRarity, lootCrateTimeLeft, lootCrateTotalTime);
    }

    /// <summary>
    /// Creates the record and files it. A secondary objective returns early, so it starts no timer,
    /// never becomes the stage's progress objective and raises no OnPrimaryObjectiveAdded.
    /// </summary>
    public ObjectiveProgress AddObjective(LevelObjective lo, bool isPrimary)
    {
        ObjectiveProgress record;
        if (lo is LevelObjectiveTopBar topBar)
        {
            // Only top-bar objectives carry progress events. In an endless run the endless
            // manager's events replace the asset's own, which otherwise depend on the biome.
            var events = runSettingsManager.IsEndless
                ? endlessManager.GetProgressEvents()
                : topBar.GetProgressEvents(runSettingsManager.BiomeData.BiomeType);
            record = new ObjectiveProgress(runSettingsManager, lo, isPrimary, events);
        }
        else
        {
            record = new ObjectiveProgress(runSettingsManager, lo, isPrimary);
        }
        Objectives.Add(record);
        if (!isPrimary)
        {
            SecondaryObjectives.Add(record);
            return record;
        }
        if (lo is LevelObjectiveTopBar)
        {
            // This and the mutator events come before OnPrimaryObjectiveAdded, so its listeners
            // already see the record with its full set of events.
            stageProgressObjective = record;
            if (runSettingsManager.IsMutatorRun)
                AppendMutatorEvents(record);
        }
        else if (lo.Type == LevelObjective.EType.KILL_ELITE)
        {
            StartLootCrateTimer(BaseLootCrateTime);
        }
        else if (lo.Type == LevelObjective.EType.ARM_TNT)
        {
            // The TNT timer takes its length from the escort mission data instead of the fixed 90
            // seconds of kill-elite objectives.
            StartLootCrateTimer(escortMissionData.TotalLootCrateTime);
        }
        PrimaryObjectives.Add(record);
        OnPrimaryObjectiveAdded?.Invoke(record);
        return record;
    }

    // The mutator manager's progress events for the run's hazard level join the stage's progress objective.
    private void AppendMutatorEvents(ObjectiveProgress record) =>
        record.AddEvents(mutatorManager.GetMutatorEvents(runSettingsManager.HazardLevelIndex));

    /// <summary>
    /// Each entry goes through AddObjective in order, so with several timed primaries the last one
    /// restarts the countdown.
    /// </summary>
    public void AddObjectives(IEnumerable<LevelObjective> los, bool isPrimary)
    {
        foreach (var lo in los)
            AddObjective(lo, isPrimary);
    }

    /// <summary>
    /// Empties only the lists; a running loot-crate timer and an owed crate stay as they are until
    /// OnStageBegin.
    /// </summary>
    public void ClearObjectives()
    {
        Objectives.Clear();
        PrimaryObjectives.Clear();
        SecondaryObjectives.Clear();
    }

    /// <summary>Progress-event states of a type over every primary record, completed or not.</summary>
    public int GetPrimaryEventCount(LevelObjective.ProgressEvent.EType type)
    {
        var count = 0;
        foreach (var record in PrimaryObjectives)
        {
            foreach (var state in record.EventStates)
            {
                // Sums over the records: one primary with two events of the type and another with
                // one give 3.
                if (state.Data.Type == type)
                    count++;
            }
        }
        return count;
    }

    /// <summary>Marks the first cocoon events as done so that they pop no further cocoon.</summary>
    public void OnCocoonDeath(int cocoonsPopped)
    {
        if (stageProgressObjective == null)
            throw new InvalidOperationException("A cocoon died on a stage without a progress objective");
        // Counts the cocoon events passed so far, and each call completes at most one: the first
        // open event among the first cocoonsPopped. With 2 popped and the first event done, index
        // 0 is skipped and the event at index 1 is completed; with 1 popped, nothing changes.
        var cocoonIndex = 0;
        foreach (var state in stageProgressObjective.EventStates)
        {
            if (state.Data.Type != LevelObjective.ProgressEvent.EType.COCOON)
                continue;
            if (!state.IsCompleted && cocoonIndex < cocoonsPopped)
            {
                state.SetCompleted();
                return;
            }
            cocoonIndex++;
        }
    }

    public void SpawnEndStageLootCrateIfPossible(Vector3 dropPodPosition)
    {
        // Active is set only by StopLootCrateTimer, so a stage whose timer ran out, or whose elite
        // already dropped its crate, owes nothing here.
        if (!endStageLootCrateInfo.Active)
            return;
        var position = mapGenerator.GetGroundPositionCloseBy(
            dropPodPosition,
            EndStageCrateDistance,
            EndStageCrateRadius,
            true
        );
        pickupSpawner.SpawnLootCrate(position, endStageLootCrateInfo.Rarity, endStageLootCrateInfo.Source);
    }

    /// <summary>Starts (or restarts) the countdown with a legendary crate that loses a rarity every third of it.</summary>
    public void StartLootCrateTimer(float totalTime)
    {
        // All the state is overwritten, so a restart discards the rarity and time left of a
        // running countdown. A total of 90 gives three steps of 30 seconds, and listeners hear of
        // the full time at once.
        lootCrateTimerActive = true;
        lootCrateRarity = ERarity.LEGENDARY;
        lootCrateTotalTime = totalTime;
        lootCrateTimeLeft = totalTime;
        lootCrateDevolveTime = totalTime / 3f;
        lootCrateDevolveTimeLeft = lootCrateDevolveTime;
        OnLootCrateAvailable?.Invoke(true, lootCrateRarity, totalTime, totalTime);
    }

    /// <summary>Stops a running timer with the crate owed at the end of the stage.</summary>
    public void StopLootCrateTimer(bool spawnXP)
    {
        // Without a running timer nothing is owed or dropped, so a call after expiry or a second
        // call has no effect.
        if (!lootCrateTimerActive)
            return;
        lootCrateTimerActive = false;
        // The rarity reached at this moment is fixed here; the crate itself appears only when the
        // drop pod lands.
        endStageLootCrateInfo = new EndOfStageLootCrateSpawnInfo(true, lootCrateRarity, LootCrate.ESource.ELITE);
        if (spawnXP)
        {
            // A missing player costs only the experience: the crate is already recorded, and
            // listeners are still told that the timer stopped.
            if (runSettingsManager.Player is { } player)
                SpawnRewardXP(player.position, lootCrateRarity);
            else
                Log.Error("No dwarf to drop the loot-crate experience at");
        }
        OnLootCrateAvailable?.Invoke(false, lootCrateRarity, 0f, lootCrateTotalTime);
    }

    private void SpawnRewardXP(Vector3 position, ERarity rarity)
    {
        // The enum's number is the multiplier, so reordering ERarity would change the payout: a
        // rarity numbered 3 gives 3 large drops and 7 * 3 = 21 ordinary experience.
        var steps = (int)rarity;
        pickupSpawner.DelaySpawnLargeXP(RewardXPDelay, position, steps, EXPSource.OBJECTIVE, RewardXPForce);
        pickupSpawner.DelaySpawnXP(
            RewardXPDelay,
            position,
            RewardXPPerRarity * steps,
            EXPSource.OBJECTIVE,
            RewardXPForce
        );
    }

    /// <summary>
    /// The class test is what makes the casts in the handlers valid, since the plain top-bar base
    /// also reports COLLECT_POINTS without having any point values.
    /// </summary>
    private static bool IsPointsRecord(ObjectiveProgress record) =>
        record.Objective.Type == LevelObjective.EType.COLLECT_POINTS && record.Objective is LevelObjectivePoints;

    private void OnCurrencyCollected(ECurrency currency, int total, int delta)
    {
        // Index loops are used here because AddProgress can complete an objective, and a foreach
        // over the list would throw if a completion handler added or cleared records.
        for (var i = 0; i < Objectives.Count; i++)
        {
            var record = Objectives[i];
            if (record.Objective is LevelObjectiveCollect collect && collect.materialType == currency)
                record.AddProgress(delta);
            else if (IsPointsRecord(record))
            {
                var points = (LevelObjectivePoints)record.Objective;
                // A points record gets a fixed award for each change, not scaled by the amount:
                // for a delta of 25 and basicMaterial 2, a matching collect record gains 25 and a
                // points record 2.
                record.AddProgress(
                    Wallet.IsCraftingMaterial(currency) ? points.craftingMaterial : points.basicMaterial
                );
            }
        }
    }

    private void OnGameTime(int seconds)
    {
        for (var i = 0; i < Objectives.Count; i++)
        {
            // The award is the objective's own seconds value, added once per event; the elapsed
            // time passed in does not affect it.
            if (IsPointsRecord(Objectives[i]))
                Objectives[i].AddProgress(((LevelObjectivePoints)Objectives[i].Objective).seconds);
        }
    }

    private void OnLevelPickupCollected(PlayerLevelPickupArgs args)
    {
        for (var i = 0; i < Objectives.Count; i++)
        {
            var record = Objectives[i];
            // A matching pickup objective counts the amount picked up, while a points objective
            // gets its flat objectiveMaterial award for a pickup of any kind.
            if (record.Objective is LevelObjectiveLevelPickup pickup && pickup.levelPickupType == args.LevelPickupType)
                record.AddProgress(args.Amount);
            else if (IsPointsRecord(record))
                record.AddProgress(((LevelObjectivePoints)record.Objective).objectiveMaterial);
        }
    }

    /// <summary>
    /// First maps the enemy's type to the objective kind it counts for, then gives every record its
    /// share: points records by enemy type, records of the counted kind one kill.
    /// </summary>
    private void OnKill(EnemyDeathArgs args)
    {
        var enemy = args.Enemy;
        LevelObjective.EType counted;
        switch (enemy.type)
        {
            case EEnemyType.BASE:
            case EEnemyType.MINI_ELITE:
                counted = LevelObjective.EType.KILL;
                break;
            case EEnemyType.ELITE:
                counted = LevelObjective.EType.KILL_ELITE;
                break;
            case EEnemyType.BOSS:
                counted = LevelObjective.EType.KILL_BOSS;
                break;
            case EEnemyType.COCOON:
                counted = LevelObjective.EType.KILL_COCOONS;
                break;
            // An unknown enemy type leaves before the loop, so it earns nothing, not even for
            // points objectives.
            default:
                Log.Warning("Could not recognize EnemyType! " + enemy.type);
                return;
        }
        // Walking backwards means that a record appended while this kill is handled, such as a
        // follow-up objective, is not credited with the same kill.
        for (var i = Objectives.Count - 1; i >= 0; i--)
        {
            var record = Objectives[i];
            if (IsPointsRecord(record))
            {
                var points = (LevelObjectivePoints)record.Objective;
                var amount = enemy.type switch
                {
                    EEnemyType.BASE => points.normalKill,
                    EEnemyType.MINI_ELITE => points.miniEliteKill,
                    EEnemyType.ELITE => points.eliteKill,
                    EEnemyType.BOSS => points.bossKill,
                    _ => 0,
                };
                // Cocoons give points objectives nothing.
                if (enemy.type != EEnemyType.COCOON)
                    record.AddProgress(amount);
            }
            if (record.Objective.Type != counted)
                continue;
            // Ordinary kills and cocoons count without the target mark and pay no reward here.
            if (counted is LevelObjective.EType.KILL or LevelObjective.EType.KILL_COCOONS)
            {
                record.AddProgress(1);
                continue;
            }
            // The mark is tested first, so an unmarked elite or boss adds no progress; the rewards
            // below also need AddProgress to return true.
            if (!enemy.IsObjectiveTarget || !record.AddProgress(1))
                continue;
            // Once the timer has run out, finishing the elite objective drops no crate. Boss gear
            // is left out in endless runs.
            if (counted == LevelObjective.EType.KILL_ELITE && lootCrateTimerActive)
                PayEliteLootCrate(enemy.position);
            else if (counted == LevelObjective.EType.KILL_BOSS && !runSettingsManager.IsEndless)
                pickupSpawner.SpawnMissionCompleteGear(enemy.position);
        }
    }

    /// <summary>
    /// Unlike StopLootCrateTimer, this drops the crate immediately beside the kill and records
    /// nothing as owed, so the drop pod brings no second one. The experience appears where the
    /// spawner actually put the crate.
    /// </summary>
    private void PayEliteLootCrate(Vector3 enemyPosition)
    {
        lootCrateTimerActive = false;
        var rarity = lootCrateRarity;
        var cratePosition = pickupSpawner.SpawnLootCrate(enemyPosition, rarity, LootCrate.ESource.ELITE);
        SpawnRewardXP(cratePosition, rarity);
        OnLootCrateAvailable?.Invoke(false, rarity, 0f, lootCrateTotalTime);
    }

    /// <summary>
    /// Cancels without raising OnLootCrateAvailable, so a crate not yet paid out does not carry
    /// over into the new stage.
    /// </summary>
    private void OnStageBegin()
    {
        lootCrateTimerActive = false;
        endStageLootCrateInfo.Active = false;
    }

    private void OnDuvizMove(DuvizMoveArgs args)
    {
        for (var i = 0; i < Objectives.Count; i++)
        {
            var record = Objectives[i];
            // The drill reports its absolute position on the path, so progress is set and not
            // added. The loop ends at the first escort record whose SetProgress returns true.
            if (record.Objective.Type == LevelObjective.EType.ESCORT && record.SetProgress(args.NormalizedProgress))
                return;
        }
    }

    private void OnSpecialDeath(SpecialDeathArgs args)
    {
        for (var i = Objectives.Count - 1; i >= 0; i--)
        {
            var record = Objectives[i];
            // The kind has to match too: a dead brood hive does nothing for a geode objective.
            if (record.Objective is LevelObjectiveKillSpecial special && special.SpecialType == args.Type)
            {
                if (record.AddProgress(1))
                    pickupSpawner.SpawnMissionCompleteGear(args.WorldPosition);
            }
        }
    }

    private void OnDropPodLanded(DropPodLandedArgs args) => SpawnEndStageLootCrateIfPossible(args.Postition);

    private void OnTNTArmed(TNTDetonator detonator)
    {
        for (var i = 0; i < Objectives.Count; i++)
        {
            var record = Objectives[i];
            // When AddProgress returns true, the running timer stops with the crate owed at the
            // drop pod and the experience dropped at the player.
            if (record.Objective.Type == LevelObjective.EType.ARM_TNT && record.AddProgress(1))
                StopLootCrateTimer(true);
        }
    }

    private void OnEggCollected(int count, int total, bool bonus)
    {
        for (var i = 0; i < Objectives.Count; i++)
        {
            var record = Objectives[i];
            // One egg counts for one record only, the earliest added that is still open. If the
            // main goal is 5, the fifth egg completes it and the return keeps that egg from also
            // counting towards a bonus objective behind it.
            if (record.Objective.Type == LevelObjective.EType.EGG_HUNT_COLLECT_EGG && !record.IsComplete)
            {
                record.AddProgress(1);
                return;
            }
        }
    }

    /// <summary>
    /// Only egg hunts matter here. Completing the ordinary goal starts the bonus countdown;
    /// completing the bonus objective, or any egg goal on a boss stage, stops it and secures the
    /// crate at its current rarity, which does nothing if no timer is running.
    /// </summary>
    private void OnObjectiveCompleted(ObjectiveProgress progress)
    {
        if (progress.Objective.Type != LevelObjective.EType.EGG_HUNT_COLLECT_EGG)
            return;
        var lootCrateObjective = progress.Objective is LevelObjectiveEggHunt { IsLootCrateObjective: true };
        if (lootCrateObjective || eggHuntMissionHandler.IsBossStage())
            StopLootCrateTimer(true);
        else if (eggHuntConfig is { } config)
            StartLootCrateTimer(config.TotalLootCrateTime);
        else
            Log.Error("The egg-hunt config is not loaded, so the bonus eggs have no loot-crate timer");
    }
}
