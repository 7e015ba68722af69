/*
 * Sets up a mastery run tied to one biome, with its own mission map, difficulty table and spawn
 * settings. The base Apply also sets the minimum hazard index, so it has to stay in the chain. The
 * texts and pictures come from FixedBiome and turn empty or null without one.
 */
using VTH.Core;
using VTH.Missions;
using VTH.UI;

namespace VTH.RunModifiers;

/// <summary>The biome mastery: a fixed biome on its own mission map.</summary>
public partial class ChallengeDataDoubleDipper : MasteryChallengeData
{
    public BiomeLevelData? FixedBiome;
    public MissionMapConfig? MissionMapConfig;
    public DifficultyData[]? DifficultyData;
    public StageSpawnSettings[] DuvovSpawnSettings = [new StageSpawnSettings(1, 9), new StageSpawnSettings(1, 9)];
    public LocalizedString locTitle = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager)
    {
        base.Apply(mods, runSettingsManager);
        mods.FixedBiome = FixedBiome;
        mods.MissionMapConfig = MissionMapConfig;
        // A null table is passed on as null, while DuvovSpawnSettings below is cloned unchecked
        // and so must never be null.
        mods.DifficultyData = DifficultyData == null ? null : (DifficultyData[])DifficultyData.Clone();
        mods.DuvovSpawnSettings = (StageSpawnSettings[])DuvovSpawnSettings.Clone();
        Log.Warning("Setting MissionMap " + MissionMapConfig?.Name);
    }

    public override string GetTitle() => TitleWith(locTitle, "contentName", FixedBiome?.BiomeData.DisplayName ?? "");

    public override string GetSetDescription(string baseSetDesc, Color? preColor = null, Color? postColor = null) =>
        WithPostDescription(baseSetDesc, postColor);

    /// <summary>
    /// The line break is added even without a biome, leaving an empty second line.
    /// </summary>
    public override string GetPreDescription() => GetMinHazString() + "\n" + (FixedBiome?.BiomeData.DisplayName ?? "");

    public override Sprite? GetIcon() => FixedBiome?.BiomeData.LoadingBanner;

    public override Sprite? GetDescriptionIllustration() => FixedBiome?.BiomeData.IllustrationBar;

    /// <summary>
    /// Needs both a biome and its MasteryStatMod; if either is null the text is empty, without the
    /// bonus heading.
    /// </summary>
    public override string GetMasteryStatDescription(int mastery) =>
        FixedBiome?.MasteryStatMod is { } mods ? BonusText(UIDisplay.MasteryBonus(mods, mastery)) : "";
}
