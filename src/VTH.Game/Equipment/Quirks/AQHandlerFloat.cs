/*
 * Looks up the number for its rarity once, at construction, and writes it to the mid-run save, so
 * a resumed run goes on with the saved number instead of the one in the quirk data.
 */
using System.Globalization;
using VTH.Core;

namespace VTH.Equipment;

/// <summary>A quirk handler with the number of its rarity, kept in the mid-run save.</summary>
public abstract partial class AQHandlerFloat : QuirkHandler
{
    protected float floatValue;

    protected AQHandlerFloat(AQuirkFloat data, ERarity rarity)
        : base(data, rarity)
    {
        if (!data.TryGet(rarity, out floatValue))
            Log.Error("Could not get floatValue for rarity " + rarity);
    }

    public override void SaveValuesToMidRunSave(Dictionary<string, object?> values)
    {
        base.SaveValuesToMidRunSave(values);
        values["floatValue"] = floatValue;
    }

    public override void RestoreValuesFromMidRunSave(Dictionary<string, object?> values)
    {
        base.RestoreValuesFromMidRunSave(values);
        // Convert accepts whichever numeric type the save hands back; a missing or null entry
        // keeps the number from the constructor.
        if (values.TryGetValue("floatValue", out var saved) && saved != null)
            floatValue = Convert.ToSingle(saved, CultureInfo.InvariantCulture);
    }
}
