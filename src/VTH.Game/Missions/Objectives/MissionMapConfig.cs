using VTH.Core;

namespace VTH.Missions;

/// <summary>The stages of one main mission kind in one biome, with a pool of boss objectives per hazard level.</summary>
public partial class MissionMapConfig : DataAsset
{
    /// <summary>The stages in order; a stage index picks the entry at index modulo their number.</summary>
    public LevelConfig[] LevelConfigs = [];

    /// <summary>Indexed by the hazard level index.</summary>
    public BossMissionPool[] bossMissions = [];

    public int Length => LevelConfigs.Length;

    /// <summary>A random boss objective of the hazard level's pool; none, with a warning, from an empty pool.</summary>
    public LevelObjectiveKillBoss? GetBossMission(int hazLevel) => bossMissions[hazLevel].GetRandom();
}

/// <summary>The boss objectives one hazard level draws from.</summary>
[Serializable]
public partial class BossMissionPool
{
    public LevelObjectiveKillBoss[] EliminationMissions = [];

    public LevelObjectiveKillBoss? GetRandom() => EliminationMissions.GetRandom();
}
