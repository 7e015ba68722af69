namespace VTH.Stats;

/// <summary>
/// The modifiers of several views for one stat, summed group by group before each group joins the product: two views
/// with META 0.1 and 0.2 give 1.3, not 1.1 × 1.2. Weapon stats are read through it.
/// </summary>
public partial class StatModCompound
{
    public StatSetting? statSetting;
    public float multiplier = 1f;
    public float baseMultiplier = 1f;
    public float Flat;
    public float Meta;
    public float Skill;
    public float Artifact;
    public float Overclock;
    public float Pickup;
    public float Mutator;
    public float OverrideMultiplier = 1f;

    public StatModCompound(StatSetting? statSetting) => this.statSetting = statSetting;

    public float Multiplier => multiplier;
    public float BaseMultiplier => baseMultiplier;

    public void Add(StatModView view)
    {
        Flat += view.Flat;
        Skill += view.Skill;
        Meta += view.Meta;
        Artifact += view.Artifact;
        Overclock += view.Overclock;
        Pickup += view.Pickup;
        Mutator += view.Mutator;
        OverrideMultiplier *= view.OverrideMultiplier;
        multiplier = (1f + Meta) * (1f + Artifact) * (1f + Overclock) * (1f + Pickup) * (1f + Mutator);
        baseMultiplier = 1f + Skill;
    }

    /// <summary>((baseMultiplier × base + Flat) × multiplier) × OverrideMultiplier, in double precision.</summary>
    public double GetModifiedValue(double baseValue) =>
        ((double)baseMultiplier * baseValue + Flat) * multiplier * OverrideMultiplier;

    /// <summary>What only the meta upgrades and the overrides would make of the base.</summary>
    public double CalculateMetaValue(double baseValue) => (double)(1f + Meta) * baseValue * OverrideMultiplier;

    public override string ToString() =>
        $"StatModCompound[ ((baseValue * {baseMultiplier}) + {Flat}) * {multiplier} * {OverrideMultiplier}";
}
