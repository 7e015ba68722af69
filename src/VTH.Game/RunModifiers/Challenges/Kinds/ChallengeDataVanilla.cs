/*
 * Sets up a run with a fixed class, gear switched off and caps on meta upgrades and mastery
 * bonuses, limited to a listed set of hazard levels.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>A dive without gear, upgrades or mastery bonuses.</summary>
public partial class ChallengeDataVanilla : ChallengeData
{
    public ClassData? FixedClass;
    public int MaxMetaUpgradeLevel = -1;
    public int MaxMasteryBonus = -1;
    public int[] AvailableHazardLevels = [0, 1];
    public LocalizedString locTitle = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager)
    {
        base.Apply(mods, runSettingsManager);
        mods.FixedClass = FixedClass;
        mods.GearEnabled = false;
        mods.MaxMetaUpgradeLevel = MaxMetaUpgradeLevel;
        mods.MaxMasteryBonus = MaxMasteryBonus;
        // Passes an explicit list instead of a minimum, so higher levels do not open by
        // themselves. The array is handed over without a clone.
        runSettingsManager.SetAvailableHazardLevels(AvailableHazardLevels);
    }

    public override string GetTitle() => TitleWith(locTitle, "contentName", FixedClass?.DisplayName ?? "");

    public override Sprite? GetIcon() => FixedClass?.IllustrationVertical;

    public override Sprite? GetDescriptionIllustration() => FixedClass?.IllustrationBar;
}
