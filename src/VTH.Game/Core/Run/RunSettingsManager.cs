// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Core;

/// <summary>
/// The configuration of the current run, or of the next while it is set up: mission, biome, hazard, class, class
/// mod, skin and run modifiers. Lives for the whole process and survives scene reloads.
/// </summary>
public partial class RunSettingsManager : IInitializable, ITickable, IDisposable
{
    /// <summary>Local-preference key prefixes; the save slot's name follows.</summary>
    private const string CurrentClassKeyPrefix = "currentclass";
    private const string CurrentClassModKeyPrefix = "currentclassmod";

    private BiomeLevelData? selectedBiome;
    public MissionRoadState? MissionRoadState;
    public MissionSectorState? MissionSectorState;
    public MissionNodeState? MissionNodeState;

    /// <summary>-1 means unset.</summary>
    private int hazardLevelIndex = -1;
    private readonly int maxArtifactCount = 15;

    /// <summary>Stage indices that carry a power core; redrawn at every run start.</summary>
    private List<int> powerCoreStages = new();

    private BiomeLevelDataCollection biomeLevelDataCollection;
    private ClassCollection classCollection;
    private ClassArtifactDataCollection classArtifactCollection;
    private SaveDataManager saveDataManager;
    private MutatorManager mutatorManager;
    private ChallengeManager challengeManager;
    private EndlessManager endlessManager;
    private MissionRoadManager missionRoadManager;
    private MissionRoadSettings missionRoadSettings;
    private Player? player;
    private Container? sceneContainer;
    private SkillCollectionManager skillCollectionManager;
    private ClassData? selectedClass;
    private ClassArtifactData? selectedClassMod;

    /// <summary>Never null: an empty record until a run replaces it.</summary>
    public RunMods RunMods = new();

    public event Action<BiomeLevelData>? OnBiomeSelected;

    public EMissionType MissionType;
    public EMainMissionType MainMissionType;
    private MidRunSaveData? midRunSaveData;
    public FixedRunInstance? FixedRunInstance;

    /// <summary>The skin the dwarf wears this run.</summary>
    public SkinData? ActiveSkin;

    private PlayerSkinLibrary skinLibrary;
    private EscortMissionData escortMissionData;
    private PlayerSkinManager playerSkinManager;
    private FixedRunManager fixedRunManager;
    private ConfigLoader<EggHuntConfig> configLoader;

    public int MaxArtifactCount => maxArtifactCount;
    public BiomeLevelData? BiomeLevelData => GetCurrentBiome();
    public BiomeData BiomeData => throw new NotImplementedException("TODO");
    public BiomeLevelData.HazardLevelData HazardLevelData => throw new NotImplementedException("TODO");
    public DifficultyData DifficultyData => GetDifficultyData();
    public MissionMapConfig MissionMapConfig => GetMissionMapConfig();
    public List<LevelConfig> LevelConfigs => throw new NotImplementedException("TODO");
    public ClassData CurrentClass => GetCurrentClass();
    public ClassArtifactData CurrentClassMod => GetCurrentClassMod();
    public bool IsMutatorRun => throw new NotImplementedException("TODO");
    public Mutators Mutators => RunMods.Mutators;
    public ChallengeData? CurrentChallenge => throw new NotImplementedException("TODO");
    public ChallengeDataSet? CurrentChallengeSet => throw new NotImplementedException("TODO");
    public bool IsEndless => MissionType == EMissionType.Endless;
    public bool IsMidRunSave => midRunSaveData != null;
    public MidRunSaveData? MidRunSaveData => midRunSaveData;
    public EggHuntConfig? EggHuntConfig => configLoader.Config;
    public EggHuntConfig? eggHuntConfig => configLoader.Config;
    public EscortMissionData EscortMissionData => escortMissionData;
    public int HazardLevelIndex => hazardLevelIndex;
    public List<int> PowerCoreStages => powerCoreStages;
    public Player? Player => player;
    public Container? SceneContainer => sceneContainer;
    public SkillCollectionManager SkillCollectionManager => skillCollectionManager;
    public string CurrentClassKey => throw new NotImplementedException("TODO");
    public string CurrentClassModKey => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(
        BiomeLevelDataCollection biomeLevelDataCollection,
        ClassCollection classCollection,
        ClassArtifactDataCollection classArtifactCollection,
        SaveDataManager saveDataManager,
        MutatorManager mutatorManager,
        ChallengeManager challengeManager,
        EndlessManager endlessManager,
        MissionRoadManager missionRoadManager,
        MissionRoadSettings missionRoadSettings,
        SkillCollectionManager skillCollectionManager,
        PlayerSkinLibrary skinLibrary,
        EscortMissionData escortMissionData,
        PlayerSkinManager playerSkinManager,
        FixedRunManager fixedRunManager,
        ConfigLoader<EggHuntConfig> configLoader
    ) => throw new NotImplementedException("TODO");

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void SetPlayer(Player? player) => this.player = player;

    public void SetSceneContainer(Container? container) => sceneContainer = container;

    public BiomeLevelData? GetCurrentBiome() => throw new NotImplementedException("TODO");

    public BiomeLevelData.HazardLevelData[] GetHazardLevels() => throw new NotImplementedException("TODO");

    public DifficultyData GetDifficultyData() => throw new NotImplementedException("TODO");

    public MissionMapConfig GetMissionMapConfig() => throw new NotImplementedException("TODO");

    public LevelConfig GetLevelConfig(int stageIndex) => throw new NotImplementedException("TODO");

    public ClassData GetCurrentClass() => throw new NotImplementedException("TODO");

    public ClassArtifactData GetCurrentClassMod() => throw new NotImplementedException("TODO");

    public WeaponSkillData GetStarterWeapon() => throw new NotImplementedException("TODO");

    public List<Tag> GetAccessTags() => throw new NotImplementedException("TODO");

    public List<Tag> GetNoAccessTags() => throw new NotImplementedException("TODO");

    public int[] GetWeaponUnlockLevels() => throw new NotImplementedException("TODO");

    public bool HasFixedClass() => throw new NotImplementedException("TODO");

    public bool HasFixedClassMod() => throw new NotImplementedException("TODO");

    public bool HasFixedBiome() => throw new NotImplementedException("TODO");

    public bool HasMissionGate() => throw new NotImplementedException("TODO");

    public MissionSectorState? GetCurrentSector() => MissionSectorState;

    /// <summary>Starts a new run configuration; reseeds the generator unless the run is seeded.</summary>
    public void PrepNewRun(EMissionType missionType, ChallengeData? challengeData) =>
        throw new NotImplementedException("TODO");

    public void CreateNewRunMods(ChallengeData? challengeData) => throw new NotImplementedException("TODO");

    public void SetupFixedRun(FixedRunInstance fixedRun, bool isRetry) => throw new NotImplementedException("TODO");

    public void SetupMissionRoadNode(MissionNodeState nodeState, bool isRetry) =>
        throw new NotImplementedException("TODO");

    public void PrepRetryRun() => throw new NotImplementedException("TODO");

    public void SetMainMissionType(EMainMissionType mainMissionType) => throw new NotImplementedException("TODO");

    public void SetMissonSector(MissionSectorState sectorState) => MissionSectorState = sectorState;

    public void SetBiomeLevelData(BiomeLevelData biomeLevelData) => throw new NotImplementedException("TODO");

    public void SetHazardLevel(int hazardLevel)
    {
        hazardLevelIndex = hazardLevel;
        InfoKeyData.SetKey("HazardLevel", hazardLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SetClass(ClassData classData) => throw new NotImplementedException("TODO");

    public void SetClass(EDwarf dwarf) => SetClass(GetClassDataFromDwarf(dwarf));

    public void SetClassMod(ClassArtifactData classMod) => throw new NotImplementedException("TODO");

    public void SetMinHazIndex(int minHazIndex) => throw new NotImplementedException("TODO");

    public void SetAvailableHazardLevels(int[] availableHaz) => throw new NotImplementedException("TODO");

    public void SetDefaultAvailableHazLevels() => throw new NotImplementedException("TODO");

    public ClassData GetClassDataFromDwarf(EDwarf dwarf) => throw new NotImplementedException("TODO");

    public ClassData GetClassDataFromString(string className) => throw new NotImplementedException("TODO");

    public void SaveToMidRunData(MidRunSaveData saveData) => throw new NotImplementedException("TODO");

    public bool IsMidRunSaveDataValid(MidRunSaveData saveData) => throw new NotImplementedException("TODO");

    public bool LoadFromMidRunData(MidRunSaveData saveData) => throw new NotImplementedException("TODO");

    public void ClearMidRunData() => midRunSaveData = null;
}
