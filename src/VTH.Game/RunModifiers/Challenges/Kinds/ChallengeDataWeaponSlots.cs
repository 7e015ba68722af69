// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.RunModifiers;

/// <summary>The weapon mastery: one weapon and a single extra weapon slot.</summary>
public partial class ChallengeDataWeaponSlots : MasteryChallengeData
{
    public WeaponSkillData? StarterWeapon;
    public BiomeLevelData? FixedBiome;
    public ClassData? FixedClass;
    public int[] WeaponUnlockLevels = [1];
    public StageSpawnSettings[] DuvovSpawnSettings = [new StageSpawnSettings(1, 3)];
    public MissionMapConfig? VK_MissionMapConfig;
    public MissionMapConfig? ZO_MissionMapConfig;
    public MissionMapConfig? DD_MissionMapConfig;
    public MissionMapConfig? ZD_MissionMapConfig;
    public MissionMapConfig? RU_MissionMapConfig;
    public DifficultyData[]? DifficultyData;
    public LocalizedString locTitle = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");

    public override string GetTitle() => throw new NotImplementedException("TODO");

    public override string GetPreDescription() => throw new NotImplementedException("TODO");

    public override Sprite? GetIcon() => throw new NotImplementedException("TODO");

    public override Sprite? GetDescriptionIllustration() => throw new NotImplementedException("TODO");

    public override string GetMasteryStatDescription(int mastery) => throw new NotImplementedException("TODO");

    public override List<MilestoneView.MilestoneRequirement> GetRequirements(
        SaveDataManager saveDataManager,
        MilestoneTracker milestoneTracker
    ) => throw new NotImplementedException("TODO");

    public MissionMapConfig? GetMissionMap(EBiomeType biomeType) => throw new NotImplementedException("TODO");
}

/// <summary>Puts the run on the mastery's own mission map of the current biome when the run starts.</summary>
public partial class ChallengeHandlerWeaponSlots : IChallengeHandler
{
    private readonly ChallengeDataWeaponSlots data;
    private RunSettingsManager? runSettingsManager;

    public ChallengeHandlerWeaponSlots(ChallengeDataWeaponSlots data) => this.data = data;

    [Inject]
    public void Inject(RunSettingsManager runSettingsManager) => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");
}
