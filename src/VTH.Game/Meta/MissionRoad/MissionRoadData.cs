using VTH.Core;
using VTH.Missions;
using VTH.RunModifiers;

namespace VTH.Meta;

/// <summary>One mission of a road: a biome with starter mutators and goals, or the gate of its sector.</summary>
public partial class MissionNodeData : DataAsset
{
    /// <summary>Kind of a node; stored by number.</summary>
    public enum EType
    {
        NODE = 0,
        GATE = 1,
    }

    public EType Type;

    /// <summary>The biome of a normal node.</summary>
    public EBiomeType Biome;

    /// <summary>Shown plus one in a gate's title.</summary>
    public int GateIndex;

    /// <summary>The fixed run that a gate plays.</summary>
    public FixedRunData? FixedGateData;

    /// <summary>The run's starter mutators.</summary>
    public List<MutatorData> Mutators = new();

    /// <summary>The goals; saves name them by their index here.</summary>
    public List<MilestoneData> MissionGoals = new();

    private GuidObject? _guidObject;

    /// <summary>Saves name the node by this GUID's text.</summary>
    public GuidObject GuidObject => _guidObject ??= new GuidObject(Guid);
}

/// <summary>A sector of a road: its nodes with the points that open each, and an optional gate.</summary>
public partial class MissionSectorData : DataAsset
{
    public int MinHazIndex;

    /// <summary>One entry per node: the road's mission points that open it.</summary>
    public int[] UnlocksAt = [];

    /// <summary>Not read by the game.</summary>
    public float[] DifficultyScaling = [];
    public MissionNodeData[] Nodes = [];
    public int GateUnlocksAt;
    public MissionNodeData? GateNode;
    public LocalizedString displayName = new();

    public string DisplayName => displayName.GetLocalizedString();
}

/// <summary>The road of one main mission type, sector by sector.</summary>
public partial class MissionRoadData : DataAsset
{
    public EMainMissionType MainMissionType;
    public LocalizedString displayName = new();
    public MissionSectorData[] Sectors = [];
    public bool DefaultUnlocked;
    public MilestoneData? MilestoneToUnlock;

    public string DisplayName => displayName.GetLocalizedString();

    /// <summary>The first normal node of the sector in that biome.</summary>
    public bool TryGetNodeData(EBiomeType biome, int sectorIndex, out MissionNodeData? nodeData)
    {
        nodeData = null;
        if (sectorIndex >= 0 && sectorIndex < Sectors.Length)
            foreach (var node in Sectors[sectorIndex].Nodes)
                if (node.Type == MissionNodeData.EType.NODE && node.Biome == biome)
                {
                    nodeData = node;
                    return true;
                }
        Log.Warning(Id + " Failed to get NodeState for biome " + biome + " in sector index" + sectorIndex);
        return false;
    }
}

/// <summary>The three roads.</summary>
public partial class MissionRoadSettings : DataAsset
{
    /// <summary>Not read by the game.</summary>
    public bool CHEAT_AccessAll;
    public MissionRoadData EliminationData;
    public MissionRoadData EscortData;
    public MissionRoadData EggHuntData;
}
