namespace VTH.SaveSystem;

/// <summary>Progress along one main mission type's road: completed goals per node and unlocked sectors.</summary>
public partial class MissionRoadSaveData
{
    public List<NodeSaveData> N = [];

    /// <summary>Only ever raised.</summary>
    public int SectorsUnlocked = 1;

    public bool TryGetNodeSaveData(string guid, out NodeSaveData? node) => throw new NotImplementedException("TODO");

    /// <summary>The node's entry, appended empty when there is none yet.</summary>
    public NodeSaveData GetNodeSaveData(string guid) => throw new NotImplementedException("TODO");

    public bool TrySetMissionGoal(MissionNodeData nodeData, int goalIndex) => throw new NotImplementedException("TODO");

    /// <summary>The completed goals of one mission node.</summary>
    public partial class NodeSaveData
    {
        /// <summary>Mission node GUID.</summary>
        public string ID = "";

        /// <summary>Indexes of completed goals, in the order completed.</summary>
        public List<int> G = [];
    }
}
