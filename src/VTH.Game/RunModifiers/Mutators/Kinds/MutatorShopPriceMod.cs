/*
 * Adds its price modifier to a shared sum on Mutators, subtracts it on Remove and shows it as a
 * percentage.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Changes shop prices.</summary>
public partial class MutatorShopPriceMod : MutatorData
{
    public float ShopPriceMod = 0.2f;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.ShopPriceMod += ShopPriceMod;
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        mutators.ShopPriceMod -= ShopPriceMod;
    }

    public override string GetDescription()
    {
        // Set before the text is fetched; 0.2 is shown as 20.
        LocDescription.SetVariable("value", (int)MathF.Round(ShopPriceMod * 100f, MidpointRounding.ToEven));
        return LocDescription.GetLocalizedString();
    }
}
