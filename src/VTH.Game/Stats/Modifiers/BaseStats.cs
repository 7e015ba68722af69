namespace VTH.Stats;

/// <summary>A class's starting stat values; stats it omits start at 0.</summary>
public partial class BaseStats : DataAsset
{
    public BaseStatMod[] _mods = [];

    public BaseStatMod[] mods => _mods;
}

/// <summary>One starting value of a class.</summary>
public partial class BaseStatMod
{
    public EStatType _statType;
    public float _value;

    public EStatType statType => _statType;

    public float value => _value;
}
