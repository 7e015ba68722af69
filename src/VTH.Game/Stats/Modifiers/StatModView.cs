using VTH.Core;

namespace VTH.Stats;

/// <summary>
/// The modifier state of one player stat, of one tag entry or of one weapon entry: eight groups and the two products
/// derived from them, kept up to date.
/// </summary>
public partial class StatModView
{
    public StatSetting? statSetting;

    /// <summary>(1 + META) × (1 + ARTIFACT) × (1 + OVERCLOCK) × (1 + PICKUP) × (1 + MUTATOR).</summary>
    public float multiplier = 1f;

    /// <summary>1 + SKILL: scales the base before FLAT is added.</summary>
    public float baseMultiplier = 1f;

    public ModGroup flatGroup = new(EModGroupType.FLAT);
    public ModGroup skillGroup = new(EModGroupType.SKILL);
    public ModGroup metaGroup = new(EModGroupType.META);
    public ModGroup artifactGroup = new(EModGroupType.ARTIFACT);
    public ModGroup overclockGroup = new(EModGroupType.OVERCLOCK);
    public ModGroup pickupGroup = new(EModGroupType.PICKUP);
    public ModGroup mutatorGroup = new(EModGroupType.MUTATOR);
    public OverrideMultiplierGroup overrideMultiplierGroup = new();

    /// <summary>Called after every recomputation.</summary>
    public Action? OnUpdatedCallback;

    public StatModView(StatSetting? statSetting) => this.statSetting = statSetting;

    public StatModView(StatSetting? statSetting, EModGroupType groupType, float amount)
        : this(statSetting) => Modify(amount, groupType);

    /// <summary>The stat type of the setting; a view made without a setting has none.</summary>
    public EStatType StatType =>
        statSetting?.StatType ?? throw new InvalidOperationException("This modifier view has no stat setting.");

    public float Multiplier => multiplier;
    public float BaseMultiplier => baseMultiplier;
    public float Flat => flatGroup.Value;
    public float Skill => skillGroup.Value;
    public float Meta => metaGroup.Value;
    public float Artifact => artifactGroup.Value;
    public float Overclock => overclockGroup.Value;
    public float Pickup => pickupGroup.Value;
    public float Mutator => mutatorGroup.Value;
    public float OverrideMultiplier => overrideMultiplierGroup.Value;

    public void Modify(float amount, EModGroupType groupType)
    {
        var group = GetModGroup(groupType);
        if (group == null)
            return;
        group.Modify(amount);
        OnUpdated();
    }

    /// <summary>Takes back one earlier <see cref="Modify"/> of amount: subtracts it, or divides it out of OVERRIDE.</summary>
    public void Unmodify(float amount, EModGroupType groupType)
    {
        var group = GetModGroup(groupType);
        if (group == null)
            return;
        group.Unmodify(amount);
        OnUpdated();
    }

    /// <summary>The group's value becomes amount; for OVERRIDE the whole override product.</summary>
    public void ForceSet(float amount, EModGroupType groupType)
    {
        var group = GetModGroup(groupType);
        if (group == null)
            return;
        group.ForceSet(amount);
        OnUpdated();
    }

    public void Clear()
    {
        flatGroup.Clear();
        skillGroup.Clear();
        metaGroup.Clear();
        artifactGroup.Clear();
        overclockGroup.Clear();
        pickupGroup.Clear();
        mutatorGroup.Clear();
        overrideMultiplierGroup.Clear();
        multiplier = 1f;
        baseMultiplier = 1f;
        OnUpdated();
    }

    public ModGroup? GetModGroup(EModGroupType type)
    {
        switch (type)
        {
            case EModGroupType.FLAT:
                return flatGroup;
            case EModGroupType.SKILL:
                return skillGroup;
            case EModGroupType.META:
                return metaGroup;
            case EModGroupType.ARTIFACT:
                return artifactGroup;
            case EModGroupType.OVERCLOCK:
                return overclockGroup;
            case EModGroupType.PICKUP:
                return pickupGroup;
            case EModGroupType.MUTATOR:
                return mutatorGroup;
            case EModGroupType.OVERRIDE:
                return overrideMultiplierGroup;
            default:
                Log.Error("Could not get mod group for type " + type);
                return null;
        }
    }

    /// <summary>((baseMultiplier × base + FLAT) × multiplier) × OVERRIDE, in single precision.</summary>
    public float GetModifiedValue(float baseValue) =>
        (baseMultiplier * baseValue + flatGroup.Value) * multiplier * overrideMultiplierGroup.Value;

    public float GetModValueOnly() => GetModifiedValue(1f) - 1f;

    public bool IsPositive() => GetModifiedValue(1f) > 1f;

    public void OnUpdated()
    {
        multiplier =
            (1f + metaGroup.Value)
            * (1f + artifactGroup.Value)
            * (1f + overclockGroup.Value)
            * (1f + pickupGroup.Value)
            * (1f + mutatorGroup.Value);
        baseMultiplier = 1f + skillGroup.Value;
        OnUpdatedCallback?.Invoke();
    }
}
