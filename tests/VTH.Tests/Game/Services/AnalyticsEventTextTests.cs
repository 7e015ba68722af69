/*
 * Checks two texts that CustomEventTracker derives for a run: the name of its secondary objective
 * and its seed. The objective test is a theory fed from a table of objective, main mission and
 * expected name; the seed test builds fixed runs over different data objects and compares what is
 * reported for each. Both call static methods directly, so no host is booted.
 */
using VTH.Core;
using VTH.LevelObjects;
using VTH.Missions;
using VTH.Services;

namespace VTH.Tests.Game.Services;

public class AnalyticsEventTextTests
{
    /// <summary>
    /// With mainMissionType set, the override is chosen by the run's main mission. In the table a
    /// base value of 30 with Escort(45) gives 45 for an Escort run.
    /// </summary>
    private static LevelObjective.OverrideValue Escort(int value) =>
        new()
        {
            value = value,
            mainMissionType = true,
            _mainMissionType = EMainMissionType.Escort,
        };

    public static TheoryData<LevelObjective?, EMainMissionType, string> Objectives =>
        new()
        {
            { null, EMainMissionType.Elimination, "" },
            {
                new LevelObjectiveLevelPickup { _levelPickupType = LevelPickup.EType.SOREL, _value = 4 },
                EMainMissionType.Elimination,
                "sorel_4"
            },
            {
                new LevelObjectiveLevelPickup { _levelPickupType = LevelPickup.EType.NUBO, _value = 6 },
                EMainMissionType.Elimination,
                "nubo_6"
            },
            // The run's target is the one its mission kinds select.
            {
                new LevelObjectiveCollect
                {
                    _materialType = ECurrency.VELMITE,
                    _value = 30,
                    _overrides = [Escort(45)],
                },
                EMainMissionType.Escort,
                "VELMITE_45"
            },
            {
                new LevelObjectiveKill { _value = 50 },
                EMainMissionType.Elimination,
                ""
            },
        };

    [Theory]
    [MemberData(nameof(Objectives))]
    public void The_secondary_objective_is_named_by_its_pickup_or_material_and_the_runs_target(
        LevelObjective? objective,
        EMainMissionType mainMission,
        string name
    ) => Assert.Equal(name, CustomEventTracker.GetObjectiveName(objective, EMissionType.Campaign, mainMission));

    [Fact]
    public void The_seed_is_the_daily_or_weekly_one_only_for_a_run_of_that_fixed_runs_data()
    {
        var daily = new FixedRunData();
        var weekly = new FixedRunData();
        // Both seeds stay the same in each call, so only the run's data decides between "1234",
        // "-56" and nothing.
        string Seed(FixedRunInstance? run) => CustomEventTracker.GetSeedString(run, daily, 1234, weekly, -56);
        FixedRunInstance Run(FixedRunData data) => new(data, 9, new SimpleTimeStamp());

        Assert.Equal("", Seed(null));
        Assert.Equal("1234", Seed(Run(daily)));
        Assert.Equal("-56", Seed(Run(weekly)));
        // A gate run of its own data has no seed to report.
        Assert.Equal("", Seed(Run(new FixedRunData())));
    }
}
