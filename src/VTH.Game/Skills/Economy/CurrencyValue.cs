using VTH.Core;

namespace VTH.Skills;

/// <summary>An amount of one currency: a price or a reward in content, or a balance of the wallet.</summary>
public partial class CurrencyValue
{
    public ECurrency type;
    public int Value;

    public CurrencyValue() { }

    public CurrencyValue(ECurrency type) => this.type = type;

    public CurrencyValue(ECurrency type, int value)
    {
        this.type = type;
        Value = value;
    }

    public ECurrency Type => type;
}
