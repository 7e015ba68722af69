using System.Diagnostics.CodeAnalysis;
using VTH.Meta;

namespace VTH.SaveSystem;

/// <summary>Progress along one main mission type's road: completed goals per node and unlocked sectors.</summary>
public partial class MissionRoadSaveData
{
    public List<NodeSaveData> N = [];

    /// <summary>Only ever raised.</summary>
    public int SectorsUnlocked = 1;

    public bool TryGetNodeSaveData(string guid, [NotNullWhen(true)] out NodeSaveData? node)
    {
        foreach (var entry in N)
        {
            if (entry.ID == guid)
            {
                node = entry;
                return true;
            }
        }
        node = null;
        return false;
    }

    /// <summary>The node's entry, appended empty when there is none yet.</summary>
    public NodeSaveData GetNodeSaveData(string guid)
    {
        if (TryGetNodeSaveData(guid, out var node))
            return node;
        node = new NodeSaveData { ID = guid };
        N.Add(node);
        return node;
    }

    public bool TrySetMissionGoal(MissionNodeData nodeData, int goalIndex) =>
        TrySetMissionGoal(nodeData.GuidObject.GuidString, goalIndex);

    /// <summary>Records a completed goal of a node once; false with a warning when it is already recorded.</summary>
    internal bool TrySetMissionGoal(string nodeGuid, int goalIndex)
    {
        var node = GetNodeSaveData(nodeGuid);
        if (node.G.Contains(goalIndex))
        {
            Log.Warning("Tried saving mission goal completion, but it was already complete");
            return false;
        }
        node.G.Add(goalIndex);
        return true;
    }

    /// <summary>The completed goals of one mission node.</summary>
    public partial class NodeSaveData
    {
        /// <summary>Mission node GUID.</summary>
        public string ID = "";

        /// <summary>Indexes of completed goals, in the order completed.</summary>
        public List<int> G = [];
    }
}
