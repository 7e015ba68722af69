namespace VTH.RunModifiers;

/// <summary>
/// The run's mutator record: the factors, counts and switches that active mutators add to, and the handlers they
/// made. Multipliers start at 1 and counts at 0, so a mutator's value is a change that removal takes back.
/// </summary>
public partial class Mutators
{
    public float EnemyHpMod = 1f;
    public float EnemyDmgMod = 1f;
    public float EnemySpeedMod = 1f;
    public float LifeCrystalHealMod = 1f;
    public float HealMod = 1f;
    public float BaseBlockHpMod = 1f;
    public float MaterialBlockHpMod = 1f;
    public List<VeinSpawnData> AddVeins = new();
    public VeinSpawnData? OverrideVeinSpawn;
    public float GroundFeatureAmountMod = 1f;
    public float GroundFeatureDamageMod = 1f;
    public float SmoothIcePlayerSpeedMod = 1f;
    public float SmoothIceEnemySpeedMod = 1f;
    public float ColumnMineableHpMod = 1f;
    public float ColumnFallingDmgMod = 1f;
    public float ColumnFallingSpawnCountMod = 1f;
    public float ColumnFallingSpawnRadiusMod = 1f;
    public float ShopPriceMod = 1f;
    public int ShopChoiceMod;
    public int LevelUpChoiceMod;
    public int SupplyPodChoiceMod;
    public int DuvovChoiceMod;

    /// <summary>Whole seconds added to the drop pod's departure countdown.</summary>
    public int DropPodTimerMod;

    /// <summary>Whole seconds added to a supply pod zone's activation time.</summary>
    public int SupplyPodActivationTimer;
    public List<FixedWaveData> FixedWaveDatas = new();
    public int AddSecondaryObjectiveCount;
    public bool GuaranteedMagnet;
    public MutatorDarkCaves.DarkCaveSettings? DarkCaveSettings;
    public bool DrunkMissionControl;
    public int EggHuntSpawnMod;
    public List<MutatorHandler> MutatorHandlers = new();

    public void AddMutatorHandler(MutatorHandler handler) => throw new NotImplementedException("TODO");

    public void RemoveMutatorDataHandler(MutatorData data) => throw new NotImplementedException("TODO");

    public bool ContainsMutatorData(MutatorData data) => throw new NotImplementedException("TODO");

    public void UpdateHandlers(float deltaTime) => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");
}
