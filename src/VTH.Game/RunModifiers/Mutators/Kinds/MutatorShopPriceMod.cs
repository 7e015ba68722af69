namespace VTH.RunModifiers;

/// <summary>Changes shop prices.</summary>
public partial class MutatorShopPriceMod : MutatorData
{
    public float ShopPriceMod = 0.2f;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override string GetDescription() => throw new NotImplementedException("TODO");
}
