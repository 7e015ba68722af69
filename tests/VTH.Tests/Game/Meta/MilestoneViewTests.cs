/*
 * Checks the rules a milestone view follows whatever it counts: clamping, the gain of a run, run
 * requirements and sorting. A helper builds a bare view on the base class's tracker and run
 * settings but does not start a run, so each test loads state and starts the run itself where it
 * needs to.
 */
using VTH.Engine;
using VTH.Levels;
using VTH.Meta;
using VTH.SaveSystem;
using VTH.Tests.Game.SaveSystem;

namespace VTH.Tests.Game.Meta;

public sealed class MilestoneViewTests : MilestoneStage
{
    /// <summary>
    /// Adds nothing to the base view, so the tests see the shared behaviour alone.
    /// </summary>
    private sealed class Counting(MilestoneData data) : MilestoneView(data);

    private Counting View(int target, bool persistent = true, bool hasRequirement = false, int hazard = -1)
    {
        var data = new MilestoneData
        {
            Target = target,
            Persistent = persistent,
            HasRequirement = hasRequirement,
            HazardLevelRequirement = hazard,
            RewardType = EMilestoneRewardType.ACHIEVEMENT_ONLY,
        };
        var view = new Counting(data);
        view.Inject(_tracker, null!, _run, null!, null!);
        return view;
    }

    [Fact]
    public void Progress_past_the_target_clamps_while_the_delta_keeps_the_whole_gain_and_completion_is_reported_once()
    {
        // From 8 to 13 the progress stops at 10 while the delta is the full 13 - 8 = 5. The later
        // 20 arrives after completion and changes neither, and the completion event does not fire
        // again.
        var view = View(target: 10);
        view.LoadState(new MileStoneStateSerialized { Progress = 8 });
        view.OnCoreRunStarted();
        var completed = new List<MilestoneView>();
        _tracker.MilestoneCompleted += completed.Add;

        view.SetStateProgress(13);
        view.SetStateProgress(20);

        Assert.Equal((10, 5, true), (view.Progress, view.Delta, view.IsCompleted));
        Assert.Equal([view], completed);
        Assert.Equal([view], _tracker.CompletedDuringRun);
        Assert.Equal(EMilestoneState.COMPLETE, view.GetState());
    }

    [Fact]
    public void A_run_below_the_hazard_requirement_counts_nothing_and_a_per_run_milestone_keeps_its_progress()
    {
        // At hazard 1 the requirement of 2 fails, so starting the run leaves the loaded 3 alone
        // and the new value 4 is ignored. At hazard 2 the start succeeds and resets this per-run
        // milestone to 0.
        var view = View(target: 5, persistent: false, hasRequirement: true, hazard: 2);
        view.LoadState(new MileStoneStateSerialized { Progress = 3 });
        // The hazard level is set before the start, which is when the requirement is judged.
        _run.SetHazardLevel(1);
        view.OnCoreRunStarted();
        view.SetStateProgress(4);
        Assert.False(view.RunRequirementsMet);
        Assert.Equal((3, 0), (view.Progress, view.Delta));

        _run.SetHazardLevel(2);
        view.OnCoreRunStarted();
        Assert.True(view.RunRequirementsMet);
        Assert.Equal(0, view.Progress);
    }

    [Fact]
    public void A_biome_requirement_is_not_met_in_the_menus_where_no_biome_is_chosen()
    {
        var view = View(target: 5, hasRequirement: true);
        view.Data.BiomeRequirement = new BiomeData();
        Assert.False(view.CheckRunRequirements());
    }

    [Fact]
    public void Sort_values_rank_untouched_persistent_below_untouched_per_run_below_half_done()
    {
        // A per-run milestone ranks 0.2 above an untouched persistent one, and 5 of 10 progress
        // ranks 0.7 above it.
        var persistent = View(target: 10);
        var perRun = View(target: 10, persistent: false);
        var halfDone = View(target: 10);
        halfDone.LoadState(new MileStoneStateSerialized { Progress = 5 });
        Assert.Equal(1.0f, persistent.GetCalculatedSortValue(), 4);
        Assert.Equal(1.2f, perRun.GetCalculatedSortValue(), 4);
        Assert.Equal(1.7f, halfDone.GetCalculatedSortValue(), 4);
    }
}
