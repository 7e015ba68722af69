/*
 * Adds one currency amount to the run's list of starting currencies when applied, and shows the
 * same amount in the description; no handler is kept.
 */
using VTH.Core;
using VTH.Skills;
using VTH.UI;

namespace VTH.Equipment;

/// <summary>The run starts with some of a currency.</summary>
public partial class QuirkStartingCurrency : AQuirkFloat
{
    public ECurrency Currency;

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        // Halves round to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. A missing rarity
        // adds nothing.
        if (TryGet(rarity, out var value))
            quirks.StartingCurrencies.Add(
                new CurrencyValue(Currency, (int)MathF.Round(value, MidpointRounding.ToEven))
            );
        return null;
    }

    public override string GetDescription(ERarity rarity)
    {
        if (!TryGetLocDescription(rarity, out var description) || !TryGet(rarity, out var value))
            return "";
        // Must round as Apply does, or the text would promise a different amount.
        var amount = new CurrencyValue(Currency, (int)MathF.Round(value, MidpointRounding.ToEven));
        description!.SetVariable("currencyValue", UIDisplay.CurrencyValue(amount, false));
        return description.GetLocalizedString();
    }
}
