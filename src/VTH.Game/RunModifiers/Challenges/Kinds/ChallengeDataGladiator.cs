/*
 * Sets up a mastery run that pins class, class mod and biome on a map of configurable size, with
 * its own experience, healing and stat tuning. Apply pushes these values into RunMods after the
 * base class has set the minimum hazard index. Unlike the plain biome masteries, it is offered
 * only when the access check passes for the class and class mod. The title and icon follow the
 * class mod, while the illustration follows the class.
 */
using VTH.Core;
using VTH.Levels;
using VTH.Missions;
using VTH.Skills;
using VTH.Stats;
using VTH.UI;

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
    /// <summary>
    /// Starts at 0, as does SecondaryMissionCount below, so an asset that leaves them unset passes
    /// zero to the run.
    /// </summary>
    public float MiningXpMod;
    public int SecondaryMissionCount;
    public StatMod[]? PlayerStatMods;
    public float HealOnLevelUpMod = 0.1f;
    public LocalizedString locTitle = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager)
    {
        base.Apply(mods, runSettingsManager);
        mods.FixedClass = FixedClass;
        mods.FixedClassMod = FixedClassMod;
        mods.FixedBiome = FixedBiome;
        mods.MissionMapConfig = MissionMapConfig;
        // Null means no override here: the value already in mods stays. PlayerStatMods below
        // differs, since its null is written over whatever mods held.
        if (DuvovSpawnSettings != null)
            mods.DuvovSpawnSettings = (StageSpawnSettings[])DuvovSpawnSettings.Clone();
        mods.MapSizeX = MapSizeX;
        mods.MapSizeY = MapSizeY;
        mods.OverrideVeinSpawn = OverrideVeinSpawnData;
        mods.EnemyXpMod = EnemyXpMod;
        mods.MiningXpMod = MiningXpMod;
        mods.PlayerStatMods = PlayerStatMods == null ? null : (StatMod[])PlayerStatMods.Clone();
        mods.SecondaryMissionCount = SecondaryMissionCount;
        mods.HealOnLevelUpMod = HealOnLevelUpMod;
    }

    public override bool IsContentAvailable(ChallengeManager challengeManager) =>
        ChallengeDataAccessTags.IsUnlocked(challengeManager, FixedClass, FixedClassMod);

    public override string GetTitle() => TitleWith(locTitle, "classModName", FixedClassMod?.Title ?? "");

    public override string GetSetDescription(string baseSetDesc, Color? preColor = null, Color? postColor = null) =>
        AlwaysWithPostDescription(baseSetDesc, postColor);

    /// <summary>
    /// Four lines in fixed order: minimum hazard, biome, class, class mod. A missing piece leaves
    /// its line blank, so the others keep their places.
    /// </summary>
    public override string GetPreDescription() =>
        GetMinHazString()
        + "\n"
        + (FixedBiome?.BiomeData.DisplayName ?? "")
        + "\n"
        + (FixedClass?.DisplayName ?? "")
        + "\n"
        + (FixedClassMod?.Title ?? "");

    public override Sprite? GetIcon() => FixedClassMod?.Icon;

    public override Sprite? GetDescriptionIllustration() => FixedClass?.IllustrationBar;

    /// <summary>
    /// The bonus belongs to the class mod, not to the class or biome, and depends on the mastery
    /// level passed in.
    /// </summary>
    public override string GetMasteryStatDescription(int mastery) =>
        FixedClassMod != null ? BonusText(UIDisplay.MasteryBonus(FixedClassMod.MasteryStatMod, mastery)) : "";
}
