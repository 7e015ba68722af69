/*
 * Sets up a challenge run whose experience comes from mining and objectives, with enemies set to
 * drop duds. Apply copies the tuning fields into RunMods after the base class has run, then hands
 * the choice of hazard levels to the run settings manager. Title, description and pictures are all
 * drawn from FixedBiome, so without a biome the name is empty and the sprites are null.
 */
using VTH.Core;
using VTH.Levels;
using VTH.Missions;

namespace VTH.RunModifiers;

/// <summary>Experience comes from digging and objectives; enemies drop only duds.</summary>
public partial class ChallengeDataCaompanyMan : ChallengeData
{
    public BiomeLevelData? FixedBiome;
    public float EnemyXpMod = 1f;
    public bool EnemyForceDudXp = true;
    public float MiningXpMod = 2f;
    public float ObjectiveXpMod = 2f;
    public VeinSpawnData? OverrideVeinSpawnData;
    public int SecondaryMissionCount = 2;
    public LevelObjective[]? FixedSecondaryMissions;
    public LocalizedString locTitle = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager)
    {
        base.Apply(mods, runSettingsManager);
        mods.FixedBiome = FixedBiome;
        mods.EnemyXpMod = EnemyXpMod;
        mods.EnemyForceDudXp = EnemyForceDudXp;
        mods.OverrideVeinSpawn = OverrideVeinSpawnData;
        mods.MiningXpMod = MiningXpMod;
        mods.ObjectiveXpMod = ObjectiveXpMod;
        // The run gets its own array, so replacing an entry there leaves this challenge's list as
        // it was; null is passed on as null.
        mods.FixedSecondaryMissions =
            FixedSecondaryMissions == null ? null : (LevelObjective[])FixedSecondaryMissions.Clone();
        mods.SecondaryMissionCount = SecondaryMissionCount;
        runSettingsManager.SetDefaultAvailableHazLevels();
    }

    public override string GetTitle() => TitleWith(locTitle, "contentName", FixedBiome?.BiomeData.DisplayName ?? "");

    public override string GetSetDescription(string baseSetDesc, Color? preColor = null, Color? postColor = null) =>
        WithPostDescription(baseSetDesc, postColor);

    public override string GetPreDescription() => FixedBiome?.BiomeData.DisplayName ?? "";

    public override Sprite? GetIcon() => FixedBiome?.BiomeData.LoadingBanner;

    public override Sprite? GetDescriptionIllustration() => FixedBiome?.BiomeData.IllustrationBar;
}
