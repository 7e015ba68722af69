using VTH.Engine;
using VTH.Missions;
using VTH.SaveSystem;

namespace VTH.Tests.Game.Missions;

/// <summary>The daily dive as two players meet it: the real game started on the same day over two saves of its own.</summary>
public sealed class DailyDiveTests : IDisposable
{
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        Statics.ResetAll();
    }

    /// <summary>What a player is handed by a seeded dive: everything its set-up draws, by asset name.</summary>
    private static string Describe(FixedRunInstance run) =>
        string.Join(
            " | ",
            run.serialNumber,
            run.MainMissionType,
            run.BiomeLevelData?.Name,
            run.ClassData?.Name,
            run.ClassArtifactData?.Name,
            run.StarterWeapon?.Name,
            run.WeaponSlotConfig?.Name,
            string.Join(",", run.StarterArtifacts.Select(a => a.Name)),
            string.Join(",", run.StarterMutators.Select(m => m.Name)),
            string.Join(",", run.AccessTags.Select(t => t.Name)),
            string.Join(",", run.NoAccessTags.Select(t => t.Name))
        );

    /// <summary>
    /// Starts the game at that moment over a fresh data folder, taps through the start-up form so that the save slot
    /// loads, and gives the daily and weekly dives the seeded-run service then holds. A second save differs from the
    /// first: it has three daily dives completed and a higher hazard level open.
    /// </summary>
    private (string Daily, string Weekly) Start(DateTime utc, bool played)
    {
        _host?.Dispose();
        _host = BootedGame.Start(utc);
        var fixedRuns = Scopes.Project.Resolve<FixedRunManager>();
        _host.StepUntil(() => fixedRuns.IsReady, timeoutSeconds: 30f);
        if (played)
        {
            var save = Scopes.Project.Resolve<SaveDataManager>().SaveData!;
            save.CompletedDailyCount = 3;
            save.MaxHazIndex = 2;
            fixedRuns.GenerateFixedRuns();
        }
        return (Describe(fixedRuns.DailyRun!), Describe(fixedRuns.WeeklyRun!));
    }

    [Fact]
    public void Two_saves_on_the_same_day_get_the_same_daily_dive_and_the_next_day_brings_another()
    {
        // 07:00 and 23:30 UTC fall on the same day of the day clock, which runs six hours behind.
        var morning = Start(new DateTime(2026, 7, 9, 7, 0, 0, DateTimeKind.Utc), played: false);
        var night = Start(new DateTime(2026, 7, 9, 23, 30, 0, DateTimeKind.Utc), played: true);
        var nextDay = Start(new DateTime(2026, 7, 10, 7, 0, 0, DateTimeKind.Utc), played: false);

        Assert.Equal(morning.Daily, night.Daily);
        Assert.Equal(morning.Weekly, night.Weekly);
        Assert.NotEqual(morning.Daily, nextDay.Daily);
        // The same ISO week: the weekly dive stays.
        Assert.Equal(morning.Weekly, nextDay.Weekly);
    }
}
