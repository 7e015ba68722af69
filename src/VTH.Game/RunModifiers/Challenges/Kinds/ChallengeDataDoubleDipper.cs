namespace VTH.RunModifiers;

/// <summary>The biome mastery: a fixed biome on its own mission map.</summary>
public partial class ChallengeDataDoubleDipper : MasteryChallengeData
{
    public BiomeLevelData? FixedBiome;
    public MissionMapConfig? MissionMapConfig;
    public DifficultyData[]? DifficultyData;
    public StageSpawnSettings[] DuvovSpawnSettings = [new StageSpawnSettings(1, 9), new StageSpawnSettings(1, 9)];
    public LocalizedString locTitle = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");

    public override string GetTitle() => throw new NotImplementedException("TODO");

    public override string GetSetDescription(string baseSetDesc, string? preColor = null, string? postColor = null) =>
        throw new NotImplementedException("TODO");

    public override string GetPreDescription() => throw new NotImplementedException("TODO");

    public override Sprite? GetIcon() => throw new NotImplementedException("TODO");

    public override Sprite? GetDescriptionIllustration() => throw new NotImplementedException("TODO");

    public override string GetMasteryStatDescription(int mastery) => throw new NotImplementedException("TODO");
}
