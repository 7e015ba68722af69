namespace VTH.Skills;

/// <summary>Takes a fraction off shop prices; copies multiply.</summary>
public partial class ShopDiscountArtifactData : OneShotArtifactData
{
    public float ShopDiscount = 0.2f;

    public override void Apply(Player p, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");
}
