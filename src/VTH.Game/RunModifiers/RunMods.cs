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

    public void AddChallengeHandler(IChallengeHandler handler) => throw new NotImplementedException("TODO");

    public void UpdateHandlers(float deltaTime) => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void SetupGearQuirks(RunSettingsManager runSettingsManager, List<QuirkRaritySet> quirkRaritySets) =>
        throw new NotImplementedException("TODO");

    public float GetDropPodTimerMod() => throw new NotImplementedException("TODO");

    public float GetSupplyPodActivationTimer() => throw new NotImplementedException("TODO");

    public float GetMaterialBlockHpMod() => throw new NotImplementedException("TODO");

    public float GetLifeCrystalHealMod() => throw new NotImplementedException("TODO");

    public float GetXpMod(EXPSource source) => throw new NotImplementedException("TODO");

    public bool GetForceDudXp(EXPSource source) => throw new NotImplementedException("TODO");
}
