namespace VTH.RunModifiers;

/// <summary>
/// A biome as a place to dive: its look, enemy multipliers per main mission type, hazard levels, mission maps and
/// mastery rewards.
/// </summary>
public partial class BiomeLevelData : ACollectionItem
{
    public BiomeData BiomeData;
    public StatModCollection? MasteryStatMod;
    public int[] MutatorMasteryRerolls = [1, 2, 3, 4, 5];
    public DifficultyScaling[] DifficultyScalings = [];
    public HazardLevelData[] HazardLevels = [];
    public MissionMapConfig MissionMapConfig;
    public MissionMapConfig? EscortMissionMapConfig;
    public MissionMapConfig? EgghuntMissionMapConfig;
    public SpawnCollectionMap SpawnCollectionMap;

    public EBiomeType BiomeType => throw new NotImplementedException("TODO");

    public bool TryGetMutatorMasteryRerolls(int mastery, out int rerolls) => throw new NotImplementedException("TODO");

    public bool TryGetMasteryStatMod(int mastery, out StatMod[] statMods) => throw new NotImplementedException("TODO");

    public DifficultyScaling GetScaling(EMainMissionType mainMissionType) => throw new NotImplementedException("TODO");

    public float GetEnemyHpMultiplier(EMainMissionType mainMissionType, int hazardIndex, bool isGate) =>
        throw new NotImplementedException("TODO");

    public float GetEnemyDmgMultiplier(EMainMissionType mainMissionType, int hazardIndex, bool isGate) =>
        throw new NotImplementedException("TODO");

    /// <summary>Enemy multipliers of one main mission type, per hazard index.</summary>
    [Serializable]
    public partial class DifficultyScaling
    {
        public EMainMissionType MissionType;
        public float[] HpMult = [1f, 1f, 1f, 1f, 1f];
        public float[] DmgMult = [1f, 1f, 1f, 1f, 1f];
        public float GateHpMult = 1.2f;
        public float GateDmgMult = 1.1f;
    }

    /// <summary>One hazard level of the biome: its difficulty and the goals that unlock the next.</summary>
    [Serializable]
    public partial class HazardLevelData
    {
        public int BiomeGoalRequirement;
        public DifficultyData DifficultyData;
        public MilestoneData[] Goals = [];
    }
}
