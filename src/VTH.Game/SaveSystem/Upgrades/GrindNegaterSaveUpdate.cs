using VTH.Meta;
using VTH.RunModifiers;
using VTH.Skills;

namespace VTH.SaveSystem;

/// <summary>The authored lists that the version-1 upgrade compares an old record with.</summary>
public partial class GrindNegaterData : DataAsset
{
    public ChallengeData[] WeaponChallengeDatas = [];
    public ChallengeData[] BiomeMasteries = [];

    /// <summary>Win-run milestones parallel to <see cref="BiomeMasteries"/>: entry i belongs to biome mastery i.</summary>
    public MilestoneData[] OldBiomeRequiredForBiomeMasteries = [];
    public ChallengeData[] ClassModMasteries = [];
    public MilestoneData[] MSDataWinRuns = [];
    public ChallengeDataSet? DataSetWeaponmasteries;
    public ChallengeDataSet DataSetBiomeMasteries;
    public ChallengeDataSet? DataSetClassModMasteries;
    public ClassArtifactData[] StarterClassMods = [];
}

/// <summary>
/// Upgrade steps from version 1: unlocks the mastery challenges that players of the older versions had already
/// earned, so nobody has to grind them again.
/// </summary>
public partial class GrindNegaterSaveUpdate : IInitializable
{
    private SaveDataManager saveDataManager;
    private GrindNegaterData data;

    [Inject]
    public void Inject(SaveDataManager saveDataManager, GrindNegaterData data)
    {
        this.saveDataManager = saveDataManager;
        this.data = data;
    }

    /// <summary>Registers the version-1 steps, the removal of overclock unlocks last so the others still see them.</summary>
    public void Initialize()
    {
        saveDataManager.AddSaveDataUpgradeStep(UnlockWeaponMasteries, 1);
        saveDataManager.AddSaveDataUpgradeStep(UnlockBiomeMasteries, 1);
        saveDataManager.AddSaveDataUpgradeStep(UnlockClassModMasteries, 1);
        saveDataManager.AddSaveDataUpgradeStep(saveDataManager.UpgradeStepRemoveOCUnlocks, 1);
    }

    private SaveData Record => saveDataManager.SaveData!;

    /// <summary>
    /// A weapon mastery opens for a player who owned its weapon, had reached its biome's first hazard, had its class
    /// and had the weapon's overclocks unlocked under the old rules.
    /// </summary>
    public void UnlockWeaponMasteries()
    {
        foreach (var challenge in data.WeaponChallengeDatas)
        {
            if (
                challenge
                is not ChallengeDataWeaponSlots
                {
                    StarterWeapon: { } weapon,
                    FixedBiome: { } biome,
                    FixedClass: { } fixedClass,
                }
            )
            {
                Log.Warning(
                    "Weapon mastery upgrade skipped " + challenge.Name + ": it names no weapon, biome and class"
                );
                continue;
            }
            var record = Record;
            if (!record.UnlockedWeaponIds.Contains(weapon.Guid))
                continue;
            if (biome.HazardLevels.Length == 0 || record.BiomeGoalPoints < biome.HazardLevels[0].BiomeGoalRequirement)
                continue;
            if (!record.UnlockedClassIds.Contains(fixedClass.Dwarf.ToString()))
                continue;
            if (!record.OverclockUnlockedWeaponIds.Contains(weapon.Guid))
                continue;
            Unlock(challenge);
        }
    }

    /// <summary>A biome mastery opens, with the biome mastery set, when its old win-run milestone was completed.</summary>
    public void UnlockBiomeMasteries()
    {
        var setUnlocked = false;
        for (var i = 0; i < data.BiomeMasteries.Length; i++)
        {
            if (i >= data.OldBiomeRequiredForBiomeMasteries.Length)
                break;
            if (!IsMilestoneUnlocked(Record, data.OldBiomeRequiredForBiomeMasteries[i].Guid))
                continue;
            Unlock(data.BiomeMasteries[i]);
            if (setUnlocked)
                continue;
            saveDataManager.UnlockChallengeSet(data.DataSetBiomeMasteries, false);
            setUnlocked = true;
        }
    }

    /// <summary>Once any run was won, the masteries of the owned starter class mods open.</summary>
    public void UnlockClassModMasteries()
    {
        var anyWin = false;
        foreach (var winRun in data.MSDataWinRuns)
            anyWin |= IsMilestoneUnlocked(Record, winRun.Guid);
        if (!anyWin)
            return;
        foreach (var challenge in data.ClassModMasteries)
        {
            if (challenge is not ChallengeDataGladiator { FixedClassMod: { } classMod })
                continue;
            if (Array.IndexOf(data.StarterClassMods, classMod) < 0)
                continue;
            if (!Record.UnlockedClassArtifactIds.Contains(classMod.Guid))
                continue;
            Unlock(challenge);
        }
    }

    /// <summary>Completes every saved state of the milestone, or appends a completed one.</summary>
    public void UnlockMilestone(MilestoneData milestone)
    {
        var states = Record.MileStoneStates;
        var found = false;
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Guid != milestone.Guid)
                continue;
            found = true;
            states[i] = new MileStoneStateSerialized
            {
                Guid = milestone.Guid,
                Progress = milestone.Target,
                IsCompleted = true,
            };
            Log.Info("UNLOCKING MILESTONE: " + milestone);
        }
        if (!found)
            states.Add(
                new MileStoneStateSerialized
                {
                    Guid = milestone.Guid,
                    Progress = milestone.Target,
                    IsCompleted = true,
                }
            );
    }

    /// <summary>The completion of the first saved state with the GUID; false with none.</summary>
    public static bool IsMilestoneUnlocked(SaveData saveData, string guid)
    {
        foreach (var state in saveData.MileStoneStates)
        {
            if (state.Guid == guid)
                return state.IsCompleted;
        }
        return false;
    }

    private void Unlock(ChallengeData challenge)
    {
        saveDataManager.UnlockChallenge(challenge, false);
        if (challenge.MilestoneToUnlock != null)
            UnlockMilestone(challenge.MilestoneToUnlock);
    }
}
