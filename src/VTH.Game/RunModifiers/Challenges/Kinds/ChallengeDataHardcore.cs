/*
 * Sets up a run with reduced healing from life crystals and level-ups, optionally in a fixed biome
 * and with extra player stat mods. Apply writes these into RunMods and then asks the run settings
 * manager for its default hazard levels.
 */
using VTH.Core;
using VTH.Stats;

namespace VTH.RunModifiers;

/// <summary>Heals are scarce: life crystals and level-ups barely mend.</summary>
public partial class ChallengeDataHardcore : ChallengeData
{
    public BiomeLevelData? FixedBiome;
    public float LifeCrystalHealMod = 0.1f;
    public float HealOnLevelUpMod = 0.1f;
    public StatMod[]? PlayerStatMods;
    public LocalizedString locTitle = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager)
    {
        base.Apply(mods, runSettingsManager);
        mods.FixedBiome = FixedBiome;
        // Cloned so that swapping entries during the run does not alter this challenge's array;
        // null stays null and replaces any earlier value in mods.
        mods.PlayerStatMods = PlayerStatMods == null ? null : (StatMod[])PlayerStatMods.Clone();
        mods.LifeCrystalHealMod = LifeCrystalHealMod;
        mods.HealOnLevelUpMod = HealOnLevelUpMod;
        runSettingsManager.SetDefaultAvailableHazLevels();
    }

    public override string GetTitle() => TitleWith(locTitle, "contentName", FixedBiome?.BiomeData.DisplayName ?? "");

    public override string GetSetDescription(string baseSetDesc, Color? preColor = null, Color? postColor = null) =>
        WithPostDescription(baseSetDesc, postColor);

    public override Sprite? GetIcon() => FixedBiome?.BiomeData.LoadingBanner;

    public override Sprite? GetDescriptionIllustration() => FixedBiome?.BiomeData.IllustrationBar;
}
