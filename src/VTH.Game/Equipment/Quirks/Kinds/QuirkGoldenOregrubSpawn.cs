/*
 * Adds the rarity's float to the run's golden oregrub chance when applied, and returns null
 * because no handler has to listen to events afterwards.
 */
using VTH.Core;

namespace VTH.Equipment;

/// <summary>A better chance of a golden oregrub.</summary>
public partial class QuirkGoldenOregrubSpawn : AQuirkFloat
{
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        if (TryGet(rarity, out var value))
            quirks.GoldenOregrubChance += value;
        else
            Log.Warning("Could not get float value for QuirkGoldenOregrubSpawn " + rarity);
        return null;
    }
}
