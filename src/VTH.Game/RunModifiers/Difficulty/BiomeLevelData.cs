using VTH.Core;
using VTH.Enemies;
using VTH.Levels;
using VTH.Meta;
using VTH.Missions;
using VTH.Stats;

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

    /// <summary>The elimination map; a run of the biome needs it, so the biome offers no run until it is wired.</summary>
    public MissionMapConfig? MissionMapConfig;
    public MissionMapConfig? EscortMissionMapConfig;
    public MissionMapConfig? EgghuntMissionMapConfig;
    public SpawnCollectionMap SpawnCollectionMap;

    public EBiomeType BiomeType => BiomeData.BiomeType;

    /// <summary>Rerolls of a mutator-mastery level; a level past the table uses its last entry.</summary>
    public bool TryGetMutatorMasteryRerolls(int mastery, out int rerolls)
    {
        rerolls = -1;
        if (mastery < 0 || MutatorMasteryRerolls.Length == 0)
            return false;
        if (mastery >= MutatorMasteryRerolls.Length)
        {
            Log.Warning(string.Format("BiomeLevelData {0} could not match too high mastery {1}", Name, mastery));
            rerolls = MutatorMasteryRerolls[^1];
            return true;
        }
        rerolls = MutatorMasteryRerolls[mastery];
        return true;
    }

    /// <summary>The biome-mastery stat mods; they are the same at every mastery level.</summary>
    public bool TryGetMasteryStatMod(int mastery, out StatMod[] statMods)
    {
        statMods = [];
        if (mastery < 0)
            return false;
        if (MasteryStatMod is { StatMods.Length: > 0 } collection)
        {
            statMods = collection.StatMods;
            return true;
        }
        Log.Warning(string.Format("BiomeLevelData {0} has no MasteryStatMod setup {1}", Name, mastery));
        return false;
    }

    public DifficultyScaling GetScaling(EMainMissionType mainMissionType)
    {
        foreach (var scaling in DifficultyScalings)
            if (scaling.MissionType == mainMissionType)
                return scaling;
        Log.Warning(Name + " could not find DifficultyScaling for " + mainMissionType);
        return DifficultyScalings[0];
    }

    /// <summary>A gate run takes the gate factor; otherwise the hazard's entry, the last one for a higher index.</summary>
    public float GetEnemyHpMultiplier(EMainMissionType mainMissionType, int hazardIndex, bool isGate)
    {
        var scaling = GetScaling(mainMissionType);
        if (isGate)
            return scaling.GateHpMult;
        return PickMultiplier(scaling.HpMult, hazardIndex, "HP multiplier have not been set for ");
    }

    public float GetEnemyDmgMultiplier(EMainMissionType mainMissionType, int hazardIndex, bool isGate)
    {
        var scaling = GetScaling(mainMissionType);
        if (isGate)
            return scaling.GateDmgMult;
        return PickMultiplier(scaling.DmgMult, hazardIndex, "DMG multiplier have not been set for ");
    }

    private float PickMultiplier(float[] table, int hazardIndex, string missingWarning)
    {
        if (table.Length == 0)
        {
            Log.Warning(missingWarning + Name);
            return 1f;
        }
        return table[Math.Clamp(hazardIndex, 0, table.Length - 1)];
    }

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
