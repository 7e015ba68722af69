using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Missions;

namespace VTH.Core;

/// <summary>How a stage ended; every stage-end phase sees the same record.</summary>
public partial class CoreLevelEndArgs(ECoreRunEndCondition endCondition)
{
    public ECoreRunEndCondition EndCondition = endCondition;

    public bool IsWin => EndCondition == ECoreRunEndCondition.WIN;
}

/// <summary>A drop pod touched down.</summary>
public partial class DropPodLandedArgs(DropPod dropPod, Vector3 postition, bool containsPlayer, int timeLeft)
{
    public DropPod DropPod = dropPod;
    public Vector3 Postition = postition;
    public bool ContainsPlayer = containsPlayer;
    public int TimeLeft = timeLeft;
}

/// <summary>A drop pod lifts off with the dwarf aboard.</summary>
public partial class DropPodEnterArgs(DropPod dropPod, Vector3 postition, int timeLeft)
{
    public DropPod DropPod = dropPod;
    public Vector3 Postition = postition;
    public int TimeLeft = timeLeft;
}

/// <summary>Enemies crushed by a landing supply pod.</summary>
public partial class SupplyPodKillArgs(List<Enemy> killedEnemies)
{
    public List<Enemy> KilledEnemies = killedEnemies;
}

/// <summary>A loot crate opened or finished with.</summary>
public partial class LootCrateArgs(ERarity rarity, LootCrate lootCrate, LootCrate.ESource source)
{
    public ERarity Rarity = rarity;
    public LootCrate LootCrate = lootCrate;
    public LootCrate.ESource Source = source;
}

/// <summary>Mutator choices became available.</summary>
public partial class MutatorAvailableArgs(int count)
{
    public int count = count;
}

/// <summary>The stage's bosses arrived.</summary>
public partial class StageBossSpawnArgs(List<Enemy> bosses, LevelObjective.EType objectiveType)
{
    public List<Enemy> Bosses = bosses;
    public LevelObjective.EType ObjectiveType = objectiveType;
}
