using VTH.Core;
using VTH.Stats;

namespace VTH.Weapons;

public partial class WeaponHandler
{
    /// <summary>One stat line of a weapon panel: base, run and meta values and how the run value compares.</summary>
    public partial class WeaponStatState
    {
        public EStatType StatType;
        public double BaseValue;
        public double CoreValue;
        public double MetaValue;
        public ENumberComparisonResult Comparison;
        public bool IsInverseStat;

        public WeaponStatState(
            EStatType statType,
            double baseValue,
            double coreValue,
            double metaValue,
            ENumberComparisonResult comparison
        )
        {
            StatType = statType;
            BaseValue = baseValue;
            CoreValue = coreValue;
            MetaValue = metaValue;
            Comparison = comparison;
        }
    }
}
