/*
 * Subtracts the rarity's float from the run's block health modifier, so a configured 0.2 lowers it
 * by 0.2; no handler is created.
 */
using VTH.Core;

namespace VTH.Equipment;

/// <summary>Material blocks break sooner.</summary>
public partial class QuirkMaterialBlockHpMod : AQuirkFloat
{
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        if (TryGet(rarity, out var value))
            quirks.MaterialBlockHpMod -= value;
        else
            Log.Warning("Could not get float value for QuirkMaterialBlockHpMod " + rarity);
        return null;
    }
}
