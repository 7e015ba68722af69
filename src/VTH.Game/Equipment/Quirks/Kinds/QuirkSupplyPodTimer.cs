/*
 * Adds the rarity's float to the run's supply pod activation timer, so a negative value lowers it;
 * no handler is needed and null is returned.
 */
using VTH.Core;

namespace VTH.Equipment;

/// <summary>Supply pod zones take a different time to activate.</summary>
public partial class QuirkSupplyPodTimer : AQuirkFloat
{
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        if (TryGet(rarity, out var value))
            quirks.SupplyPodActivationTimer += value;
        else
            Log.Warning("Could not get float value for QuirkSupplyPodTimer " + rarity);
        return null;
    }
}
