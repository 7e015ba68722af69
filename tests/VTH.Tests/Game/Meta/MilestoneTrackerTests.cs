/*
 * Runs a tracker that has one menu milestone and a real container, over a save held in memory. The
 * constructor wires the save, the container and the tracker in that order and then initializes the
 * tracker. One test moves the milestone's progress and reads the save record back, and the other
 * sets up the goals of a mission node and looks at the resulting views.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Meta;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Services;
using VTH.Stats;
using VTH.Tests.Game.SaveSystem;

namespace VTH.Tests.Game.Meta;

public sealed class MilestoneTrackerTests : IDisposable
{
    /// <summary>
    /// Supplies a plain view, so progress moves just when a test sets it and not through game
    /// events.
    /// </summary>
    private sealed class MenuCounted : MilestoneData
    {
        public override MilestoneView? GetView() => new Counted(this);
    }

    private sealed class Counted(MilestoneData data) : MilestoneView(data);

    private readonly HeadlessHost _host = new();
    private readonly SaveDataManagerTests.FakeBackEnd _back = new() { Data = new SaveData() };
    private readonly SaveDataManager _saves = new();
    private readonly MilestoneTracker _tracker;

    public MilestoneTrackerTests()
    {
        _saves.Inject(null!, new DefaultUnlockedItems(), _back);
        // The back end has to be injected into the save manager before a new save is created
        // through it.
        _back.CreateNew();
        var milestone = new MenuCounted
        {
            Target = 5,
            IsCheckedInMeta = true,
            RewardType = EMilestoneRewardType.GEAR_LEVEL_BONUS,
            GearLevelBonus = 1,
        };
        // The saved record is looked up by guid, so the milestone needs one before the tracker
        // receives it.
        typeof(DataAsset).GetProperty(nameof(DataAsset.Guid))!.SetValue(milestone, "menu-milestone");
        var run = new RunSettingsManager();
        var container = new Container();
        // The tracker needs the container and the container hands out the tracker. The lambda
        // captures this variable, not its value, so the binding works once the tracker is assigned
        // below; resolving it earlier would yield null.
        MilestoneTracker? tracker = null;
        container.Bind<MilestoneTracker>().FromMethod(() => tracker!);
        container.Bind<StatSettingCollection>().FromMethod(() => new StatSettingCollection());
        container.Bind<RunSettingsManager>().FromMethod(() => run);
        container.Bind<Player>().FromMethod(() => new Player());
        container.Bind<ClassCollection>().FromMethod(() => new ClassCollection());
        container.Build();
        tracker = new MilestoneTracker(
            _saves,
            container,
            null!,
            new MilestoneCollection { Milestones = [milestone] },
            run,
            null!,
            null!,
            new MilestoneSaveUpdate(),
            new MilestonePostEvaluationData(),
            null!,
            new AchievementTracker()
        );
        _tracker = tracker;
        _tracker.Initialize();
    }

    /// <summary>
    /// The tracker goes first, while its host still exists, and the statics are reset last so that
    /// nothing leaks into the next test.
    /// </summary>
    public void Dispose()
    {
        _tracker.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void Menu_progress_and_completion_reach_the_record_with_a_save_so_a_quit_cannot_earn_the_reward_twice()
    {
        var view = _tracker.Milestones[0];
        // Remembered so that the test can show a save request was made, not merely that the record
        // in memory changed.
        var before = _back.Requests;

        view.SetStateProgress(2);
        var record = Assert.Single(_saves.SaveData!.MileStoneStates);
        Assert.Equal((2, false), (record.Progress, record.IsCompleted));
        Assert.True(_back.Requests > before);

        // Reaching the target of 5 updates the existing record. Assert.Single would fail if
        // completion added a second one.
        view.SetStateProgress(5);
        record = Assert.Single(_saves.SaveData!.MileStoneStates);
        Assert.Equal((5, true), (record.Progress, record.IsCompleted));
        Assert.True(_saves.GetMilestoneStateWithGUID(view.Data).IsCompleted);
    }

    /// <summary>
    /// On mobile the three goals are listed as indices 0, 1 and 2 and start incomplete. Elsewhere
    /// the index list is empty and the goal at index 1 stays complete.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0, 1, 2 }, new[] { false, false, false })]
    [InlineData(false, new int[0], new[] { false, true, false })]
    public void A_node_goal_done_before_restarts_on_the_phone_and_stays_done_elsewhere(
        bool isMobile,
        int[] indices,
        bool[] complete
    )
    {
        var node = new MissionNodeData();
        for (var i = 0; i < 3; i++)
            node.MissionGoals.Add(new MenuCounted { Target = 1, RewardType = EMilestoneRewardType.MISSION_GOAL });
        var state = new MissionNodeState(node, 0, 0, 0);
        // Marks the middle goal as done before set-up, so a mix-up of positions would show in the
        // result.
        state.CompletedGoalIndices.Add(1);

        _tracker.SetUpMissionGoals(state, isMobile);

        Assert.Equal(3, _tracker.MissionGoalViews.Count);
        Assert.Equal(indices, _tracker.MissionGoalIndicies);
        Assert.Equal(complete, _tracker.MissionGoalViews.Select(v => v.IsCompleted).ToArray());
    }
}
