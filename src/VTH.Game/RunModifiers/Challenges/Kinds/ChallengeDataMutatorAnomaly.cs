namespace VTH.RunModifiers;

/// <summary>A mutator run in a fixed biome.</summary>
public partial class ChallengeDataMutatorAnomaly : ChallengeData
{
    public BiomeLevelData? FixedBiome;
    public LocalizedString locTitle = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");

    public override string GetTitle() => throw new NotImplementedException("TODO");

    public override string GetPreDescription() => throw new NotImplementedException("TODO");

    public override Sprite? GetIcon() => throw new NotImplementedException("TODO");

    public override Sprite? GetDescriptionIllustration() => throw new NotImplementedException("TODO");
}
