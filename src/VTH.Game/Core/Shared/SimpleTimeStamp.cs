namespace VTH.Core;

/// <summary>A calendar stamp for daily and weekly runs: calendar year, ISO week and day of the year.</summary>
public partial class SimpleTimeStamp
{
    public int Year;
    public int WeekIndex;
    public int DayIndex;

    public SimpleTimeStamp() { }

    public SimpleTimeStamp(int year, int weekIndex, int dayIndex)
    {
        Year = year;
        WeekIndex = weekIndex;
        DayIndex = dayIndex;
    }

    /// <summary>
    /// The year the ISO week belongs to. <see cref="Year"/> stays the calendar year, so early January can carry
    /// week 52 or 53 of the year before and late December week 1 of the next.
    /// </summary>
    public int WeekYear =>
        WeekIndex >= 52 && DayIndex <= 7 ? Year - 1
        : WeekIndex == 1 && DayIndex >= 359 ? Year + 1
        : Year;

    /// <summary>
    /// True when the week-year or the week is greater, each tested on its own. Testing the calendar year would make
    /// the last ISO week of the old year, stamped in January, look later than every other week of the new year.
    /// </summary>
    public bool IsLaterWeekThan(SimpleTimeStamp other) => WeekYear > other.WeekYear || WeekIndex > other.WeekIndex;

    /// <summary>
    /// True when any one component is greater, each tested on its own. Not a lexicographic order on purpose: stamps
    /// come from a clock that only moves forward, where the two agree.
    /// </summary>
    public bool IsLaterThan(SimpleTimeStamp other) =>
        Year > other.Year || WeekIndex > other.WeekIndex || DayIndex > other.DayIndex;

    public override string ToString() => $"SimpleTimeStamp({Year}, {WeekIndex}, {DayIndex})";
}
