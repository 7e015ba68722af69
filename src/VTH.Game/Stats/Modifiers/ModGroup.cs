using VTH.Core;

namespace VTH.Stats;

/// <summary>The summed modifier values of one group of one stat.</summary>
public partial class ModGroup
{
    public EModGroupType Type;
    protected float value;

    public ModGroup() { }

    public ModGroup(EModGroupType type) => Type = type;

    public virtual float Value => value;

    public virtual void Modify(float val) => value += val;

    /// <summary>Takes one earlier <see cref="Modify"/> of val back out of the group.</summary>
    public virtual void Unmodify(float val) => value -= val;

    public virtual void Clear() => value = 0f;

    public virtual void ForceSet(float val) => value = val;
}

/// <summary>
/// The OVERRIDE group: a product of factors that starts at 1. Factors of 0 are counted apart from the product of the
/// others, so that taking a 0 back out restores the stat instead of dividing by zero.
/// </summary>
public partial class OverrideMultiplierGroup : ModGroup
{
    private int zeroFactors;

    public OverrideMultiplierGroup()
    {
        Type = EModGroupType.OVERRIDE;
        value = 1f;
    }

    public override float Value => zeroFactors > 0 ? 0f : value;

    public override void Modify(float val)
    {
        if (val == 0f)
            zeroFactors++;
        else
            value *= val;
    }

    public override void Unmodify(float val)
    {
        if (val == 0f)
            zeroFactors = Math.Max(0, zeroFactors - 1);
        else
            value /= val;
    }

    public override void Clear()
    {
        value = 1f;
        zeroFactors = 0;
    }

    /// <summary>The whole product becomes val; earlier zero factors are forgotten with the rest.</summary>
    public override void ForceSet(float val)
    {
        value = val;
        zeroFactors = 0;
    }
}
