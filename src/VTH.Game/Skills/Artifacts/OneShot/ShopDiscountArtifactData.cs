using VTH.Core;
using VTH.Players;

namespace VTH.Skills;

/// <summary>Takes a fraction off shop prices; copies multiply.</summary>
public partial class ShopDiscountArtifactData : OneShotArtifactData
{
    public float ShopDiscount = 0.2f;

    /// <summary>Applies again on a restore, to the resumed run's fresh price modifier.</summary>
    public override void Apply(Player p, RunSettingsManager runSettingsManager) =>
        runSettingsManager.RunMods.ShopPriceMod *= 1f - ShopDiscount;
}
