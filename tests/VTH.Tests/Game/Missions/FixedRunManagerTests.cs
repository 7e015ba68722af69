using VTH.Core;
using VTH.Engine;
using VTH.Missions;

namespace VTH.Tests.Game.Missions;

public sealed class FixedRunManagerTests : IDisposable
{
    private HeadlessHost _host;
    private readonly FixedRunManager _manager = new();

    public FixedRunManagerTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private void At(DateTime utc)
    {
        _host.Dispose();
        _host = new HeadlessHost(utcNow: utc);
    }

    [Fact]
    public void The_day_clock_runs_six_hours_behind_and_stamps_calendar_year_iso_week_and_day()
    {
        // 03:00 UTC on 1 January is still 31 December on the day clock, in ISO week 53 of 2026.
        At(new DateTime(2027, 1, 1, 3, 0, 0, DateTimeKind.Utc));
        var stamp = _manager.GetSimpleTimeStampNow();
        Assert.Equal((2026, 53, 365), (stamp.Year, stamp.WeekIndex, stamp.DayIndex));
        Assert.Equal(TimeSpan.FromHours(3), _manager.GetDailyTimeLeft());
    }

    [Theory]
    [InlineData(2027, 1, 4, 7)] // a Monday: a whole week ahead
    [InlineData(2027, 1, 10, 1)] // a Sunday
    [InlineData(2027, 1, 6, 5)] // a Wednesday
    public void The_weekly_run_changes_on_the_next_monday_of_the_day_clock(int year, int month, int day, int days)
    {
        // 18:00 UTC is noon on the day clock.
        At(new DateTime(year, month, day, 18, 0, 0, DateTimeKind.Utc));
        Assert.Equal(TimeSpan.FromDays(days) - TimeSpan.FromHours(12), _manager.GetWeeklyTimeLeft());
    }

    [Fact]
    public void The_week_that_holds_31_october_takes_the_late_october_template()
    {
        At(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var special = new FixedRunData();
        _manager.FixedRunCollection = new FixedRunCollection { HalloweenWeeklyRunData = special };
        // 31 October 2026 falls in ISO week 44.
        Assert.Same(special, _manager.TryGetPredeterminedWeekly(43));
        Assert.Null(_manager.TryGetPredeterminedWeekly(42));
    }

    [Fact]
    public void A_family_picks_by_weight_and_uniformly_when_every_weight_is_zero()
    {
        FixedRunData never = new() { Weight = 0 },
            always = new() { Weight = 5 };
        var family = new FixedRunDataFamiliy { FixedRunData = [never, always] };
        for (var i = 0; i < 20; i++)
            Assert.Same(always, family.GetData());

        always.Weight = 0;
        Assert.Contains(family.GetData(), family.FixedRunData);
        Assert.Contains(_host.LogLines, l => l.Message.Contains("could not get properly weighted FixedRunData"));
    }

    [Fact]
    public void Only_daily_and_weekly_runs_can_be_rebuilt_from_a_snapshot()
    {
        _host.ExpectError("FixedRunManager could not load mission type Campaign");
        Assert.False(_manager.TryGetSavedFixedRun(EMissionType.Campaign, 123456, 0, out var run));
        Assert.Null(run);
    }

    [Fact]
    public void A_gate_run_has_no_title_prefix_of_its_own()
    {
        var run = new FixedRunInstance(new FixedRunData(), 123456, new SimpleTimeStamp());
        Assert.Equal("UKNOWN DIVE: XX-XXX-XXX", run.GetTitle(new LocalizedResources()));
    }
}
