/*
 * Pins down the arithmetic of a single Stat, of its mod view and of a compound over several views.
 * NewStat makes a stat with a base value; mods are then entered through its StatModView, which is
 * live, so the next read of Value includes them. The expected numbers are chosen so that another
 * order of operations, or another way of combining a group, would give a different result.
 */
using VTH.Core;
using VTH.Stats;

namespace VTH.Tests.Game.Stats;

public sealed class StatValueTests
{
    private static Stat NewStat(float baseValue)
    {
        var stat = new Stat(EStatType.DAMAGE, new StatSetting { StatType = EStatType.DAMAGE });
        stat.SetBaseValue(baseValue);
        return stat;
    }

    [Fact]
    public void Skill_scales_the_base_before_flat_and_the_override_scales_last()
    {
        var stat = NewStat(10f);
        Assert.Equal(10.0, stat.Value);
        var view = stat.StatModView;
        view.Modify(2f, EModGroupType.FLAT);
        view.Modify(0.5f, EModGroupType.SKILL);
        view.Modify(0.1f, EModGroupType.META);
        view.Modify(0.2f, EModGroupType.ARTIFACT);
        view.Modify(0.5f, EModGroupType.OVERRIDE);
        // Traced: 10 * 1.5 = 15, plus 2 is 17, times 1.1 and 1.2 is 22.44, times 0.5 is 11.22.
        // Adding the flat 2 before the skill factor would end at 11.88.
        Assert.Equal(11.22, stat.Value, 4);
    }

    [Fact]
    public void Override_factors_multiply_and_clearing_returns_the_product_to_one()
    {
        var stat = NewStat(8f);
        stat.StatModView.Modify(0.5f, EModGroupType.OVERRIDE);
        stat.StatModView.Modify(0.5f, EModGroupType.OVERRIDE);
        Assert.Equal(2.0, stat.Value);
        stat.ClearMods();
        Assert.Equal(1f, stat.StatModView.OverrideMultiplier);
        Assert.Equal(8.0, stat.Value);
    }

    /// <summary>
    /// The 2.5 rows tell this rule from .NET's default rounding to even, which would give 2 and -2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3L)]
    [InlineData(-2.5f, -3L)]
    [InlineData(2.4f, 2L)]
    public void The_whole_value_rounds_half_away_from_zero(float baseValue, long expected) =>
        Assert.Equal(expected, NewStat(baseValue).LongValue);

    [Fact]
    public void The_change_event_reports_the_difference_also_when_it_is_zero()
    {
        var stat = NewStat(4f);
        var changes = new List<double>();
        // Subscribed after the base is set, so the list holds only the two mods' changes.
        stat.OnStatChanged += (_, change) => changes.Add(change);
        stat.StatModView.Modify(1f, EModGroupType.FLAT);
        stat.StatModView.Modify(0f, EModGroupType.FLAT);
        Assert.Equal([1.0, 0.0], changes);
    }

    [Fact]
    public void A_compound_sums_each_group_over_its_views_before_the_product()
    {
        var a = new StatModView(null, EModGroupType.META, 0.1f);
        var b = new StatModView(null, EModGroupType.META, 0.2f);
        // A compound without views returns its input unchanged.
        Assert.Equal(5.0, new StatModCompound(null).GetModifiedValue(5.0));
        var one = new StatModCompound(null);
        one.Add(a);
        Assert.Equal(a.GetModifiedValue(10f), one.GetModifiedValue(10.0), 4);
        one.Add(b);
        // The group adds up to 0.3, so 10 becomes 13; multiplying 1.1 by 1.2 would give 13.2.
        Assert.Equal(13.0, one.GetModifiedValue(10.0), 4);
    }

    [Theory]
    [InlineData(EModGroupType.FLAT, EStatCommunicationType.BASE)]
    [InlineData(EModGroupType.SKILL, EStatCommunicationType.BASE)]
    [InlineData(EModGroupType.META, EStatCommunicationType.MULTIPLIER)]
    [InlineData(EModGroupType.PICKUP, EStatCommunicationType.MULTIPLIER)]
    [InlineData(EModGroupType.OVERRIDE, EStatCommunicationType.MULTIPLIER)]
    public void Flat_and_skill_mods_are_shown_as_amounts_and_the_rest_as_multipliers(
        EModGroupType group,
        EStatCommunicationType expected
    ) => Assert.Equal(expected, new StatMod(EStatType.ARMOR, group, 1f).GetStatCommunicationType());
}
