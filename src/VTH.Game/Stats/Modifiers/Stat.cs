namespace VTH.Stats;

/// <summary>One stat: a base value shaped by its modifier view, kept as a double and as a rounded whole number.</summary>
public partial class Stat
{
    public EStatType type;
    public float baseValue;
    public StatModView statModView;
    public StatSetting? setting;
    public double value;
    public long longValue;

    /// <summary>Called with the stat and the change of its value at every update, also when the change is 0.</summary>
    public Action<Stat, double>? OnStatChanged;

    public Stat(EStatType statType, StatSetting? statSetting)
    {
        type = statType;
        setting = statSetting;
        statModView = new StatModView(statSetting);
        statModView.OnUpdatedCallback += UpdateValue;
        UpdateValue();
    }

    public EStatType Type => type;
    public float BaseValue => baseValue;
    public StatModView StatModView => statModView;
    public StatSetting? Setting => setting;
    public double Value => value;
    public long LongValue => longValue;

    public void SetBaseValue(float newBaseValue)
    {
        baseValue = newBaseValue;
        UpdateValue();
    }

    public void ClearMods()
    {
        statModView.Clear();
        UpdateValue();
    }

    public void UpdateValue()
    {
        double newValue = statModView.GetModifiedValue(baseValue);
        var oldValue = value;
        value = newValue;
        longValue = (long)Math.Round(newValue, MidpointRounding.AwayFromZero);
        OnStatChanged?.Invoke(this, newValue - oldValue);
    }

    public override string ToString() =>
        $"{type}: {value} = Base {baseValue} * {statModView.BaseMultiplier} * {statModView.Multiplier}";
}
