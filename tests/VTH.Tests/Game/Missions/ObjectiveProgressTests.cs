/*
 * Pins down the order in which an ObjectiveProgress raises its events and how an objective's goal
 * is chosen. The constructor hooks three static events and Record hooks the record's own progress
 * event, and all of them write to _seen. One list of strings thus shows the order across the
 * different sources. Tests that make several calls clear the list between them to look at one call
 * at a time.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Missions;

namespace VTH.Tests.Game.Missions;

public sealed class ObjectiveProgressTests : IDisposable
{
    private readonly List<string> _seen = new();

    public ObjectiveProgressTests()
    {
        // Reset before the handlers are attached, so that each test starts with its own handlers
        // and no leftovers from another.
        Statics.ResetAll();
        ObjectiveProgress.OnLevelObjectiveEvent += (state, _) => _seen.Add($"event {state.Data.Progress}");
        LevelObjective.ProgressEventState.OnProgressEventComplete += state =>
            _seen.Add($"marked {state.Data.Progress}");
        ObjectiveProgress.OnObjectiveComplete += _ => _seen.Add("complete");
    }

    public void Dispose() => Statics.ResetAll();

    /// <summary>
    /// The type is the same throughout, as these tests look at nothing but the point on the bar.
    /// </summary>
    private static LevelObjective.ProgressEvent At(float progress) =>
        new() { Type = LevelObjective.ProgressEvent.EType.WAVE, Progress = progress };

    private ObjectiveProgress Record(int goal, params LevelObjective.ProgressEvent[] events)
    {
        var record = new ObjectiveProgress(
            new RunSettingsManager(),
            new LevelObjectiveKill { _value = goal },
            true,
            events
        );
        // Attached after construction, so _seen shows progress changes made by the test's own
        // calls.
        record.OnObjectiveProgress += (progress, target) => _seen.Add($"progress {progress}/{target}");
        return record;
    }

    [Fact]
    public void One_step_fires_the_events_it_reaches_last_first_and_completion_is_raised_once()
    {
        // Seven of ten is 0.7, past both points. The later event fires first, each is marked right
        // after it fires, and the progress report closes the step.
        var record = Record(10, At(0.3f), At(0.6f));

        Assert.False(record.AddProgress(7));
        Assert.Equal(["event 0.6", "marked 0.6", "event 0.3", "marked 0.3", "progress 7/10"], _seen);

        _seen.Clear();
        // The result says whether the goal is reached, not whether this call reached it: it is
        // true at 10 and again at 11. The completion event is raised at 10 alone, and the count
        // may run past the goal.
        Assert.True(record.AddProgress(3));
        Assert.Equal(["progress 10/10", "complete"], _seen);

        _seen.Clear();
        Assert.True(record.AddProgress(1));
        Assert.Equal(["progress 11/10"], _seen);
        Assert.Equal(11, record.Progress);
    }

    [Fact]
    public void Spending_lowers_the_count_and_a_fired_event_does_not_fire_again()
    {
        var record = Record(10, At(0.5f));
        // The count goes 6, 2, 5. Both 6 and 5 reach the point at 0.5, but the event was already
        // marked by the first step and stays so when the count drops.
        record.AddProgress(6);
        record.AddProgress(-4);
        record.AddProgress(3);
        Assert.Equal(5, record.Progress);
        Assert.Single(_seen, s => s == "event 0.5");
    }

    [Theory]
    [InlineData(10, 0.25f, 2)] // 2.5 rounds to even
    [InlineData(6, 0.25f, 2)] // 1.5 rounds to even
    [InlineData(10, 0.36f, 4)]
    public void Setting_a_fraction_rounds_the_count_halves_to_even(int goal, float fraction, int expected)
    {
        var record = Record(goal);
        // The count is goal × fraction, rounded and set, not added: 10 × 0.36 = 3.6 becomes 4.
        record.SetProgress(fraction);
        Assert.Equal(expected, record.Progress);
    }

    [Fact]
    public void Events_set_by_fraction_compare_the_fraction_not_the_rounded_count()
    {
        // 1000 × 0.2995 rounds to 300, which is 0.3 of the goal, yet the 0.3 event has not been passed.
        var record = Record(1000, At(0.3f));
        record.SetProgress(0.2995f);
        Assert.DoesNotContain("event 0.3", _seen);
        // The count is 300 both times, yet the event fires now, because the fraction equals its
        // point. Reaching a point is enough.
        record.SetProgress(0.3f);
        Assert.Contains("event 0.3", _seen);
    }

    [Fact]
    public void A_goal_of_zero_completes_at_once_and_fires_no_event_from_a_fraction_that_is_not_a_number()
    {
        // In floating point 0 / 0 is not a number, and a comparison with it is false, so even an
        // event at 0 stays silent. Completion compares the counts, and 0 has reached 0.
        var record = Record(0, At(0f));
        Assert.True(record.AddProgress(0));
        Assert.Equal(["progress 0/0", "complete"], _seen);
    }

    [Fact]
    public void Marking_an_event_again_raises_the_bar_event_again()
    {
        var state = new LevelObjective.ProgressEventState(At(0.5f));
        // The state does not guard against a second call: IsCompleted stays true, but listeners
        // are told twice and must cope with that.
        state.SetCompleted();
        state.SetCompleted();
        Assert.True(state.IsCompleted);
        Assert.Equal(["marked 0.5", "marked 0.5"], _seen);
    }

    /// <summary>
    /// Daily with Escort fits all three overrides below and takes the first, 4. Campaign with
    /// Escort fails the first on the mission type and takes 5. The two remaining rows fit neither
    /// restricted entry and end at 8.
    /// </summary>
    public static TheoryData<EMissionType, EMainMissionType, int> OverrideCases =>
        new()
        {
            { EMissionType.Campaign, EMainMissionType.Escort, 5 },
            { EMissionType.Campaign, EMainMissionType.Elimination, 8 },
            { EMissionType.Daily, EMainMissionType.Escort, 4 },
            { EMissionType.Daily, EMainMissionType.EggHunt, 8 },
        };

    [Theory]
    [MemberData(nameof(OverrideCases))]
    public void The_first_override_that_applies_gives_the_goal(
        EMissionType missionType,
        EMainMissionType mainMissionType,
        int expected
    )
    {
        // A flag such as missionType says whether the value beside it restricts the override. The
        // last entry sets no flag and fits everything, so the plain value of 3 is not reached
        // here. Order matters: placed first, it would hide the others.
        var objective = new LevelObjectiveKill
        {
            _value = 3,
            _overrides =
            [
                // both restrictions must match
                new()
                {
                    value = 4,
                    missionType = true,
                    _missionType = EMissionType.Daily,
                    mainMissionType = true,
                    _mainMissionType = EMainMissionType.Escort,
                },
                new()
                {
                    value = 5,
                    mainMissionType = true,
                    _mainMissionType = EMainMissionType.Escort,
                },
                new() { value = 8 },
            ],
        };
        Assert.Equal(expected, objective.GetValue(missionType, mainMissionType));
    }

    [Fact]
    public void Without_an_override_that_applies_the_plain_value_is_the_goal()
    {
        var objective = new LevelObjectiveKill
        {
            _value = 3,
            _overrides =
            [
                new()
                {
                    value = 5,
                    mainMissionType = true,
                    _mainMissionType = EMainMissionType.Escort,
                },
            ],
        };
        // The single override asks for Escort, so it is passed over for Elimination and the plain
        // value is used.
        Assert.Equal(3, objective.GetValue(EMissionType.Campaign, EMainMissionType.Elimination));
        Assert.Equal(LevelObjective.EType.COLLECT, new LevelObjective().Type);
    }
}
