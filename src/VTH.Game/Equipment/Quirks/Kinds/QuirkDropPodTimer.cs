/*
 * Adds the rarity's number to the run's DropPodTimerMod, so several such quirks sum up; a rarity
 * without a number leaves the timer as it is.
 */
using VTH.Core;

namespace VTH.Equipment;

/// <summary>More seconds before the drop pod leaves.</summary>
public partial class QuirkDropPodTimer : AQuirkFloat
{
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        if (TryGet(rarity, out var value))
            quirks.DropPodTimerMod += value;
        else
            Log.Warning("Could not get float value for QuirkDropPodTimer " + rarity);
        return null;
    }
}
