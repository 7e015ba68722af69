/*
 * Exercises the small rules built into the save records, such as which score wins, which counter
 * is raised and what a bad index does, together with the helpers for epoch time and the save
 * folder. Most tests call a record directly and then look at its return values, its fields and the
 * messages gathered in _log. Log and Host.Clock are static, so the constructor and Dispose frame
 * each test by subscribing and unsubscribing the list and by putting the clock back.
 */
using VTH.Core;
using VTH.Engine;
using VTH.SaveSystem;

namespace VTH.Tests.Game.SaveSystem;

public sealed class SaveRecordTests : IDisposable
{
    /// <summary>
    /// Taken by the field initializer, before a test body can replace Host.Clock, so Dispose has
    /// the earlier clock to restore.
    /// </summary>
    private readonly IClock _clock = Host.Clock;
    private readonly List<LogEntry> _log = [];

    public SaveRecordTests() => Log.Subscribe(_log.Add);

    public void Dispose()
    {
        // This creates a new delegate, but it equals the subscribed one because both have the same
        // target and method.
        Log.Unsubscribe(_log.Add);
        Host.Clock = _clock;
    }

    [Theory]
    [InlineData(new[] { 0, 5, 0, 7, 0 }, true, 3, 7)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, false, -1, -1)]
    [InlineData(new[] { 9, 0, 0, 0, 0 }, true, 0, 9)]
    public void The_best_endless_score_is_the_highest_hazard_with_a_score(
        int[] scores,
        bool found,
        int hazIndex,
        int score
    )
    {
        // The first row has scores at hazards 1 and 3 and yields index 3 with its 7; with zeros
        // alone the call returns false and sets both outputs to -1.
        var record = new EndlessScoreSaveData(1) { Scores = scores };
        Assert.Equal(found, record.TryGetScore(out var gotIndex, out var gotScore));
        Assert.Equal((hazIndex, score), (gotIndex, gotScore));
    }

    [Fact]
    public void Endless_scores_store_only_improvements_and_guard_their_indexes()
    {
        var record = new EndlessGUIDScoreSaveData("g");
        Assert.True(record.TrySetScore(EMainMissionType.Escort, 2, 10));
        Assert.False(record.TrySetScore(EMainMissionType.Escort, 2, 10)); // equal is not better
        // Five hazards occupy indexes 0 to 4, so 5 is just past the end and is refused by the
        // return value, not by an exception.
        Assert.False(record.TrySetScore(EMainMissionType.Escort, 5, 99));
        Assert.Equal(10, record.GetScore(EMainMissionType.Escort, 2));
        Assert.Equal(0, record.GetScore(EMainMissionType.Elimination, 2));
        Assert.Equal(0, record.GetScore(EMainMissionType.EggHunt, 7));
        Assert.Contains(_log, e => e.Message == "Cannot get endless score for hazIndex 7");

        // GetScore345 takes the last three slots, indexes 2 to 4, so this array gives 3, 4 and 5.
        record.S_EH = [1, 2, 3, 4, 5];
        var top = record.GetScore345(EMainMissionType.EggHunt);
        Assert.Equal("EndlessScore(3,4,5)", top.ToString());
        Assert.Equal(5, top.GetMaxValue());
    }

    [Fact]
    public void Challenge_completions_go_to_the_counter_of_their_mission_type()
    {
        // The constructor puts its 2 into the counter of the given type, CEH. Type 7 matches no
        // counter, so the 9 is stored nowhere and the total is 0 + 4 + 2 = 6.
        var record = new ChallengeSaveData("c", true, 2, EMainMissionType.EggHunt);
        record.SetCompletion(4, EMainMissionType.Escort);
        record.SetCompletion(9, (EMainMissionType)7);

        Assert.Equal((0, 4, 2), (record.Completion, record.CES, record.CEH));
        Assert.Equal(6, record.GetTotalCompletion());
        Assert.Equal(0, record.GetCompletion((EMainMissionType)7));
        Assert.Contains(_log, e => e.Level == LogLevel.Error && e.Message.EndsWith(" 7"));
    }

    [Fact]
    public void A_mission_goal_is_recorded_once_per_node()
    {
        // Goals are kept in the order they were reached, not sorted, hence 1 before 0 below.
        var road = new MissionRoadSaveData();
        Assert.True(road.TrySetMissionGoal("node", 1));
        Assert.False(road.TrySetMissionGoal("node", 1));
        Assert.True(road.TrySetMissionGoal("node", 0));

        var node = Assert.Single(road.N);
        Assert.Equal(new[] { 1, 0 }, node.G);
        Assert.Contains(_log, e => e.Message == "Tried saving mission goal completion, but it was already complete");
        Assert.False(road.TryGetNodeSaveData("other", out _));
        // The lookup hands out the stored node itself, so a change made through it changes the
        // road.
        Assert.Same(node, road.GetNodeSaveData("node"));
    }

    [Fact]
    public void The_epoch_counts_whole_local_seconds_since_2020()
    {
        // The clock is given 02:01:30.9 UTC; two hours back is 00:01:30.9 local, 90.9 seconds into
        // 2020, and the fraction is dropped.
        Host.Clock = new ManualClock(new DateTime(2020, 1, 1, 2, 1, 30, 900)) { UtcOffset = TimeSpan.FromHours(-2) };
        Assert.Equal(90, SaveUtils.GetEpoch());
        Assert.Equal(90, TimeUtility.GetEpoch());
        Assert.Equal(new DateTime(2020, 1, 1, 0, 1, 30), SaveUtils.ConvertEpochToDateTime(90));

        // Half a second before the start is -0.5, where plain truncation would give 0.
        Host.Clock = new ManualClock(new DateTime(2019, 12, 31, 23, 59, 59, 500));
        Assert.Equal(-1, SaveUtils.GetEpoch()); // rounded down, not towards zero
    }

    [Fact]
    public void Without_a_signed_in_user_the_save_folder_is_offline() =>
        Assert.Equal(Host.DataDir + "/steam/Offline", SaveUtils.GetSaveFolder());
}
