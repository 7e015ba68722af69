namespace VTH.Equipment;

/// <summary>A quirk handler with the number of its rarity, kept in the mid-run save.</summary>
public abstract partial class AQHandlerFloat : QuirkHandler
{
    protected float floatValue;

    protected AQHandlerFloat(AQuirkFloat data, ERarity rarity)
        : base(data, rarity) => throw new NotImplementedException("TODO");

    public override void SaveValuesToMidRunSave(Dictionary<string, object> values) =>
        throw new NotImplementedException("TODO");

    public override void RestoreValuesFromMidRunSave(Dictionary<string, object> values) =>
        throw new NotImplementedException("TODO");
}
