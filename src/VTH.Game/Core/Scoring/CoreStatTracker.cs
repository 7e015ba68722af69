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
    public int MaxThreatLevel { get; set; }
    public int PlayerLevelsGained { get; set; }
    public int StagesCleared { get; set; }
    public int SecondaryMissionsCompleted { get; set; }
    public long AcidDone { get; set; }
    public long CryoDone { get; set; }
    public long ElectricalDone { get; set; }
    public long FireDone { get; set; }
    public long KineticDone { get; set; }
    public long PlasmaDone { get; set; }
    public long HighestDamage { get; set; }
    public long HighestSatusTick { get; set; }
    public int GoldCollected { get; set; }
    public int ZevadCollected { get; set; }
    public int VelmiteCollected { get; set; }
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

    private SaveDataManager saveDataManager;
    private RunSettingsManager runSettingsManager;

    public CoreStatTracker(SaveDataManager saveDataManager, RunSettingsManager runSettingsManager)
    {
        this.saveDataManager = saveDataManager;
        this.runSettingsManager = runSettingsManager;
    }

    public long TotalDamageDone => AcidDone + CryoDone + ElectricalDone + FireDone + KineticDone + PlasmaDone;

    /// <summary>Minerals only: not velmite, level pickups or power cores.</summary>
    public int MineralsCollected => GoldCollected + ZevadCollected + LifeCrystalCollected + CraftingMaterialsCollected;

    public int CraftingMaterialsCollected =>
        DorvanCollected + KuvraCollected + UlmarCollected + ZerulCollected + FerrixCollected + OvriteCollected;

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void SaveToMidRunSave(MidRunSaveData saveData) => throw new NotImplementedException("TODO");

    public void LoadFromMidRunSave(MidRunSaveData saveData) => throw new NotImplementedException("TODO");

    private void OnEnemyDeath(EnemyDeathArgs args) => throw new NotImplementedException("TODO");

    private void OnMissionComplete(ObjectiveProgress op) => throw new NotImplementedException("TODO");

    private void OnCoreRunStarted() => throw new NotImplementedException("TODO");

    private void OnCoreLevelEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    private void OnPlayerDamageDone(PlayerDamageDoneArgs args) => throw new NotImplementedException("TODO");

    private void OnPlayerCurrencyPickup(PlayerCurrencyPickupArgs args) => throw new NotImplementedException("TODO");

    private void OnPlayerLifeCrystalPickup(PlayerLifeCrystalPickupArgs args) =>
        throw new NotImplementedException("TODO");

    private void OnPlayerLevelPickup(PlayerLevelPickupArgs args) => throw new NotImplementedException("TODO");

    private void OnPlayerMinedBlock(PlayerMinedBlockArgs args) => throw new NotImplementedException("TODO");

    private void OnPlayerLevelUp(PlayerLevelGainArgs args) => throw new NotImplementedException("TODO");

    private void OnPlayerShoot(PlayerShootArgs args) => throw new NotImplementedException("TODO");

    private void OnPlayerStepsTaken(EDwarf dwarf, int steps) => throw new NotImplementedException("TODO");

    private void OnPreReroll(PreRerollArgs args) => throw new NotImplementedException("TODO");

    private void OnArtifactEquipped(PlayerArtifactEquippedArgs args) => throw new NotImplementedException("TODO");

    private void OnThreatLevel(int level) => throw new NotImplementedException("TODO");
}
