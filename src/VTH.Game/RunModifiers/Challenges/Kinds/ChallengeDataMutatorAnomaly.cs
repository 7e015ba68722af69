/*
 * Sets up a run in a fixed biome with the mutator flag on and the default hazard levels.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>A mutator run in a fixed biome.</summary>
public partial class ChallengeDataMutatorAnomaly : ChallengeData
{
    public BiomeLevelData? FixedBiome;
    public LocalizedString locTitle = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager)
    {
        base.Apply(mods, runSettingsManager);
        mods.FixedBiome = FixedBiome;
        // Set as a literal, not from a field, so no asset of this kind can turn it off.
        // ChallengeDataMutatorRun sets the same flag but takes its hazard levels from a minimum
        // index.
        mods.IsMutatorRun = true;
        runSettingsManager.SetDefaultAvailableHazLevels();
    }

    public override string GetTitle() => TitleWith(locTitle, "contentName", FixedBiome?.BiomeData.DisplayName ?? "");

    public override string GetPreDescription() => FixedBiome?.BiomeData.DisplayName ?? "";

    public override Sprite? GetIcon() => FixedBiome?.BiomeData.LoadingBanner;

    public override Sprite? GetDescriptionIllustration() => FixedBiome?.BiomeData.IllustrationBar;
}
