namespace VTH.RunModifiers;

/// <summary>The class mod mastery: a small arena with a fixed class, class mod and biome.</summary>
public partial class ChallengeDataGladiator : MasteryChallengeData
{
    public ClassData? FixedClass;
    public ClassArtifactData? FixedClassMod;
    public BiomeLevelData? FixedBiome;
    public MissionMapConfig? MissionMapConfig;
    public StageSpawnSettings[]? DuvovSpawnSettings;
    public int MapSizeX = 60;
    public int MapSizeY = 60;
    public VeinSpawnData? OverrideVeinSpawnData;
    public float EnemyXpMod = 1.2f;
    public float MiningXpMod;
    public int SecondaryMissionCount;
    public StatMod[]? PlayerStatMods;
    public float HealOnLevelUpMod = 0.1f;
    public LocalizedString locTitle = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");

    public override bool IsContentAvailable(ChallengeManager challengeManager) =>
        throw new NotImplementedException("TODO");

    public override string GetTitle() => throw new NotImplementedException("TODO");

    public override string GetSetDescription(string baseSetDesc, string? preColor = null, string? postColor = null) =>
        throw new NotImplementedException("TODO");

    public override string GetPreDescription() => throw new NotImplementedException("TODO");

    public override Sprite? GetIcon() => throw new NotImplementedException("TODO");

    public override Sprite? GetDescriptionIllustration() => throw new NotImplementedException("TODO");

    public override string GetMasteryStatDescription(int mastery) => throw new NotImplementedException("TODO");
}
