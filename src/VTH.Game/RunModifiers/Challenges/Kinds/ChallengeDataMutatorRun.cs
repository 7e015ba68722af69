using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>The mutator mastery of a biome.</summary>
public partial class ChallengeDataMutatorRun : MasteryChallengeData
{
    public BiomeLevelData? FixedBiome;
    public LocalizedString locTitle = new();
    public LocalizedString LocBaseMasteryPath = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager)
    {
        base.Apply(mods, runSettingsManager);
        mods.FixedBiome = FixedBiome;
        mods.IsMutatorRun = true;
    }

    public override string GetTitle() => TitleWith(locTitle, "contentName", FixedBiome?.BiomeData.DisplayName ?? "");

    public override string GetPreDescription() => FixedBiome?.BiomeData.DisplayName ?? "";

    public override Sprite? GetIcon() => FixedBiome?.BiomeData.LoadingBanner;

    public override Sprite? GetDescriptionIllustration() => FixedBiome?.BiomeData.IllustrationBar;

    // The mutator mastery has no stat bonus text of its own yet; the text says so, as meant.
    public override string GetMasteryStatDescription(int mastery) => "NOT IMPLEMENTED";
}
