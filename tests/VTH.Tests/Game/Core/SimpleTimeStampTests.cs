/*
 * Pins down how stamps made of a year, an ISO week and a day of the year compare. IsLaterThan
 * weighs the numbers separately, while IsLaterWeekThan has to handle weeks that straddle New Year,
 * when the calendar year and the year owning the week differ. The last test covers the copy
 * constructor of ClassRankInfo.
 */
using VTH.Core;

namespace VTH.Tests.Game.Core;

public class SimpleTimeStampTests
{
    private static SimpleTimeStamp S(int y, int w, int d) => new(y, w, d);

    [Fact]
    public void Equal_stamps_are_not_later_either_way()
    {
        Assert.False(S(2026, 10, 66).IsLaterThan(S(2026, 10, 66)));
        Assert.False(S(2026, 10, 66).IsLaterWeekThan(S(2026, 10, 66)));
    }

    [Fact]
    public void A_later_day_in_the_same_week_is_later_but_not_a_later_week()
    {
        Assert.True(S(2026, 10, 66).IsLaterThan(S(2026, 10, 65)));
        Assert.False(S(2026, 10, 66).IsLaterWeekThan(S(2026, 10, 65)));
    }

    /// <summary>
    /// Week 50 and day 350 exceed week 1 and day 3, so the answer is true even though 2025 is the
    /// smaller year.
    /// </summary>
    [Fact]
    public void Components_are_compared_each_on_its_own_not_in_order() =>
        Assert.True(S(2025, 50, 350).IsLaterThan(S(2026, 1, 3)));

    [Fact]
    public void A_new_year_that_opens_in_the_old_years_last_week_keeps_later_weeks_later()
    {
        // 1 January 2027 falls in ISO week 53 of 2026.
        var newYearsDay = S(2027, 53, 1);
        // Within calendar year 2027 week 1 is numerically below week 53, so this holds only if
        // week 53 on day 1 is counted towards 2026.
        Assert.True(S(2027, 1, 4).IsLaterWeekThan(newYearsDay));
        Assert.True(S(2027, 30, 200).IsLaterWeekThan(newYearsDay));
        Assert.False(S(2027, 53, 3).IsLaterWeekThan(newYearsDay));
        Assert.True(newYearsDay.IsLaterWeekThan(S(2026, 52, 360)));
    }

    [Fact]
    public void Late_december_in_week_one_belongs_to_the_next_week_year()
    {
        // 31 December 2024 falls in ISO week 1 of 2025.
        Assert.True(S(2024, 1, 366).IsLaterWeekThan(S(2024, 52, 360)));
        // Both days lie in ISO week 1 of 2025, so the higher calendar year alone must not make the
        // week later.
        Assert.False(S(2025, 1, 2).IsLaterWeekThan(S(2024, 1, 366)));
    }

    [Fact]
    public void Text_form_lists_the_three_numbers() =>
        Assert.Equal("SimpleTimeStamp(2026, 3, 15)", S(2026, 3, 15).ToString());

    [Fact]
    public void A_class_rank_copy_is_independent()
    {
        var original = new ClassRankInfo
        {
            ClassType = EDwarf.GUNNER,
            Xp = 35,
            Rank = 2,
        };
        var copy = new ClassRankInfo(original);
        original.Xp = 90;
        Assert.Equal((EDwarf.GUNNER, 35, 2), (copy.ClassType, copy.Xp, copy.Rank));
    }
}
