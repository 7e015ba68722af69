/*
 * Rebuilds three mission roads from the save record on each load and keeps run-time state and
 * record in step as goals are completed. A goal enters through SetMissionGoalComplete, which has
 * the road add it to both the node and the record, then stores the new point total and saves. Each
 * road compares its points with the thresholds of its nodes when it is built and again when a run
 * ends, so a point earned mid-run shows in the totals at once but opens nothing until
 * RefreshLockStates runs. Roads subscribe to a global event, so each must be disposed before it is
 * replaced.
 */
using VTH.Core;
using VTH.SaveSystem;

namespace VTH.Meta;

/// <summary>
/// The run-time mission roads of the three main mission types, rebuilt from each loaded save record: lock states,
/// mission points and the completed goals of every node.
/// </summary>
public partial class MissionRoadManager : IDisposable
{
    private SaveDataManager saveDataManager;
    private MissionRoadSettings missionRoadSettings;
    /// <summary>
    /// The three roads are null until the first load has finished, so readers must allow for null.
    /// </summary>
    private MissionRoadState? eliminationState;
    private MissionRoadState? escortState;
    private MissionRoadState? eggHuntState;

    public MissionRoadState? EliminationState => eliminationState;
    public MissionRoadState? EscortState => escortState;
    public MissionRoadState? EggHuntState => eggHuntState;

    [Inject]
    public void Inject(SaveDataManager saveDataManager, MissionRoadSettings missionRoadSettings)
    {
        // Both fields are set before the callback is registered because OnSaveDataLoaded reads
        // them.
        this.saveDataManager = saveDataManager;
        this.missionRoadSettings = missionRoadSettings;
        saveDataManager.AddOnLoadedCallback(OnSaveDataLoaded);
    }

    public void Dispose()
    {
        // Disposing a road takes it off the run-end event, which would otherwise keep it alive and
        // refreshing.
        eliminationState?.Dispose();
        escortState?.Dispose();
        eggHuntState?.Dispose();
        saveDataManager.RemoveOnLoadedCallback(OnSaveDataLoaded);
    }

    /// <summary>Each load of a save record replaces the three roads.</summary>
    public void OnSaveDataLoaded()
    {
        var save = saveDataManager.SaveData!;
        // The old roads are unhooked first, or they would go on reacting to run ends with the
        // previous record. Sector and node states taken from them are stale after this point.
        eliminationState?.Dispose();
        escortState?.Dispose();
        eggHuntState?.Dispose();
        eliminationState = Build(
            EMainMissionType.Elimination,
            missionRoadSettings.EliminationData,
            save.EliminationRoad
        );
        escortState = Build(EMainMissionType.Escort, missionRoadSettings.EscortData, save.EscortRoad);
        eggHuntState = Build(EMainMissionType.EggHunt, missionRoadSettings.EggHuntData, save.EggHuntRoad);
    }

    /// <summary>
    /// The unlock flag is worked out once here; within the life of a road, OnUnlockMissionRoad is
    /// what raises it later.
    /// </summary>
    private MissionRoadState Build(EMainMissionType type, MissionRoadData data, MissionRoadSaveData saved) =>
        new(type, IsMissionRoadUnlocked(data), data, saved);

    public MissionRoadState? GetMissionRoadState(EMainMissionType mainMissionType)
    {
        switch (mainMissionType)
        {
            case EMainMissionType.Elimination:
                return eliminationState;
            case EMainMissionType.Escort:
                return escortState;
            case EMainMissionType.EggHunt:
                return eggHuntState;
            default:
                // An unknown type is logged and gives null, which the callers in this class treat
                // as no road.
                Log.Error("Could not recognize EMainMission " + mainMissionType);
                return null;
        }
    }

    /// <summary>Open by default or once its milestone is completed; a road with neither is treated as open.</summary>
    public bool IsMissionRoadUnlocked(MissionRoadData data)
    {
        if (data.DefaultUnlocked)
            return true;
        if (data.MilestoneToUnlock == null)
        {
            Log.Error(data.Id + ": Mission Road is missing MilestoneToUnlock!");
            return true;
        }
        return saveDataManager.GetMilestoneStateWithGUID(data.MilestoneToUnlock).IsCompleted;
    }

    /// <summary>
    /// Changes the run-time flag alone and writes nothing to the record. The next load derives the
    /// flag again from the road's default and its milestone. Before the first load there is no road
    /// to mark and the call only logs.
    /// </summary>
    public void OnUnlockMissionRoad(MissionRoadData data)
    {
        Log.Info("Mission Road Manager marking mission unlocked: " + data.MainMissionType);
        var state = GetMissionRoadState(data.MainMissionType);
        if (state != null)
            state.IsUnlocked = true;
    }

    /// <summary>Records a completed goal of a node and keeps the record's total of mission points.</summary>
    public void SetMissionGoalComplete(EMainMissionType mainMissionType, MissionNodeState nodeState, MilestoneData goal)
    {
        var road = GetMissionRoadState(mainMissionType);
        if (road == null)
            return;
        // Must be read before SetCompletedGoal, which adds the index and would make every goal
        // look already complete. A goal the node lacks gives index -1 here and is turned away by
        // the next check.
        var alreadyComplete = nodeState.CompletedGoalIndices.Contains(IndexOfGoal(nodeState, goal));
        if (road.SetCompletedGoal(nodeState, goal) == -1)
            return;
        var save = saveDataManager.SaveData!;
        // The total is summed afresh from the roads, not incremented, so a repeated goal cannot
        // inflate it.
        save.MissionGoalPoints =
            eliminationState != null && escortState != null && eggHuntState != null ? GetTotalMissionPoints() : 0;
        // A repeated goal changes nothing worth writing, so only a new one causes a save.
        if (!alreadyComplete)
            saveDataManager.Save(false);
    }

    /// <summary>
    /// Compares GUID text, not references, so another instance of the same milestone still matches;
    /// -1 means no match.
    /// </summary>
    private static int IndexOfGoal(MissionNodeState nodeState, MilestoneData goal) =>
        nodeState.Data.MissionGoals.FindIndex(g => g.GuidObject.GuidString == goal.GuidObject.GuidString);

    /// <summary>
    /// Gives 0 for a road that is not built yet.
    /// </summary>
    public int GetMissionPoints(EMainMissionType mainMissionType) =>
        GetMissionRoadState(mainMissionType)?.MissionGoalPoints ?? 0;

    public int GetTotalMissionPoints() =>
        (eliminationState?.MissionGoalPoints ?? 0)
        + (escortState?.MissionGoalPoints ?? 0)
        + (eggHuntState?.MissionGoalPoints ?? 0);
}

/// <summary>One road's run-time state: its sectors and nodes with their locks and the road's mission points.</summary>
public partial class MissionRoadState : IDisposable
{
    public bool IsUnlocked;
    public EMainMissionType mainMission;
    public MissionRoadData MissionRoadData;
    public List<MissionSectorState> SectorStates = new();
    private int missionGoalPoints;
    private MissionRoadSaveData saveData;

    public int MissionGoalPoints => missionGoalPoints;

    public MissionRoadState(
        EMainMissionType mainMission,
        bool isUnlocked,
        MissionRoadData missionRoadData,
        MissionRoadSaveData saveData
    )
    {
        this.mainMission = mainMission;
        IsUnlocked = isUnlocked;
        MissionRoadData = missionRoadData;
        this.saveData = saveData;
        // Only the normal nodes' saved goals count here.
        foreach (var sector in missionRoadData.Sectors)
        foreach (var node in sector.Nodes)
            if (saveData.TryGetNodeSaveData(node.GuidObject.GuidString, out var saved))
                missionGoalPoints += saved.G.Count;
        // The points must be fully summed before this loop, because NodeState compares them with
        // each threshold; a partial sum would leave early nodes locked.
        for (var index = 0; index < missionRoadData.Sectors.Length; index++)
        {
            var sector = missionRoadData.Sectors[index];
            // SectorsUnlocked acts as a count from the start of the road: with 2, sectors 0 and 1
            // are open and sector 2 is locked.
            var state = new MissionSectorState
            {
                Data = sector,
                SectorIndex = index,
                IsLocked = index >= saveData.SectorsUnlocked,
            };
            for (var i = 0; i < sector.Nodes.Length; i++)
            {
                // A node without an entry in UnlocksAt gets threshold 0 and so is open from the
                // start.
                var unlocksAt = i < sector.UnlocksAt.Length ? sector.UnlocksAt[i] : 0;
                state.Nodes.Add(NodeState(sector.Nodes[i], sector.MinHazIndex, unlocksAt));
            }
            // The gate asks for one hazard index more than its sector: a sector minimum of 2 makes
            // the gate's 3.
            if (sector.GateNode != null)
                state.GateState = NodeState(sector.GateNode, sector.MinHazIndex + 1, sector.GateUnlocksAt);
            SectorStates.Add(state);
        }
        CoreGameEvents.LateCoreRunEnd += OnLateCoreRunEnd;
    }

    private MissionNodeState NodeState(MissionNodeData data, int minHazIndex, int unlocksAt)
    {
        // The lock set here rests on points alone, even in a locked sector.
        var node = new MissionNodeState(data, minHazIndex, unlocksAt, missionGoalPoints);
        // The saved indices are copied into the node's own list, so later goals have to be added
        // to both lists. Gates get their completed goals back here too, although these add no
        // points.
        if (saveData.TryGetNodeSaveData(data.GuidObject.GuidString, out var saved))
            node.CompletedGoalIndices.AddRange(saved.G);
        return node;
    }

    public void Dispose() => CoreGameEvents.LateCoreRunEnd -= OnLateCoreRunEnd;

    /// <summary>
    /// Every end condition refreshes the locks, whether the run was won or lost.
    /// </summary>
    private void OnLateCoreRunEnd(ECoreRunEndCondition condition) => RefreshLockStates();

    /// <summary>Re-reads the sector locks and reopens what the mission points now reach.</summary>
    public void RefreshLockStates()
    {
        foreach (var sector in SectorStates)
        {
            // Read from the record each time, so a sector opened there during the run takes effect
            // here. Nodes are checked even in a locked sector, so a node's own lock says nothing
            // about its sector's.
            sector.IsLocked = sector.SectorIndex >= saveData.SectorsUnlocked;
            foreach (var node in sector.Nodes)
                node.CheckUnlocked(missionGoalPoints);
            // The gate of a locked sector keeps its lock state.
            if (!sector.IsLocked)
                sector.GateState?.CheckUnlocked(missionGoalPoints);
        }
    }

    /// <summary>Searches the sectors in order, the gate first, by exact GUID text.</summary>
    public bool TryGetMissionNodeState(
        string guid,
        out MissionSectorState? sectorState,
        out MissionNodeState? nodeState
    )
    {
        foreach (var sector in SectorStates)
        {
            if (sector.GateState != null && sector.GateState.Data.GuidObject.GuidString == guid)
            {
                sectorState = sector;
                nodeState = sector.GateState;
                return true;
            }
            foreach (var node in sector.Nodes)
                if (node.Data.GuidObject.GuidString == guid)
                {
                    sectorState = sector;
                    nodeState = node;
                    return true;
                }
        }
        sectorState = null;
        nodeState = null;
        return false;
    }

    /// <summary>The first normal node of the sector in that biome.</summary>
    public bool TryGetNodeState(EBiomeType biome, int sectorIndex, out MissionNodeState? nodeState)
    {
        nodeState = null;
        if (sectorIndex < 0 || sectorIndex >= SectorStates.Count)
        {
            Log.Warning(mainMission + " Failed to get NodeState for biome " + biome + " in sector index" + sectorIndex);
            return false;
        }
        foreach (var node in SectorStates[sectorIndex].Nodes)
            if (node.Data.Type == MissionNodeData.EType.NODE && node.Data.Biome == biome)
            {
                nodeState = node;
                return true;
            }
        // A valid sector without such a biome gives false and no warning, unlike a bad index.
        return false;
    }

    /// <summary>
    /// Records a goal of a node in the state and the save record; returns its index, or -1 when the node has no such
    /// goal. A gate's goals earn no mission point: the road's points are rebuilt from its normal nodes alone at load.
    /// </summary>
    public int SetCompletedGoal(MissionNodeState nodeState, MilestoneData goal)
    {
        var index = nodeState.Data.MissionGoals.FindIndex(g => g.GuidObject.GuidString == goal.GuidObject.GuidString);
        if (index < 0)
        {
            Log.Warning(mainMission + " Failed to update mission goal, as it could not find a matching mission goal");
            return -1;
        }
        if (nodeState.CompletedGoalIndices.Contains(index))
        {
            Log.Warning(mainMission + " Failed to set mission goal complete, as it was already complete");
            // Returns the index, not -1, so a repeat can be told from a goal the node does not
            // have.
            return index;
        }
        nodeState.CompletedGoalIndices.Add(index);
        var saved = saveData.GetNodeSaveData(nodeState.Data.GuidObject.GuidString);
        // The constructor counts every saved entry as a point, so a duplicate would raise the
        // points at the next load.
        if (!saved.G.Contains(index))
            saved.G.Add(index);
        // Keeps the live points equal to what a reload would count. With 4 points, a normal node's
        // goal makes 5 and a gate's goal leaves 4.
        if (!IsGate(nodeState))
            missionGoalPoints++;
        return index;
    }

    /// <summary>
    /// Compares by reference, so the node state must be one this road built.
    /// </summary>
    private bool IsGate(MissionNodeState nodeState)
    {
        foreach (var sector in SectorStates)
            if (sector.GateState == nodeState)
                return true;
        return false;
    }
}

/// <summary>A sector's run-time state.</summary>
public partial class MissionSectorState
{
    public MissionSectorData Data;
    public List<MissionNodeState> Nodes = new();
    public MissionNodeState? GateState;
    public bool IsLocked;
    /// <summary>
    /// Counted from 0; titles show it plus 1.
    /// </summary>
    public int SectorIndex;

    /// <summary>The goals its nodes still hold; the gate is not counted.</summary>
    public int RemainingMisisonGoals()
    {
        var remaining = 0;
        foreach (var node in Nodes)
            remaining += node.RemainingMissionGoals();
        return remaining;
    }
}

/// <summary>A node's run-time state: its lock, its minimum hazard index and its completed goals.</summary>
public partial class MissionNodeState
{
    public MissionNodeData Data;
    /// <summary>
    /// Reflects the mission points only; the sector's lock is held separately.
    /// </summary>
    public bool IsLocked;
    public int MinHazIndex;
    public int UnlocksAt;
    /// <summary>
    /// Indices into Data.MissionGoals, each at most once, since completion is judged by the count
    /// alone.
    /// </summary>
    public List<int> CompletedGoalIndices = new();

    public MissionNodeState(MissionNodeData nodeData, int minHazLevel, int unlocksAt, int currentPoints)
    {
        Data = nodeData;
        MinHazIndex = minHazLevel;
        UnlocksAt = unlocksAt;
        // Reaching the threshold is enough: with unlocksAt 5, 4 points keep the node locked and 5
        // open it.
        IsLocked = currentPoints < unlocksAt;
    }

    public void CheckUnlocked(int currentPoints) => IsLocked = currentPoints < UnlocksAt;

    public bool IsGoalComplete(int index) => CompletedGoalIndices.Contains(index);

    /// <summary>
    /// A node without goals counts as completed, since 0 equals 0.
    /// </summary>
    public bool IsCompleted() => CompletedGoalIndices.Count == Data.MissionGoals.Count;

    public int RemainingMissionGoals() => Data.MissionGoals.Count - CompletedGoalIndices.Count;

    /// <summary>True when that goal is not complete; the goal is given either way.</summary>
    public bool TryGetIncompleteMissionGoal(int index, out MilestoneData goal)
    {
        // The index must lie within the goal list; any other throws.
        goal = Data.MissionGoals[index];
        return !IsGoalComplete(index);
    }

    /// <summary>
    /// Builds a new list in goal order, so positions match goal indices. It is a snapshot that
    /// later completions do not change.
    /// </summary>
    public List<MissionGoalState> GetMissionGoalStates()
    {
        var states = new List<MissionGoalState>();
        for (var i = 0; i < Data.MissionGoals.Count; i++)
            states.Add(new MissionGoalState { Data = Data.MissionGoals[i], IsComplete = IsGoalComplete(i) });
        return states;
    }

    /// <summary>"Escort Gate 2" for a gate, "Escort Sector 01" for a normal node.</summary>
    public string GetMissionNodeTitle(
        LocalizedResources localizedResources,
        EMainMissionType mainMissionType,
        MissionSectorState sectorState
    )
    {
        string name;
        switch (mainMissionType)
        {
            case EMainMissionType.Elimination:
                name = localizedResources.Elimination.GetLocalizedString();
                break;
            case EMainMissionType.Escort:
                name = localizedResources.Escort.GetLocalizedString();
                break;
            case EMainMissionType.EggHunt:
                name = localizedResources.EggHunt.GetLocalizedString();
                break;
            default:
                Log.Warning("Fixed run could not recognize MainMissionType: " + mainMissionType);
                // A placeholder name lets the title still be built for an unknown type.
                name = "???";
                break;
        }
        if (Data.Type == MissionNodeData.EType.GATE)
            return name + " " + localizedResources.Gate.GetLocalizedString() + " " + (Data.GateIndex + 1);
        // The number must be set before the text is read, since the sector string is shared by all
        // titles. Index 0 gives "01" and index 11 gives "12".
        localizedResources.Sector.SetVariable("number", (sectorState.SectorIndex + 1).ToString("00"));
        return name + " " + localizedResources.Sector.GetLocalizedString();
    }
}

/// <summary>One goal of a node and whether it is complete.</summary>
public partial class MissionGoalState
{
    public MilestoneData Data;
    public bool IsComplete;
}
