/*
 * Looks up what a currency cache pays out by scanning its rarity sets in array order.
 * GetCurrencyValue returns the first set's amount or null, and GetStatDescription turns that
 * result into the offer text. HasRarity runs the same scan without logging, so it suits a test
 * made before asking for the value.
 */
using VTH.Core;
using VTH.UI;

namespace VTH.Skills;

/// <summary>An offer of currency, dropped as pickups beside the dwarf when chosen.</summary>
public partial class CurrencyCacheSkillData : ASkillData
{
    public CurrencyRarityValueSet[] CurrencyRarityValueSets = [];

    public override ESkillType Type => ESkillType.CURRENCY_CACHE;

    public override bool HasStats => false;

    /// <summary>
    /// Returns the set's own object, not a copy, so a caller that changed it would change the
    /// shared content.
    /// </summary>
    public CurrencyValue? GetCurrencyValue(ERarity rarity)
    {
        foreach (var set in CurrencyRarityValueSets)
            if (set.Rarity == rarity)
                return set.CurrencyValue;
        Log.Error("Currency Cache Skill does not have rarity " + rarity);
        return null;
    }

    public bool HasRarity(ERarity rarity)
    {
        foreach (var set in CurrencyRarityValueSets)
            if (set.Rarity == rarity)
                return true;
        return false;
    }

    public override string GetStatDescription(ERarity rarity) =>
        GetCurrencyValue(rarity) is { } value ? UIDisplay.CurrencyValue(value, includeAdditionSign: true) : "";
}

/// <summary>The currency a cache gives at one rarity.</summary>
public partial class CurrencyRarityValueSet
{
    public ERarity rarity;
    public CurrencyValue currencyValue = new(ECurrency.GOLD);

    public ERarity Rarity => rarity;

    public CurrencyValue CurrencyValue => currencyValue;
}
