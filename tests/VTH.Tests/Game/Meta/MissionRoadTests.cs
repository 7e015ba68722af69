/*
 * Builds a one-sector mission road in memory, a node with two goals and a gate that shares the
 * first of them, and checks what MissionRoadState records as goals complete. The state writes into
 * the save object passed to it, and a second state built over that object must arrive at the same
 * points and the same finished gate goal. The constructor rebuilds the assets for each test.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Meta;
using VTH.SaveSystem;

namespace VTH.Tests.Game.Meta;

public sealed class MissionRoadTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MilestoneData _goalA = Goal("goal-a");
    private readonly MilestoneData _goalB = Goal("goal-b");
    private readonly MissionNodeData _node;
    private readonly MissionNodeData _gate;
    private readonly MissionRoadData _road;

    public MissionRoadTests()
    {
        _node = new MissionNodeData { Type = MissionNodeData.EType.NODE, MissionGoals = [_goalA, _goalB] };
        Named(_node, "node");
        _gate = new MissionNodeData { Type = MissionNodeData.EType.GATE, MissionGoals = [_goalA] };
        Named(_gate, "gate");
        var sector = new MissionSectorData
        {
            Nodes = [_node],
            UnlocksAt = [0],
            GateNode = _gate,
        };
        _road = new MissionRoadData { Sectors = [sector] };
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Sets Guid through reflection. The test passes the same strings to GetNodeSaveData, so the
    /// two must match.
    /// </summary>
    private static void Named(DataAsset asset, string guid) =>
        typeof(DataAsset).GetProperty(nameof(DataAsset.Guid))!.SetValue(asset, guid);

    private static MilestoneData Goal(string guid)
    {
        var goal = new MSDataWinRun();
        Named(goal, guid);
        return goal;
    }

    [Fact]
    public void A_goal_counts_once_and_a_gate_goal_earns_no_point_so_points_survive_a_reload()
    {
        var saved = new MissionRoadSaveData();
        using var state = new MissionRoadState(EMainMissionType.Escort, true, _road, saved);
        var node = state.SectorStates[0].Nodes[0];
        var gate = state.SectorStates[0].GateState!;

        Assert.Equal(1, state.SetCompletedGoal(node, _goalB));
        // The result is the goal's index in that node's own list, or -1 if the list lacks it. The
        // repeat returns 1 again but adds no point and no second entry.
        Assert.Equal(1, state.SetCompletedGoal(node, _goalB));
        Assert.Equal(0, state.SetCompletedGoal(gate, _goalA));
        Assert.Equal(-1, state.SetCompletedGoal(gate, _goalB));
        Assert.Equal(1, state.MissionGoalPoints);
        Assert.Equal([1], saved.GetNodeSaveData("node").G);
        Assert.Equal([0], saved.GetNodeSaveData("gate").G);

        using var reloaded = new MissionRoadState(EMainMissionType.Escort, true, _road, saved);
        Assert.Equal(state.MissionGoalPoints, reloaded.MissionGoalPoints);
        Assert.True(reloaded.SectorStates[0].GateState!.IsGoalComplete(0));
    }
}
