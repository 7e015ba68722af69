/*
 * Turns game events into per-run counters that the score breakdown and the mid-run save read.
 * Initialize attaches the handlers and Dispose detaches them; in between, each event adds to a
 * counter or raises a maximum. A run start either zeroes the counters or overwrites them from the
 * mid-run save, and a run end only clears CountsCurrentRun. Totals such as TotalDamageDone are
 * computed from the counters on each read. A new saved counter therefore needs its handler, the
 * reset, and both the save and the load method.
 */
using VTH.LevelObjects;
using VTH.Missions;
using VTH.SaveSystem;

namespace VTH.Core;

/// <summary>
/// Counts what happens in one dive, for the end screen, the score breakdown, the end-of-run rewards and the mid-run
/// save. Set at each run start and kept after the run ends, so the end screen can read it.
/// </summary>
public partial class CoreStatTracker : IInitializable, IDisposable
{
    public int EnemiesKilled { get; set; }
    public int MiniElitesKilled { get; set; }
    public int ElitesKilled { get; set; }
    public int BossesKilled { get; set; }
    /// <summary>
    /// The highest level reported by MinionGrower.OnGrowTick in this run, not the current one.
    /// </summary>
    public int MaxThreatLevel { get; set; }
    public int PlayerLevelsGained { get; set; }
    public int StagesCleared { get; set; }
    public int SecondaryMissionsCompleted { get; set; }
    /// <summary>
    /// This and the five damage counters that follow each sum one damage type; TotalDamageDone adds
    /// up these six.
    /// </summary>
    public long AcidDone { get; set; }
    public long CryoDone { get; set; }
    public long ElectricalDone { get; set; }
    public long FireDone { get; set; }
    public long KineticDone { get; set; }
    public long PlasmaDone { get; set; }
    /// <summary>
    /// The largest single damage event whose source is not a status effect.
    /// </summary>
    public long HighestDamage { get; set; }
    /// <summary>
    /// The largest single status effect event, kept apart so that ticks do not compete with direct
    /// hits.
    /// </summary>
    public long HighestSatusTick { get; set; }
    public int GoldCollected { get; set; }
    public int ZevadCollected { get; set; }
    public int VelmiteCollected { get; set; }
    /// <summary>
    /// Counts pickup events, one each, whereas the currency counters add the amount picked up.
    /// </summary>
    public int LifeCrystalCollected { get; set; }
    public int NuboCollected { get; set; }
    public int SorelCollected { get; set; }
    public int DorvanCollected { get; set; }
    public int KuvraCollected { get; set; }
    public int UlmarCollected { get; set; }
    public int ZerulCollected { get; set; }
    public int FerrixCollected { get; set; }
    public int OvriteCollected { get; set; }
    public int PowerCoreCollected { get; set; }
    public int BlocksMined { get; set; }
    public int ProjectilesFired { get; set; }
    public int Rerolls { get; set; }
    public int PlayerStepsTaken { get; set; }
    public int ArtifactsEquipped { get; set; }

    /// <summary>
    /// Whether the counts belong to the run being played: false from a run's end until the next run has started, so
    /// while a run is prepared the last run's counts are not taken for this one's.
    /// </summary>
    public bool CountsCurrentRun { get; private set; }

    private SaveDataManager saveDataManager;
    private RunSettingsManager runSettingsManager;

    public CoreStatTracker(SaveDataManager saveDataManager, RunSettingsManager runSettingsManager)
    {
        this.saveDataManager = saveDataManager;
        this.runSettingsManager = runSettingsManager;
    }

    /// <summary>
    /// Computed on each read, so it needs no reset or save of its own. Damage of a type without a
    /// counter is missing here, though it can still set HighestDamage or HighestSatusTick.
    /// </summary>
    public long TotalDamageDone => AcidDone + CryoDone + ElectricalDone + FireDone + KineticDone + PlasmaDone;

    /// <summary>Minerals only: not velmite, level pickups or power cores.</summary>
    public int MineralsCollected => GoldCollected + ZevadCollected + LifeCrystalCollected + CraftingMaterialsCollected;

    /// <summary>
    /// Sums the six materials that share one score value, so ScoreManager can multiply the total by
    /// CRAFTING_MATERIAL. MineralsCollected includes this sum, so adding the two would count
    /// materials twice.
    /// </summary>
    public int CraftingMaterialsCollected =>
        DorvanCollected + KuvraCollected + UlmarCollected + ZerulCollected + FerrixCollected + OvriteCollected;

    public void Initialize() => Subscribe(true);

    /// <summary>
    /// Must follow Initialize with the same instance, since a delegate is only removed when both
    /// its target and its method match.
    /// </summary>
    public void Dispose() => Subscribe(false);

    /// <summary>The run's events the counters follow, hooked on when the tracker starts and off when it ends.</summary>
    private void Subscribe(bool on)
    {
        // The delegate field goes in by ref because delegates are immutable: adding or removing a
        // handler makes a new delegate that has to be written back to the field.
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnEnemyDeath, OnEnemyDeath);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnCoreRunStarted, OnCoreRunStarted);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnCoreRunEnd, OnCoreRunEnd);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnStageEnd, OnCoreLevelEnd);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerDamageDone, OnPlayerDamageDone);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerCurrencyPickup, OnPlayerCurrencyPickup);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerLifeCrystalPickup, OnPlayerLifeCrystalPickup);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerLevelPickup, OnPlayerLevelPickup);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerMinedBlock, OnPlayerMinedBlock);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerLevelGain, OnPlayerLevelUp);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerShoot, OnPlayerShoot);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerStepsTaken, OnPlayerStepsTaken);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPreReroll, OnPreReroll);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerArtifactEquipped, OnArtifactEquipped);
        // These two events lie outside CoreGameEvents and are attached directly. Both branches
        // must list the same handlers, or one would go on counting after Dispose.
        if (on)
        {
            ObjectiveProgress.OnObjectiveComplete += OnMissionComplete;
            MinionGrower.OnGrowTick += OnThreatLevel;
        }
        else
        {
            ObjectiveProgress.OnObjectiveComplete -= OnMissionComplete;
            MinionGrower.OnGrowTick -= OnThreatLevel;
        }
    }

    /// <summary>
    /// Copies the counters as they stand and changes nothing in the tracker. Each line needs its
    /// counterpart in LoadFromMidRunSave; a counter saved but not loaded would keep the previous
    /// run's value after a resume.
    /// </summary>
    public void SaveToMidRunSave(MidRunSaveData saveData)
    {
        saveData.StatEnemiesKilled = EnemiesKilled;
        saveData.StatMiniElitesKilled = MiniElitesKilled;
        saveData.StatElitesKilled = ElitesKilled;
        saveData.StatBossesKilled = BossesKilled;
        saveData.StatPlayerLevelsGained = PlayerLevelsGained;
        saveData.StatStagesCleared = StagesCleared;
        saveData.StatSecondaryMissionsCompleted = SecondaryMissionsCompleted;
        saveData.StatAcidDamageDone = AcidDone;
        saveData.StatCryoDamageDone = CryoDone;
        saveData.StatElectricalDamageDone = ElectricalDone;
        saveData.StatFireDamageDone = FireDone;
        saveData.StatKineticDamageDone = KineticDone;
        saveData.StatPlasmaDamageDone = PlasmaDone;
        saveData.StatHighestDamage = HighestDamage;
        saveData.StatHighestStatusTick = HighestSatusTick;
        saveData.StatGoldCollected = GoldCollected;
        saveData.StatZevadCollected = ZevadCollected;
        saveData.StatVelmiteCollected = VelmiteCollected;
        saveData.StatLifeCrystalCollected = LifeCrystalCollected;
        saveData.StatNuboCollected = NuboCollected;
        saveData.StatSorelCollected = SorelCollected;
        saveData.StatDorvanCollected = DorvanCollected;
        saveData.StatKuvraCollected = KuvraCollected;
        saveData.StatUlmarCollected = UlmarCollected;
        saveData.StatZerulCollected = ZerulCollected;
        saveData.StatFerrixCollected = FerrixCollected;
        saveData.StatOvriteCollected = OvriteCollected;
        saveData.StatPowerCoreCollected = PowerCoreCollected;
        saveData.StatBlocksMined = BlocksMined;
        saveData.StatProjectilesFired = ProjectilesFired;
        saveData.StatRerolls = Rerolls;
        saveData.StatStepsTaken = PlayerStepsTaken;
        saveData.StatArtifactsEquipped = ArtifactsEquipped;
    }

    /// <summary>Every saved statistic comes back; the threat level is not saved.</summary>
    public void LoadFromMidRunSave(MidRunSaveData saveData)
    {
        // Values are assigned, not added, so whatever the last run left behind is overwritten and
        // no reset is needed first.
        EnemiesKilled = saveData.StatEnemiesKilled;
        MiniElitesKilled = saveData.StatMiniElitesKilled;
        ElitesKilled = saveData.StatElitesKilled;
        BossesKilled = saveData.StatBossesKilled;
        PlayerLevelsGained = saveData.StatPlayerLevelsGained;
        StagesCleared = saveData.StatStagesCleared;
        SecondaryMissionsCompleted = saveData.StatSecondaryMissionsCompleted;
        AcidDone = saveData.StatAcidDamageDone;
        CryoDone = saveData.StatCryoDamageDone;
        ElectricalDone = saveData.StatElectricalDamageDone;
        FireDone = saveData.StatFireDamageDone;
        KineticDone = saveData.StatKineticDamageDone;
        PlasmaDone = saveData.StatPlasmaDamageDone;
        HighestDamage = saveData.StatHighestDamage;
        HighestSatusTick = saveData.StatHighestStatusTick;
        GoldCollected = saveData.StatGoldCollected;
        ZevadCollected = saveData.StatZevadCollected;
        VelmiteCollected = saveData.StatVelmiteCollected;
        LifeCrystalCollected = saveData.StatLifeCrystalCollected;
        NuboCollected = saveData.StatNuboCollected;
        SorelCollected = saveData.StatSorelCollected;
        DorvanCollected = saveData.StatDorvanCollected;
        KuvraCollected = saveData.StatKuvraCollected;
        UlmarCollected = saveData.StatUlmarCollected;
        ZerulCollected = saveData.StatZerulCollected;
        FerrixCollected = saveData.StatFerrixCollected;
        OvriteCollected = saveData.StatOvriteCollected;
        PowerCoreCollected = saveData.StatPowerCoreCollected;
        BlocksMined = saveData.StatBlocksMined;
        ProjectilesFired = saveData.StatProjectilesFired;
        Rerolls = saveData.StatRerolls;
        PlayerStepsTaken = saveData.StatStepsTaken;
        ArtifactsEquipped = saveData.StatArtifactsEquipped;
    }

    private void OnEnemyDeath(EnemyDeathArgs args)
    {
        // Every death counts here, and the three special types count a second time in their own
        // counter: 10 ordinary enemies and 1 boss give EnemiesKilled 11 and BossesKilled 1.
        EnemiesKilled++;
        switch (args.Enemy.type)
        {
            case EEnemyType.BOSS:
                BossesKilled++;
                break;
            case EEnemyType.ELITE:
                ElitesKilled++;
                break;
            case EEnemyType.MINI_ELITE:
                MiniElitesKilled++;
                break;
        }
    }

    private void OnMissionComplete(ObjectiveProgress op)
    {
        // Primary objectives are left out, as GetSecondaryObjectiveScore pays SECONDARY_OBJECTIVE
        // points for each one counted.
        if (!op.IsPrimary)
            SecondaryMissionsCompleted++;
    }

    /// <summary>
    /// A resumed run takes its saved counts; a fresh one starts from zero and counts one more dive. The threat level
    /// is not saved, so a resumed run starts it from zero rather than from the last run's.
    /// </summary>
    private void OnCoreRunEnd(ECoreRunEndCondition condition) => CountsCurrentRun = false;

    /// <summary>
    /// Chooses between restoring and zeroing, so the last run's counts stay readable until this
    /// event.
    /// </summary>
    private void OnCoreRunStarted()
    {
        CountsCurrentRun = true;
        if (runSettingsManager.IsMidRunSave)
        {
            // LoadFromMidRunSave does not touch this value, so it has to be cleared separately.
            MaxThreatLevel = 0;
            LoadFromMidRunSave(runSettingsManager.MidRunSaveData!);
            // Leaving here skips the zeroing, which would wipe the restored counts, and the dive
            // counter, which already went up when this run first started.
            return;
        }
        // From here on the run is a fresh one. A counter missing from these chains would carry its
        // value over from the previous run.
        EnemiesKilled = MiniElitesKilled = ElitesKilled = BossesKilled = MaxThreatLevel = 0;
        PlayerLevelsGained = StagesCleared = SecondaryMissionsCompleted = 0;
        AcidDone = CryoDone = ElectricalDone = FireDone = KineticDone = PlasmaDone = 0;
        HighestDamage = HighestSatusTick = 0;
        GoldCollected = ZevadCollected = VelmiteCollected = LifeCrystalCollected = NuboCollected = SorelCollected = 0;
        DorvanCollected = KuvraCollected = UlmarCollected = ZerulCollected = FerrixCollected = OvriteCollected = 0;
        PowerCoreCollected = BlocksMined = ProjectilesFired = Rerolls = PlayerStepsTaken = ArtifactsEquipped = 0;
        // Changes the loaded save data in memory only; no write is requested here. SaveData must
        // be loaded by the time a run starts.
        saveDataManager.SaveData!.NumDivesTotal++;
    }

    private void OnCoreLevelEnd(CoreLevelEndArgs args)
    {
        // A lost stage adds nothing, so the count can be lower than the number of stages played.
        if (args.IsWin)
            StagesCleared++;
    }

    private void OnPlayerDamageDone(PlayerDamageDoneArgs args)
    {
        // The source picks which maximum to compare, while the type below picks the sum. A fire
        // hit of 300 followed by a fire status tick of 450 leaves HighestDamage at 300,
        // HighestSatusTick at 450 and FireDone at 750.
        if (args.DamageSource == EDamageSource.STATUSEFFECT)
            HighestSatusTick = Math.Max(HighestSatusTick, args.Damage);
        else
            HighestDamage = Math.Max(HighestDamage, args.Damage);
        // A type without a case adds to no sum; the maximum above has already been updated by
        // then.
        switch (args.DamageType)
        {
            case EDamageType.KINETIC:
                KineticDone += args.Damage;
                break;
            case EDamageType.CRYO:
                CryoDone += args.Damage;
                break;
            case EDamageType.FIRE:
                FireDone += args.Damage;
                break;
            case EDamageType.ACID:
                AcidDone += args.Damage;
                break;
            case EDamageType.PLASMA:
                PlasmaDone += args.Damage;
                break;
            case EDamageType.ELECTRICAL:
                ElectricalDone += args.Damage;
                break;
        }
    }

    private void OnPlayerCurrencyPickup(PlayerCurrencyPickupArgs args)
    {
        var amount = args.Amount;
        // Adds the amount, not the number of pickups: one gold pickup of 3 raises GoldCollected by
        // 3, so GetGoldScore gives 15, while ScoreManager's running score gains the points of one
        // pickup. Currencies without a case are ignored; life crystals are counted from their own
        // event.
        switch (args.CurrencyType)
        {
            case ECurrency.GOLD:
                GoldCollected += amount;
                break;
            case ECurrency.VELMITE:
                VelmiteCollected += amount;
                break;
            case ECurrency.ZEVAD:
                ZevadCollected += amount;
                break;
            case ECurrency.DORVAN:
                DorvanCollected += amount;
                break;
            case ECurrency.KUVRA:
                KuvraCollected += amount;
                break;
            case ECurrency.ULMAR_PEARL:
                UlmarCollected += amount;
                break;
            case ECurrency.ZERUL:
                ZerulCollected += amount;
                break;
            case ECurrency.FERRIX:
                FerrixCollected += amount;
                break;
            case ECurrency.OVRITE:
                OvriteCollected += amount;
                break;
            case ECurrency.POWER_CORE:
                PowerCoreCollected += amount;
                break;
        }
    }

    /// <summary>
    /// Each event counts as one crystal, which GetLifeCrystalScore multiplies by LIFE_CRYSTAL.
    /// </summary>
    private void OnPlayerLifeCrystalPickup(PlayerLifeCrystalPickupArgs args) => LifeCrystalCollected++;

    private void OnPlayerLevelPickup(PlayerLevelPickupArgs args)
    {
        // Pickup types other than these two are not counted.
        if (args.LevelPickupType == LevelPickup.EType.NUBO)
            NuboCollected += args.Amount;
        else if (args.LevelPickupType == LevelPickup.EType.SOREL)
            SorelCollected += args.Amount;
    }

    private void OnPlayerMinedBlock(PlayerMinedBlockArgs args) => BlocksMined++;

    /// <summary>
    /// One event stands for one level, so a gain of several levels counts in full only if the event
    /// is raised for each.
    /// </summary>
    private void OnPlayerLevelUp(PlayerLevelGainArgs args) => PlayerLevelsGained++;

    /// <summary>
    /// One event can cover several projectiles: a shot with Count 8 adds 8.
    /// </summary>
    private void OnPlayerShoot(PlayerShootArgs args) => ProjectilesFired += args.Count;

    /// <summary>
    /// The steps are added up, so the event has to carry the steps since the last one, not a
    /// running total. The dwarf makes no difference.
    /// </summary>
    private void OnPlayerStepsTaken(EDwarf dwarf, int steps) => PlayerStepsTaken += steps;

    /// <summary>
    /// Counts when the pre-reroll event is raised and does not look at its arguments.
    /// </summary>
    private void OnPreReroll(PreRerollArgs args) => Rerolls++;

    private void OnArtifactEquipped(PlayerArtifactEquippedArgs args)
    {
        // Starter artifacts are skipped under the same condition as in ScoreManager, which keeps
        // GetArtifactScore in line with the points given during the run.
        if (!args.IsStarterArtifact)
            ArtifactsEquipped++;
    }

    /// <summary>
    /// Keeps the peak, so a lower level later does not reduce it: levels 4, 7 and 5 leave 7.
    /// </summary>
    private void OnThreatLevel(int level) => MaxThreatLevel = Math.Max(MaxThreatLevel, level);
}
