using VTH.Enemies;
using VTH.Levels;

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

    public void AddMutatorHandler(MutatorHandler handler) => MutatorHandlers.Add(handler);

    /// <summary>Disposes and drops the first handler of the mutator; a stacked mutator keeps its other handlers.</summary>
    public void RemoveMutatorDataHandler(MutatorData data)
    {
        for (var i = 0; i < MutatorHandlers.Count; i++)
        {
            if (!MutatorHandlers[i].MatchesData(data))
                continue;
            MutatorHandlers[i].Dispose();
            MutatorHandlers.RemoveAt(i);
            return;
        }
    }

    public bool ContainsMutatorData(MutatorData data)
    {
        foreach (var handler in MutatorHandlers)
            if (handler.MatchesData(data))
                return true;
        return false;
    }

    public void UpdateHandlers(float deltaTime)
    {
        foreach (var handler in MutatorHandlers)
            handler.Update(deltaTime);
    }

    /// <summary>Disposes every handler; the list is left as it is, since the record is dropped next.</summary>
    public void Dispose()
    {
        foreach (var handler in MutatorHandlers)
            handler.Dispose();
    }
}
