/*
 * Adds the rarity's float to the run's life crystal healing modifier, so several such quirks sum;
 * no handler is needed and null is returned.
 */
using VTH.Core;

namespace VTH.Equipment;

/// <summary>Life crystals heal more.</summary>
public partial class QuirkLifeCrystalHealing : AQuirkFloat
{
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        if (TryGet(rarity, out var value))
            quirks.LifeCrystalHealMod += value;
        else
            Log.Warning("Could not get float value for QuirkLifeCrystalHealing " + rarity);
        return null;
    }
}
