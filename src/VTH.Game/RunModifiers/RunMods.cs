using VTH.Core;
using VTH.Equipment;
using VTH.Levels;
using VTH.Missions;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.RunModifiers;

/// <summary>
/// Everything that bends one run away from the standard dive: fixed class or biome, map and vein overrides, weapon
/// and artifact rules, growth and experience factors, and the run's mutator and quirk records. Lists and arrays are
/// the record's own copies, so what a run adds to them never reaches the data asset they came from.
/// </summary>
public partial class RunMods
{
    private Mutators mutators;
    private Quirks quirks;

    public MissionMapConfig? MissionMapConfig;
    public BiomeLevelData.HazardLevelData[]? HazardLevels;
    public DifficultyData[]? DifficultyData;
    public int[] AvailableHazardLevels = [0, 1, 2, 3, 4];
    private readonly List<IChallengeHandler> challengeHandlers = new();
    public ClassData? FixedClass;
    public ClassArtifactData? FixedClassMod;
    public StatMod[]? PlayerStatMods;
    public BiomeLevelData? FixedBiome;

    /// <summary>A value below 1 keeps the level configuration's own width.</summary>
    public int MapSizeX = -1;

    /// <summary>A value below 1 keeps the level configuration's own height.</summary>
    public int MapSizeY = -1;

    public VeinSpawnData? OverrideVeinSpawn;
    public int PrimaryCraftingVeinCount = 3;
    public int SecondaryCraftingVeinCount = 1;
    public int TertiaryCraftingVeinCount = 1;
    public StageSpawnSettings[] DuvovSpawnSettings = [new StageSpawnSettings(1, 4)];
    public int SecondaryMissionCount = 1;
    public LevelObjective[]? FixedSecondaryMissions;
    public bool RandomStarterWeapon;
    public WeaponSkillData? StarterWeapon;
    public int[] WeaponUnlockLevels = [1, 5, 15, 25];
    public List<Tag> AccessOnlyTags = new();
    public List<Tag> NoAccessTags = new();
    public bool OverclocksEnabled = true;
    public List<ArtifactSkillData>? OverrideAvailableArtifacts;
    public List<ArtifactSkillData>? StarterArtifacts;
    public List<ArtifactSkillData> ExcludedArtifacts = new();
    public float EnemyGrowthScaleHp = 1f;
    public float EnemyGrowthScaleDmg = 1f;
    public float EnemyXpMod = 1f;
    public float MiningXpMod = 1f;
    public float ObjectiveXpMod = 1f;
    public bool EnemyForceDudXp;
    public bool MiningForceDudXp;
    public float LifeCrystalHealMod = 1f;
    public float HealOnLevelUpMod = 1f;
    public float ShopPriceMod = 1f;
    public int MaxMetaUpgradeLevel = 999;
    public int MaxMasteryBonus = 5;
    public bool IsMutatorRun;
    public List<MutatorData> StarterMutators = new();
    public bool GearEnabled = true;

    public RunMods()
    {
        mutators = new Mutators();
        quirks = new Quirks();
    }

    public Mutators Mutators
    {
        get => mutators;
        set => mutators = value;
    }

    public Quirks Quirks
    {
        get => quirks;
        set => quirks = value;
    }

    public IReadOnlyList<IChallengeHandler> ChallengeHandlers => challengeHandlers;

    public void AddChallengeHandler(IChallengeHandler handler) => challengeHandlers.Add(handler);

    /// <summary>Ticks the challenge handlers, then the mutator handlers; the quirk handlers are not ticked.</summary>
    public void UpdateHandlers(float deltaTime)
    {
        foreach (var handler in challengeHandlers)
            handler.Update(deltaTime);
        mutators.UpdateHandlers(deltaTime);
    }

    public void Dispose()
    {
        mutators?.Dispose();
        foreach (var handler in challengeHandlers)
            handler.Dispose();
        challengeHandlers.Clear();
        quirks.Dispose();
    }

    /// <summary>
    /// Applies the equipped gear's quirks to a fresh quirk record. When the run resumes, each handler takes back the
    /// values saved for its quirk; the n-th copy of one quirk takes the n-th saved entry with that id, so two items
    /// with the same quirk each get their own values back.
    /// </summary>
    public void SetupGearQuirks(RunSettingsManager runSettingsManager, List<QuirkRaritySet> quirkRaritySets)
    {
        quirks = new Quirks();
        var saved = runSettingsManager.IsMidRunSave ? runSettingsManager.MidRunSaveData?.Quirks : null;
        var copiesSeen = new Dictionary<string, int>();
        foreach (var set in quirkRaritySets)
        {
            var handler = set.Data.Apply(runSettingsManager, quirks, set.Rarity);
            if (handler == null || saved == null)
                continue;
            var id = set.Data.Guid;
            var copy = copiesSeen.GetValueOrDefault(id);
            copiesSeen[id] = copy + 1;
            if (FindEntry(saved, id, copy) is { Values: { } values })
                handler.RestoreValuesFromMidRunSave(values);
        }
    }

    private static MidRunSaveData.QuirkSaveData? FindEntry(
        List<MidRunSaveData.QuirkSaveData> saved,
        string id,
        int copy
    )
    {
        foreach (var entry in saved)
        {
            if (entry.Id != id)
                continue;
            if (copy == 0)
                return entry;
            copy--;
        }
        return null;
    }

    public float GetDropPodTimerMod() => quirks.DropPodTimerMod + mutators.DropPodTimerMod;

    public float GetSupplyPodActivationTimer() => quirks.SupplyPodActivationTimer + mutators.SupplyPodActivationTimer;

    public float GetMaterialBlockHpMod() => mutators.MaterialBlockHpMod * quirks.MaterialBlockHpMod;

    public float GetLifeCrystalHealMod() =>
        LifeCrystalHealMod * mutators.LifeCrystalHealMod * quirks.LifeCrystalHealMod;

    /// <summary>The experience factor of a source; sources other than enemies, mining and objectives give 1.</summary>
    public float GetXpMod(EXPSource source) =>
        source switch
        {
            EXPSource.ENEMY => EnemyXpMod,
            EXPSource.MINING => MiningXpMod,
            EXPSource.OBJECTIVE => ObjectiveXpMod,
            _ => 1f,
        };

    /// <summary>Whether experience of a source comes as duds; only enemies and mining can be forced.</summary>
    public bool GetForceDudXp(EXPSource source) =>
        source switch
        {
            EXPSource.ENEMY => EnemyForceDudXp,
            EXPSource.MINING => MiningForceDudXp,
            _ => false,
        };
}
