namespace VTH.RunModifiers;

/// <summary>The mutator mastery of a biome.</summary>
public partial class ChallengeDataMutatorRun : MasteryChallengeData
{
    public BiomeLevelData? FixedBiome;
    public LocalizedString locTitle = new();
    public LocalizedString LocBaseMasteryPath = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");

    public override string GetTitle() => throw new NotImplementedException("TODO");

    public override string GetPreDescription() => throw new NotImplementedException("TODO");

    public override Sprite? GetIcon() => throw new NotImplementedException("TODO");

    public override Sprite? GetDescriptionIllustration() => throw new NotImplementedException("TODO");

    public override string GetMasteryStatDescription(int mastery) => throw new NotImplementedException("TODO");
}
