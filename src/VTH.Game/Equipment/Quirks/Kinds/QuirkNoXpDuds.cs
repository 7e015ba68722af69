/*
 * Copies the flag of the first entry matching the rarity into the run's quirk record, and logs a
 * warning when there is none.
 */
using VTH.Core;

namespace VTH.Equipment;

/// <summary>No experience duds spawn.</summary>
public partial class QuirkNoXpDuds : QuirkData
{
    public RarityValue[] Rarities = [];

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        foreach (var entry in Rarities)
        {
            if (entry.Rarity != rarity)
                continue;
            // This assigns and does not accumulate, so the quirk applied last decides the flag,
            // even when its value is false.
            quirks.BlockXpDuds = entry.Bool;
            return null;
        }
        Log.Warning("Could not get rarity for QuirkNoXpDuds " + rarity);
        return null;
    }

    public override bool HasRarity(ERarity rarity) => Array.Exists(Rarities, r => r.Rarity == rarity);

    [Serializable]
    public partial class RarityValue
    {
        public ERarity Rarity;
        public bool Bool;
    }
}
