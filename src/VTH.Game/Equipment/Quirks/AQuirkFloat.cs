/*
 * Finds a quirk's number by rarity and puts it into the localized description. The same lookup
 * answers HasRarity, so the entries in Rarities define where the quirk exists.
 */
using VTH.Core;

namespace VTH.Equipment;

/// <summary>A quirk with one number per rarity.</summary>
public abstract partial class AQuirkFloat : QuirkData
{
    public bool DisplayAsPercentage;
    public RarityValue[] Rarities = [];

    /// <summary>
    /// The first entry with the rarity wins and a later duplicate is ignored. Without a match the
    /// result is false and the value 0.
    /// </summary>
    public bool TryGet(ERarity rarity, out float value)
    {
        foreach (var entry in Rarities)
        {
            if (entry.Rarity != rarity)
                continue;
            value = entry.Float;
            return true;
        }
        value = 0f;
        return false;
    }

    public override bool HasRarity(ERarity rarity) => TryGet(rarity, out _);

    public override string GetDescription(ERarity rarity)
    {
        if (!TryGetLocDescription(rarity, out var description))
            return "";
        // A value of 0.25 reads "25%" with DisplayAsPercentage; without it, 12 reads "12".
        if (TryGet(rarity, out var value))
            description!.SetVariable(
                "floatValue",
                DisplayAsPercentage ? (value * 100f).ToString("N0") + "%" : value.ToString("N0")
            );
        return description!.GetLocalizedString();
    }

    [Serializable]
    public partial class RarityValue
    {
        public ERarity Rarity;
        public float Float;
    }
}
