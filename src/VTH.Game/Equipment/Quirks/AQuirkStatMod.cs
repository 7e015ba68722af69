/*
 * Finds a quirk's stat modifiers by rarity, for its handlers and for the localized description,
 * and lets the same lookup answer HasRarity.
 */
using VTH.Core;
using VTH.Stats;
using VTH.UI;

namespace VTH.Equipment;

/// <summary>A quirk with stat modifiers per rarity.</summary>
public abstract partial class AQuirkStatMod : QuirkData
{
    public RarityValues[] Rarities = [];

    /// <summary>
    /// The array handed out is the entry's own, not a copy, so changing it would change the quirk
    /// for later users too. Without a match it is empty, not null, and can still be looped over.
    /// </summary>
    public bool TryGet(ERarity rarity, out StatMod[] statMods)
    {
        foreach (var entry in Rarities)
        {
            if (entry.Rarity != rarity)
                continue;
            statMods = entry.StatMods;
            return true;
        }
        statMods = [];
        return false;
    }

    public override bool HasRarity(ERarity rarity) => TryGet(rarity, out _);

    public override string GetDescription(ERarity rarity)
    {
        if (!TryGetLocDescription(rarity, out var description))
            return "";
        if (TryGet(rarity, out var statMods))
            description!.SetVariable("statMod", UIDisplay.StatMod(statMods, true, false, true));
        return description!.GetLocalizedString();
    }

    [Serializable]
    public partial class RarityValues
    {
        public ERarity Rarity;
        public StatMod[] StatMods = [];
    }
}
