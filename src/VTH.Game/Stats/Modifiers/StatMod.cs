using VTH.Core;

namespace VTH.Stats;

/// <summary>One modifier of one stat: a value that joins a modifier group. Authored in content or made in code.</summary>
public partial class StatMod
{
    public EStatType _statType;

    /// <summary>The group is part of the data, not of whoever applies the mod.</summary>
    public EModGroupType modGroup;

    public EStatModID id = EStatModID.NONE;

    /// <summary>A fraction for multiplicative groups (0.1 is +10 %), an amount for FLAT, a factor for OVERRIDE.</summary>
    public float _value;

    public StatMod() { }

    public StatMod(EStatType statType, EModGroupType modGroup, float value)
    {
        _statType = statType;
        this.modGroup = modGroup;
        _value = value;
    }

    /// <summary>Copies type, group and value; the copy's source id is NONE.</summary>
    public StatMod(StatMod other)
        : this(other._statType, other.modGroup, other._value) { }

    public EStatType StatType => _statType;

    public EModGroupType ModGroup => modGroup;

    public EStatModID ModID => id;

    public float value => _value;

    /// <summary>Folds another mod of the same stat into this one.</summary>
    public void AddValue(float addedValue) => _value += addedValue;

    /// <summary>Display code shows FLAT and SKILL as amounts and every other group as a percentage.</summary>
    public EStatCommunicationType GetStatCommunicationType() =>
        modGroup is EModGroupType.FLAT or EModGroupType.SKILL
            ? EStatCommunicationType.BASE
            : EStatCommunicationType.MULTIPLIER;
}
