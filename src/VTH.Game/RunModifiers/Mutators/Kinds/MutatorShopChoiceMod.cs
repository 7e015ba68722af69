/*
 * Adds its modifier to the shop choice sum on Mutators and subtracts it on Remove.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Changes the number of shop offers.</summary>
public partial class MutatorShopChoiceMod : MutatorData
{
    /// <summary>
    /// Negative means fewer: -2 lowers the sum by two.
    /// </summary>
    public int ShopChoiceMod = -2;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.ShopChoiceMod += ShopChoiceMod;
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.ShopChoiceMod -= ShopChoiceMod;
    }
}
