/*
 * Keeps the choices that define a run in two layers and answers what is in effect. The player's
 * picks (biome, class, class mod, hazard index) sit in private fields, while RunMods holds what a
 * challenge, mission node or seeded run imposes; the getters look at RunMods first and fall back
 * to the picks. PrepNewRun clears the old run and builds a fresh RunMods, so the setup methods
 * that write into RunMods must follow it. SaveToMidRunData writes the effective values to a
 * snapshot, and LoadFromMidRunData validates one and replays the same setup steps from it. Class
 * and class mod are also remembered per save slot in local preferences.
 */
using QuillmoorGames.LocalPrefs;
using VTH.Effects;
using VTH.Levels;
using VTH.Meta;
using VTH.Missions;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Weapons;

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

    /// <summary>
    /// The picked biome, read through GetCurrentBiome, where a fixed biome wins. It is null from
    /// PrepNewRun until SetBiomeLevelData supplies one.
    /// </summary>
    private BiomeLevelData? selectedBiome;
    public MissionRoadState? MissionRoadState;
    public MissionSectorState? MissionSectorState;
    public MissionNodeState? MissionNodeState;

    /// <summary>-1 means unset.</summary>
    private int hazardLevelIndex = -1;
    private readonly int maxArtifactCount = 15;

    /// <summary>Stage indices that carry a power core; redrawn at every run start.</summary>
    private List<int> powerCoreStages = new();

    /// <summary>
    /// The collaborators below arrive through Inject rather than a constructor, so the members that
    /// read them work only after it has run.
    /// </summary>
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
    /// <summary>
    /// Null until the save-loaded callback or a setter fills it; a fixed class in RunMods hides it
    /// without erasing it.
    /// </summary>
    private ClassData? selectedClass;
    /// <summary>
    /// May belong to another class than the one in effect; GetCurrentClassMod checks the fit on
    /// each read.
    /// </summary>
    private ClassArtifactData? selectedClassMod;

    /// <summary>Never null: an empty record until a run replaces it.</summary>
    public RunMods RunMods = new();

    /// <summary>
    /// Raised by SetBiomeLevelData for a non-null biome. PrepNewRun and SetupMissionRoadNode write
    /// their biome fields directly and do not raise it.
    /// </summary>
    public event Action<BiomeLevelData>? OnBiomeSelected;

    public EMissionType MissionType;
    public EMainMissionType MainMissionType;
    /// <summary>
    /// The snapshot being resumed. LoadFromMidRunData sets it as its last step, and it is dropped
    /// when the run has started or a new one is prepared.
    /// </summary>
    private MidRunSaveData? midRunSaveData;
    /// <summary>
    /// Set by SetupFixedRun and cleared by PrepNewRun; while it is non-null, SaveToMidRunData
    /// stores its seed.
    /// </summary>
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
    /// <summary>
    /// Needs a biome, fixed or picked; without one this throws a null reference.
    /// </summary>
    public BiomeData BiomeData => GetCurrentBiome()!.BiomeData;
    /// <summary>
    /// Throws while the hazard index is still -1, so SetHazardLevel must have run first.
    /// </summary>
    public BiomeLevelData.HazardLevelData HazardLevelData => GetHazardLevels()[hazardLevelIndex];
    public DifficultyData DifficultyData => GetDifficultyData();
    public MissionMapConfig MissionMapConfig => GetMissionMapConfig();
    public LevelConfig[] LevelConfigs => GetMissionMapConfig().LevelConfigs;
    public ClassData CurrentClass => GetCurrentClass();
    public ClassArtifactData CurrentClassMod => GetCurrentClassMod();

    /// <summary>The class mod the player chose, whatever the run fixes or the class allows.</summary>
    public ClassArtifactData? SelectedClassMod => selectedClassMod;
    public bool IsMutatorRun => RunMods.IsMutatorRun;
    public Mutators Mutators => RunMods.Mutators;
    public ChallengeData? CurrentChallenge => challengeManager.CurrentChallenge;
    public ChallengeDataSet? CurrentChallengeSet => challengeManager.CurrentChallengeSet;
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
    /// <summary>
    /// Built on each read, so it follows the current slot when the player switches saves.
    /// </summary>
    public string CurrentClassKey => CurrentClassKeyPrefix + saveDataManager.CurrentSlot;
    public string CurrentClassModKey => CurrentClassModKeyPrefix + saveDataManager.CurrentSlot;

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
    )
    {
        this.biomeLevelDataCollection = biomeLevelDataCollection;
        this.classCollection = classCollection;
        this.classArtifactCollection = classArtifactCollection;
        this.saveDataManager = saveDataManager;
        this.mutatorManager = mutatorManager;
        this.challengeManager = challengeManager;
        this.endlessManager = endlessManager;
        this.missionRoadManager = missionRoadManager;
        this.missionRoadSettings = missionRoadSettings;
        this.skillCollectionManager = skillCollectionManager;
        this.skinLibrary = skinLibrary;
        this.escortMissionData = escortMissionData;
        this.playerSkinManager = playerSkinManager;
        this.fixedRunManager = fixedRunManager;
        this.configLoader = configLoader;
        // Registered after the fields are filled, because OnSaveDataLoaded uses the class
        // collection, the skin library and the skill collection.
        saveDataManager.AddOnLoadedCallback(OnSaveDataLoaded);
    }

    public void Initialize()
    {
        CoreGameEvents.LateCoreRunStarted += LateCoreRunStarted;
        // Gives GetMissionMapConfig a defined type to switch on before a mission type has been
        // chosen.
        MainMissionType = EMainMissionType.Elimination;
    }

    /// <summary>
    /// Ticks whichever RunMods is current, so the handlers of a replaced record stop receiving
    /// time.
    /// </summary>
    public void Tick() => RunMods?.UpdateHandlers(Time.DeltaTime);

    /// <summary>
    /// Undoes both registrations, the event from Initialize and the load callback from Inject, so
    /// neither source keeps calling this object.
    /// </summary>
    public void Dispose()
    {
        CoreGameEvents.LateCoreRunStarted -= LateCoreRunStarted;
        saveDataManager.RemoveOnLoadedCallback(OnSaveDataLoaded);
        RunMods.Dispose();
        sceneContainer = null;
    }

    public void SetPlayer(Player? player) => this.player = player;

    public void SetSceneContainer(Container? container) => sceneContainer = container;

    public BiomeLevelData? GetCurrentBiome() => RunMods.FixedBiome ?? selectedBiome;

    /// <summary>
    /// Without an override the levels come from the biome, so one must be set. The hazard index is
    /// a position in this array.
    /// </summary>
    public BiomeLevelData.HazardLevelData[] GetHazardLevels() =>
        RunMods.HazardLevels ?? GetCurrentBiome()!.HazardLevels;

    /// <summary>
    /// Both branches use the same index: at hazard index 2 the result is RunMods.DifficultyData[2]
    /// or, without an override, the difficulty of the third hazard level. An unset index of -1
    /// throws in either case.
    /// </summary>
    public DifficultyData GetDifficultyData() =>
        RunMods.DifficultyData != null ? RunMods.DifficultyData[hazardLevelIndex] : HazardLevelData.DifficultyData;

    public MissionMapConfig GetMissionMapConfig()
    {
        // Checked before the biome is read, so a run with its own map needs no biome here.
        if (RunMods.MissionMapConfig != null)
            return RunMods.MissionMapConfig;
        var biome = GetCurrentBiome()!;
        // A biome can carry a separate map for each main mission type. The null-forgiving marks
        // check nothing: a biome lacking the map for this type returns null, which then fails in
        // LevelConfigs.
        return MainMissionType switch
        {
            EMainMissionType.Elimination => biome.MissionMapConfig!,
            EMainMissionType.Escort => biome.EscortMissionMapConfig!,
            EMainMissionType.EggHunt => biome.EgghuntMissionMapConfig!,
            _ => throw new ArgumentOutOfRangeException(nameof(MainMissionType), MainMissionType, null),
        };
    }

    /// <summary>The stage's level configuration; indices past the end wrap round.</summary>
    public LevelConfig GetLevelConfig(int stageIndex) => LevelConfigs[stageIndex % LevelConfigs.Length];

    /// <summary>
    /// Null before a save has loaded if no class is fixed; HasClass tests for that.
    /// </summary>
    public ClassData GetCurrentClass() => RunMods.FixedClass ?? selectedClass!;

    /// <summary>The run has a class, fixed or chosen.</summary>
    public bool HasClass => RunMods.FixedClass != null || selectedClass != null;

    /// <summary>
    /// Resolves in three steps: the run's fixed mod, then the player's pick if it fits the class in
    /// effect, then that class's default.
    /// </summary>
    public ClassArtifactData GetCurrentClassMod()
    {
        if (RunMods.FixedClassMod != null)
            return RunMods.FixedClassMod;
        var currentClass = GetCurrentClass();
        // The pick is passed over, not cleared. If a run fixes the Scout while the picked mod
        // lists just the Gunner, the Scout's default applies, and the pick counts again once the
        // Gunner is back.
        if (selectedClassMod != null && Array.IndexOf(selectedClassMod.PossibleClasses, currentClass.Dwarf) >= 0)
            return selectedClassMod;
        return currentClass.DefaultClassArtifact;
    }

    /// <summary>
    /// Follows the class mod in effect, so a pick that does not fit the class has no say in the
    /// weapon either.
    /// </summary>
    public WeaponSkillData GetStarterWeapon() => RunMods.StarterWeapon ?? GetCurrentClassMod().StarterWeapon;

    public List<Tag> GetAccessTags()
    {
        // A non-empty exclusive list replaces the tags of class, class mod and quirks altogether.
        // It is returned itself, not as a copy, so a caller that changes it changes the run's
        // list.
        if (RunMods.AccessOnlyTags.Count > 0)
            return RunMods.AccessOnlyTags;
        // Copied before appending, since adding to the class's own list would carry tags over into
        // later runs. Tags present in several sources appear several times.
        var tags = new List<Tag>(GetCurrentClass().AvailableTags);
        tags.AddRange(GetCurrentClassMod().AccessTags);
        tags.AddRange(RunMods.Quirks.AccessTags);
        return tags;
    }

    public List<Tag> GetNoAccessTags() => RunMods.NoAccessTags;

    /// <summary>
    /// Hands out the run's own array; the snapshot code clones it for that reason.
    /// </summary>
    public int[] GetWeaponUnlockLevels() => RunMods.WeaponUnlockLevels;

    public bool HasFixedClass() => RunMods.FixedClass != null;

    public bool HasFixedClassMod() => RunMods.FixedClassMod != null;

    public bool HasFixedBiome() => RunMods.FixedBiome != null;

    /// <summary>
    /// False as well when no node is set, because the null-conditional then compares null with
    /// GATE.
    /// </summary>
    public bool HasMissionGate() => MissionNodeState?.Data.Type == MissionNodeData.EType.GATE;

    public MissionSectorState? GetCurrentSector() => MissionSectorState;

    /// <summary>Starts a new run configuration; reseeds the generator unless the run is seeded.</summary>
    public void PrepNewRun(EMissionType missionType, ChallengeData? challengeData)
    {
        midRunSaveData = null;
        // Back to unset, so a hazard must be chosen again before the difficulty can be read.
        SetHazardLevel(-1);
        mutatorManager.Clear();
        // Cleared directly rather than through SetBiomeLevelData, so the tint colours and the
        // published biome key keep their last values.
        selectedBiome = null;
        // Must come before the switch, because SetMinHazIndex and AddEndlessStarters write into
        // the new record.
        CreateNewRunMods(challengeData);
        // The node alone is cleared; the road and sector states keep their values.
        MissionNodeState = null;
        FixedRunInstance = null;
        MissionType = missionType;
        switch (missionType)
        {
            // A seeded run brings its own seed at its start.
            case EMissionType.Daily:
                // With a highest unlocked index of 4 this offers 2, 3 and 4; with 1 it still
                // offers 2.
                SetMinHazIndex(2);
                break;
            case EMissionType.Weekly:
                SetMinHazIndex(3);
                break;
            default:
                if (missionType == EMissionType.Endless)
                    AddEndlessStarters();
                // Meant: the seed is the product of the clock's millisecond and second, so it is 0 whenever either is.
                var millisecond = Host.Clock.Now.Millisecond;
                var second = Host.Clock.Now.Second;
                // At 12 seconds and 250 milliseconds the seed is 3000; the largest possible is 59
                // * 999 = 58941.
                Rng.Seed(millisecond * second);
                break;
        }
        InfoKeyData.SetKey("MissionType", missionType.ToString());
        if (challengeData != null)
            InfoKeyData.SetKey("ChallengeData", challengeData.ToString());
        // A biome fixed while the challenge was applied has not passed through SetBiomeLevelData,
        // which otherwise writes this key.
        if (RunMods.FixedBiome != null)
            InfoKeyData.SetKey("Biome", RunMods.FixedBiome.BiomeType.ToString());
    }

    public void CreateNewRunMods(ChallengeData? challengeData)
    {
        // The old record is disposed before it is replaced, since nothing here refers to it
        // afterwards.
        RunMods.Dispose();
        RunMods = new RunMods();
        // Without a challenge the record keeps its defaults. Apply also receives this object, so a
        // challenge can call back into the setters.
        challengeData?.Apply(RunMods, this);
        if (RunMods.FixedClass != null)
        {
            SetClass(RunMods.FixedClass);
            // Runs after SetClass so that the mod is resolved for the fixed class. If the resolved
            // mod is locked in the save, the class's default becomes the pick.
            if (!saveDataManager.IsUnlocked(GetCurrentClassMod()))
                SetClassMod(RunMods.FixedClass.DefaultClassArtifact);
        }
        // Comes last because SetClassMod above may have set a skin for another mod. The fixed
        // mod's own skin is used, without the player's skin override.
        if (RunMods.FixedClassMod != null)
            ActiveSkin = skinLibrary.GetSkinForDwarf(RunMods.FixedClassMod);
    }

    /// <summary>Takes a seeded run's fixed choices; the lists are shared with the run, not copied.</summary>
    public void SetupFixedRun(FixedRunInstance fixedRun, bool isRetry)
    {
        FixedRunInstance = fixedRun;
        // Set before the biome, because SetBiomeLevelData looks at it to decide on the escort's
        // vein override.
        MainMissionType = fixedRun.MainMissionType;
        if (fixedRun.ClassData != null)
        {
            SetClass(fixedRun.ClassData);
            RunMods.FixedClass = fixedRun.ClassData;
            // A class mod is taken over only along with a class; one without a class is ignored.
            if (fixedRun.ClassArtifactData != null)
            {
                SetClassMod(fixedRun.ClassArtifactData);
                RunMods.FixedClassMod = fixedRun.ClassArtifactData;
            }
        }
        if (fixedRun.BiomeLevelData != null)
            SetBiomeLevelData(fixedRun.BiomeLevelData);
        // Assigned even when null, in which case the picked biome applies.
        RunMods.FixedBiome = fixedRun.BiomeLevelData;
        // Without a slot configuration the unlock levels already in RunMods stay.
        if (fixedRun.WeaponSlotConfig != null)
            RunMods.WeaponUnlockLevels = fixedRun.WeaponSlotConfig.WeaponUnlockLevels;
        RunMods.StarterWeapon = fixedRun.StarterWeapon;
        RunMods.AccessOnlyTags = fixedRun.AccessTags;
        RunMods.NoAccessTags = fixedRun.NoAccessTags;
        RunMods.StarterArtifacts = fixedRun.StarterArtifacts;
        RunMods.ExcludedArtifacts = fixedRun.ExcludedArtifacts;
        RunMods.IsMutatorRun = fixedRun.IsMutatorRun;
        // Replaces rather than adds: on a gate, the mutators that SetupMissionRoadNode took from
        // the node give way to those of the seeded run.
        RunMods.StarterMutators = fixedRun.StarterMutators;
    }

    public void SetupMissionRoadNode(MissionNodeState nodeState, bool isRetry)
    {
        MissionNodeState = nodeState;
        RunMods.StarterMutators = nodeState.Data.Mutators;
        // A node of type NODE dictates its biome. For a gate, SetupGateRun can bring one with its
        // seeded run.
        if (nodeState.Data.Type == MissionNodeData.EType.NODE)
            RunMods.FixedBiome = biomeLevelDataCollection.Get(nodeState.Data.Biome);
        // Writes the offered hazard range into RunMods, so it has to be repeated whenever RunMods
        // is replaced, as PrepRetryRun does.
        SetMinHazIndex(nodeState.MinHazIndex);
    }

    /// <summary>
    /// Readies a retry of the last run: mission type, biome, hazard, class and class mod stay, the generator is not
    /// reseeded. The retry flow has made new run modifiers first and sets up the seeded run afterwards.
    /// </summary>
    /// <remarks>
    /// The new run modifiers lack what the first start added on top of the challenge: an endless run's starting
    /// mutators and artifacts and an escort's vein override, which are added again here.
    /// </remarks>
    public void PrepRetryRun()
    {
        mutatorManager.Clear();
        if (IsEndless)
            AddEndlessStarters();
        // SetBiomeLevelData normally sets this override, but a retry keeps its biome and does not
        // call it again. With no biome there is nothing to look up.
        if (MainMissionType == EMainMissionType.Escort && GetCurrentBiome() is { } biome)
            RunMods.OverrideVeinSpawn = escortMissionData.GetVeinSpawnData(biome.BiomeType);
        if (MissionNodeState == null)
            return;
        SetupMissionRoadNode(MissionNodeState, false);
        // Must follow the node setup, whose mutators and biome it may override. It draws a new
        // seed, so a retried gate does not reuse the seed of the attempt before.
        SetupGateRun(MissionNodeState);
    }

    private void AddEndlessStarters()
    {
        // Appends to whatever the challenge put there. A second call on the same RunMods would
        // double the entries, so it belongs right after a fresh record is made.
        RunMods.StarterMutators.AddRange(endlessManager.Config.StartingMutators);
        (RunMods.StarterArtifacts ??= new List<ArtifactSkillData>()).AddRange(endlessManager.Config.StartingArtifacts);
    }

    // A gate plays a seeded run of its own, with a seed drawn from the global generator.
    private void SetupGateRun(MissionNodeState nodeState)
    {
        // Ordinary nodes, and gates without seeded-run data, keep the setup they got from
        // SetupMissionRoadNode.
        if (nodeState.Data.Type != MissionNodeData.EType.GATE || nodeState.Data.FixedGateData == null)
            return;
        var seed = Rng.Range(0, GateSeedLimit);
        SetupFixedRun(
            fixedRunManager.SetupFixedRun(nodeState.Data.FixedGateData, BaseFixedRunData.EType.GATE, seed),
            false
        );
    }

    /// <summary>Gate seeds are drawn below this.</summary>
    public const int GateSeedLimit = 999999;

    /// <summary>
    /// Also switches the road to the one for this type. Call it before choosing a biome, since
    /// SetBiomeLevelData reads the type just once, at the moment of the call.
    /// </summary>
    public void SetMainMissionType(EMainMissionType mainMissionType)
    {
        MainMissionType = mainMissionType;
        MissionRoadState = missionRoadManager.GetMissionRoadState(mainMissionType);
        InfoKeyData.SetKey("MainMissionType", mainMissionType.ToString());
    }

    public void SetMissonSector(MissionSectorState sectorState) => MissionSectorState = sectorState;

    /// <summary>
    /// Null drops the pick: the tint stays, no event is raised and the published key becomes the
    /// text "null".
    /// </summary>
    public void SetBiomeLevelData(BiomeLevelData? biomeLevelData)
    {
        selectedBiome = biomeLevelData;
        if (biomeLevelData != null)
        {
            // The shared tints are set before the event, so its listeners already see the new
            // biome's colours.
            BiomeTintColors.VFXTintColor = biomeLevelData.BiomeData.VfxTintColor;
            BiomeTintColors.GroundTintColor = biomeLevelData.BiomeData.GroundTintColor;
            OnBiomeSelected?.Invoke(biomeLevelData);
            if (MainMissionType == EMainMissionType.Escort)
                RunMods.OverrideVeinSpawn = escortMissionData.GetVeinSpawnData(biomeLevelData.BiomeType);
        }
        InfoKeyData.SetKey("Biome", biomeLevelData == null ? "null" : biomeLevelData.BiomeType.ToString());
    }

    public void SetHazardLevel(int hazardLevel)
    {
        // No range check here: -1 is the unset value, and any other index must lie within
        // GetHazardLevels or later reads throw.
        hazardLevelIndex = hazardLevel;
        // The invariant culture keeps the text the same on every system, including the minus sign
        // of -1.
        InfoKeyData.SetKey("HazardLevel", hazardLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Remembers the choice per save slot; the key holds the class in effect, a fixed one included.</summary>
    public void SetClass(ClassData classData)
    {
        selectedClass = classData;
        // Reads the class in effect, which can differ from the argument: with the Scout fixed,
        // passing the Gunner sets selectedClass to the Gunner but stores "scout".
        var current = GetCurrentClass();
        // Lower case is required, as GetClassDataFromString matches "driller" and not "DRILLER".
        LocalPrefs.SetString(CurrentClassKey, current.Dwarf.ToString().ToLowerInvariant());
        InfoKeyData.SetKey("Dwarf", current.Dwarf.ToString());
    }

    public void SetClass(EDwarf dwarf) => SetClass(GetClassDataFromDwarf(dwarf));

    public void SetClassMod(ClassArtifactData classMod)
    {
        selectedClassMod = classMod;
        // Stores the mod that was passed in, even if a fixed mod is in effect, whereas SetClass
        // stores the effective class.
        LocalPrefs.SetString(CurrentClassModKey, classMod.GuidObject.GuidString);
        // The skin goes by the mod's own default class, not by the current class. The player's
        // override applies when one is set and that class supports it; otherwise the mod's skin is
        // used.
        var defaultClass = GetClassDataFromDwarf(classMod.DefaultClass);
        ActiveSkin =
            playerSkinManager.SkinOverride != null && defaultClass.SupportsSkinOverride
                ? skinLibrary.GetSkinForDwarf(defaultClass.Dwarf, playerSkinManager.SkinOverride)
                : skinLibrary.GetSkinForDwarf(classMod);
        InfoKeyData.SetKey("ClassMod", classMod.RefName);
    }

    /// <summary>The hazard indices from the minimum up to the highest the save has unlocked; at least the minimum.</summary>
    public void SetMinHazIndex(int minHazIndex)
    {
        // The maximum keeps the length at 1 or more. For a minimum of 3 and an unlocked index of
        // 1, top is 3 and the result is just 3; without it the length would be 1 - 3 + 1 = -1 and
        // the allocation would throw. A save must be loaded.
        var top = Math.Max(minHazIndex, saveDataManager.SaveData!.MaxHazIndex);
        var levels = new int[top - minHazIndex + 1];
        for (var i = 0; i < levels.Length; i++)
            levels[i] = minHazIndex + i;
        RunMods.AvailableHazardLevels = levels;
    }

    /// <summary>The given indices, in order, that the save has unlocked.</summary>
    public void SetAvailableHazardLevels(int[] availableHaz)
    {
        // Unlike SetMinHazIndex this guarantees no entry: 0 to 4 with an unlocked index of 2 gives
        // 0, 1, 2, but a list lying wholly above the limit gives an empty array.
        var max = saveDataManager.SaveData!.MaxHazIndex;
        var levels = new List<int>(availableHaz.Length);
        foreach (var level in availableHaz)
            if (level <= max)
                levels.Add(level);
        RunMods.AvailableHazardLevels = levels.ToArray();
    }

    public void SetDefaultAvailableHazLevels() => SetAvailableHazardLevels(DefaultHazardLevels);

    private static readonly int[] DefaultHazardLevels = [0, 1, 2, 3, 4];

    /// <summary>
    /// Any value without an arm of its own, the Scout's included, yields the Scout, so an unknown
    /// value does not throw.
    /// </summary>
    public ClassData GetClassDataFromDwarf(EDwarf dwarf) =>
        dwarf switch
        {
            EDwarf.DRILLER => classCollection.Driller!,
            EDwarf.ENGINEER => classCollection.Engineer!,
            EDwarf.GUNNER => classCollection.Gunner!,
            EDwarf.DRIVER => classCollection.Driver!,
            _ => classCollection.Scout,
        };

    /// <summary>
    /// The counterpart of the text SetClass stores. The match is case-sensitive, and "scout" as
    /// well as unknown text lands in the last arm.
    /// </summary>
    public ClassData GetClassDataFromString(string className) =>
        className switch
        {
            "driller" => GetClassDataFromDwarf(EDwarf.DRILLER),
            "engineer" => GetClassDataFromDwarf(EDwarf.ENGINEER),
            "gunner" => GetClassDataFromDwarf(EDwarf.GUNNER),
            "driver" => GetClassDataFromDwarf(EDwarf.DRIVER),
            _ => classCollection.Scout,
        };

    /// <summary>
    /// Restores the remembered class and class mod of the loaded slot; a locked, missing or unfitting choice falls
    /// back to the Scout and the class's default class mod.
    /// </summary>
    private void OnSaveDataLoaded()
    {
        // Starts from the fallback, so selectedClass is set whichever of the checks below fails.
        selectedClass = classCollection.Scout;
        var className = LocalPrefs.GetString(CurrentClassKey, "");
        if (className.Length > 0)
        {
            var remembered = GetClassDataFromString(className);
            if (saveDataManager.IsClassUnlocked(remembered.Dwarf))
                selectedClass = remembered;
        }
        // Set after the class is settled, because both this default and the fit test below depend
        // on it.
        selectedClassMod = selectedClass.DefaultClassArtifact;
        var classModId = LocalPrefs.GetString(CurrentClassModKey, "");
        if (classModId.Length > 0)
        {
            var classMod = skillCollectionManager.GetClassModDataFromId_Slow(classModId);
            if (
                classMod != null
                && saveDataManager.IsUnlocked(classMod)
                && Array.IndexOf(classMod.PossibleClasses, selectedClass.Dwarf) >= 0
            )
                selectedClassMod = classMod;
        }
        // Passing the results through the setters updates the skin and the published keys. It also
        // writes them back to the preferences, so a fallback replaces the remembered choice that
        // was refused.
        SetClass(selectedClass);
        SetClassMod(selectedClassMod);
    }

    /// <summary>The resumed snapshot was read by the first stage's loading; the power-core stages are drawn anew.</summary>
    private void LateCoreRunStarted()
    {
        // From here on IsMidRunSave is false, so the running game no longer counts as a resume.
        midRunSaveData = null;
        SetupPowerCoreStages();
    }

    private void SetupPowerCoreStages()
    {
        var length = GetMissionMapConfig().Length;
        // Stage index 0 is left out, and on maps longer than 4 the last one too: length 6 gives an
        // upper bound of 5 and a draw from 1 to 4, while length 4 draws from 1 to 3.
        var upper = length > 4 ? length - 1 : length;
        powerCoreStages = [Rng.Range(1, upper)];
    }

    /// <summary>
    /// Records what is in effect, fixed or picked, so a restore need not know where a value came
    /// from. It needs a biome and a class, and leaves StageIndex and Version untouched.
    /// </summary>
    public void SaveToMidRunData(MidRunSaveData saveData)
    {
        saveData.MissionType = MissionType;
        saveData.MainMissionType = MainMissionType;
        saveData.HazardLevelIndex = hazardLevelIndex;
        saveData.BiomeLevelId = GetCurrentBiome()!.GuidObject.GuidString;
        saveData.Dwarf = GetCurrentClass().Dwarf;
        saveData.ClassModId = GetCurrentClassMod().GuidObject.GuidString;
        // Cloned so that later changes to the run's unlock levels do not reach into the snapshot.
        saveData.WeaponUnlockLevels = (int[])RunMods.WeaponUnlockLevels.Clone();
        saveData.MissionRoadType = MainMissionType;
        // Without a node the id is not written, and validation accepts a campaign snapshot with an
        // empty id as a run off the road.
        if (MissionNodeState != null)
            saveData.MissionNodeId = MissionNodeState.Data.GuidObject.GuidString;
        // Both ids are needed together, because FindChallenge looks for the challenge inside the
        // set.
        if (CurrentChallengeSet != null && CurrentChallenge != null)
        {
            saveData.ChallengeSetId = CurrentChallengeSet.GuidObject.GuidString;
            saveData.ChallengeId = CurrentChallenge.GuidObject.GuidString;
        }
        if (FixedRunInstance != null)
        {
            // The seed goes with the order index, as TryGetSavedFixedRun takes both to find the
            // run again.
            saveData.FixedRunSeed = FixedRunInstance.Seed;
            saveData.FixedOrderIndex =
                MissionType == EMissionType.Weekly ? fixedRunManager.WeeklyOrderIndex : fixedRunManager.DailyOrderIndex;
        }
    }

    /// <summary>
    /// Whether the snapshot names things this build still has. What the restore would index with is checked too: a
    /// hazard index outside the biome's levels or an unknown mission type refuses the snapshot.
    /// </summary>
    public bool IsMidRunSaveDataValid(MidRunSaveData saveData)
    {
        // Runs before anything is restored and changes none of this object's fields; each refusal
        // made here logs its reason.
        var biome = biomeLevelDataCollection.GetFromGuid(saveData.BiomeLevelId);
        if (biome?.BiomeData == null)
        {
            Log.Error("Mid run save failed to find BiomeLevelData with id " + saveData.BiomeLevelId);
            return false;
        }
        // Relies on Endless having the highest value: a mission type added after it would be
        // refused here until this test is changed.
        if (saveData.MissionType > EMissionType.Endless)
        {
            Log.Error("Mid run save has an unknown mission type " + (int)saveData.MissionType);
            return false;
        }
        // Checked against the biome's own levels, as the run's RunMods do not exist yet. With 5
        // levels, 0 to 4 pass, and an unset -1 is refused.
        if (saveData.HazardLevelIndex < 0 || saveData.HazardLevelIndex >= biome.HazardLevels.Length)
        {
            Log.Error("Mid run save has a hazard level outside the biome's levels " + saveData.HazardLevelIndex);
            return false;
        }
        // An undefined value would otherwise make GetMissionMapConfig throw once the run is
        // restored.
        if (!Enum.IsDefined(saveData.MainMissionType))
        {
            Log.Error("Mid run save has an unknown main mission type " + (int)saveData.MainMissionType);
            return false;
        }
        // Only the lower bound can be tested now. The upper one depends on the map, which
        // LoadFromMidRunData knows after setting up the run and its biome.
        if (saveData.StageIndex < 0)
        {
            Log.Error(StageOutsideRun + saveData.StageIndex);
            return false;
        }
        switch (saveData.MissionType)
        {
            case EMissionType.Mastery or EMissionType.Anomaly or EMissionType.Endless:
                return FindChallenge(saveData, out _, out _);
            case EMissionType.Daily or EMissionType.Weekly:
                return fixedRunManager.TryGetSavedFixedRun(
                    saveData.MissionType,
                    saveData.FixedRunSeed,
                    saveData.FixedOrderIndex,
                    out _
                );
            // The training's run is the one campaign run off the road: it names no node and needs none.
            case EMissionType.Campaign when string.IsNullOrEmpty(saveData.MissionNodeId):
                return true;
            default:
                var road = missionRoadManager.GetMissionRoadState(saveData.MissionRoadType);
                if (road == null)
                {
                    Log.Error("Mid run save failed to find Mission Road State with type " + saveData.MissionRoadType);
                    return false;
                }
                if (!road.TryGetMissionNodeState(saveData.MissionNodeId ?? "", out _, out _))
                {
                    Log.Error("Mid run save failed to find Mission Node with id " + saveData.MissionNodeId);
                    return false;
                }
                return true;
        }
    }

    private bool FindChallenge(MidRunSaveData saveData, out ChallengeDataSet? set, out ChallengeData? challenge)
    {
        // Assigned first because an out parameter needs a value on the early return. The challenge
        // is then looked up within the set that was found, not across all sets.
        challenge = null;
        if (
            !challengeManager.ChallengeDataSetCollection.TryGetSnapshotSet(
                saveData.ChallengeSetId,
                saveData.ChallengeId,
                saveData.MissionType,
                out set
            )
            || set == null
        )
        {
            Log.Error("Mid run save failed to find ChallengeDataSet with id " + saveData.ChallengeSetId);
            return false;
        }
        challenge = set.GetFromGuid(saveData.ChallengeId ?? "");
        if (challenge == null)
        {
            Log.Error("Mid run save failed to find ChallengeData with id " + saveData.ChallengeId);
            return false;
        }
        return true;
    }

    /// <summary>Restores the run of a snapshot for the resume flow; false when the snapshot cannot be played.</summary>
    public bool LoadFromMidRunData(MidRunSaveData saveData)
    {
        if (!IsMidRunSaveDataValid(saveData))
            return false;
        // Set ahead of the biome, whose setter depends on it. PrepNewRun leaves it alone, and the
        // campaign case below fetches the road itself.
        MainMissionType = saveData.MainMissionType;
        InfoKeyData.SetKey("MainMissionType", MainMissionType.ToString());
        switch (saveData.MissionType)
        {
            case EMissionType.Mastery or EMissionType.Anomaly or EMissionType.Endless:
                // The result can be ignored, since validation has just made the same lookup
                // succeed.
                FindChallenge(saveData, out var set, out var challenge);
                PrepNewRun(saveData.MissionType, challenge);
                challengeManager.SetChallengeDataSet(set);
                challengeManager.SetChallengeData(challenge, MainMissionType);
                break;
            case EMissionType.Daily or EMissionType.Weekly:
                // Looked up again because validation discarded the run it found.
                if (
                    !fixedRunManager.TryGetSavedFixedRun(
                        saveData.MissionType,
                        saveData.FixedRunSeed,
                        saveData.FixedOrderIndex,
                        out var run
                    )
                    || run == null
                )
                    return false;
                // Has to precede SetupFixedRun, as it clears FixedRunInstance and replaces the
                // RunMods which that method fills.
                PrepNewRun(saveData.MissionType, null);
                SetupFixedRun(run, false);
                break;
            default:
                PrepNewRun(EMissionType.Campaign, null);
                // The lookup fails for a run without a node id, which then goes on with the plain
                // campaign setup.
                var road = missionRoadManager.GetMissionRoadState(saveData.MissionRoadType);
                if (
                    road != null
                    && road.TryGetMissionNodeState(saveData.MissionNodeId ?? "", out var sector, out var node)
                )
                {
                    MissionRoadState = road;
                    MissionSectorState = sector;
                    SetupMissionRoadNode(node!, false);
                    SetupGateRun(node!);
                }
                break;
        }
        // Follows PrepNewRun, which clears the pick and replaces the RunMods that an escort's vein
        // override is written to.
        SetBiomeLevelData(biomeLevelDataCollection.GetFromGuid(saveData.BiomeLevelId));
        // A snapshot is taken after a won stage that is not the last: the stage it resumes after is one before the
        // last. Only the endless mode runs on past its stages.
        if (!IsEndless && saveData.StageIndex >= LevelConfigs.Length - 1)
        {
            // With 5 level configurations, stages 0 to 3 can be resumed and 4 is refused. By this
            // point the previous configuration is already replaced, while midRunSaveData is still
            // null, so IsMidRunSave stays false.
            Log.Error(StageOutsideRun + saveData.StageIndex);
            return false;
        }
        // Set before the class mod, whose fallback reads it. The direct assignment does not write
        // the slot's remembered class.
        selectedClass = GetClassDataFromDwarf(saveData.Dwarf);
        // A class mod this build no longer has falls back to the class's own.
        SetClassMod(
            skillCollectionManager.GetClassModDataFromId_Slow(saveData.ClassModId) ?? selectedClass.DefaultClassArtifact
        );
        // Comes after PrepNewRun, which resets the index to -1.
        SetHazardLevel(saveData.HazardLevelIndex);
        // Snapshots below version 2, or without the array, keep the unlock levels from the run's
        // setup. The clone keeps run and snapshot from sharing one array.
        if (saveData.Version >= 2 && saveData.WeaponUnlockLevels != null)
            RunMods.WeaponUnlockLevels = (int[])saveData.WeaponUnlockLevels.Clone();
        // Assigned last, because PrepNewRun clears it and a non-null value marks a complete
        // restore.
        midRunSaveData = saveData;
        return true;
    }

    private const string StageOutsideRun = "Mid run save has a stage outside the run's stages ";

    /// <summary>
    /// Ends the resume state but keeps the configuration restored from the snapshot.
    /// </summary>
    public void ClearMidRunData() => midRunSaveData = null;
}
