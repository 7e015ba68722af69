/*
 * Adds three whole-number choice modifiers to their sums on Mutators and subtracts them on Remove.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Changes the number of choices at a level-up, a supply pod and a loot crate.</summary>
public partial class MutatorLevelUpChoices : MutatorData
{
    /// <summary>
    /// Only the level-up count changes by default, by one choice fewer; the other two start at 0
    /// and leave their sums alone.
    /// </summary>
    public int LevelUpChoiceMod = -1;
    public int SupplyPodChoiceMod;
    public int DuvovChoiceMod;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.LevelUpChoiceMod += LevelUpChoiceMod;
        mutators.SupplyPodChoiceMod += SupplyPodChoiceMod;
        mutators.DuvovChoiceMod += DuvovChoiceMod;
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.LevelUpChoiceMod -= LevelUpChoiceMod;
        mutators.SupplyPodChoiceMod -= SupplyPodChoiceMod;
        mutators.DuvovChoiceMod -= DuvovChoiceMod;
    }
}
