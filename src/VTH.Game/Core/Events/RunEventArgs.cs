namespace VTH.Core;

/// <summary>How a stage ended; every stage-end phase sees the same record.</summary>
public partial class CoreLevelEndArgs
{
    public ECoreRunEndCondition EndCondition;

    public bool IsWin => EndCondition == ECoreRunEndCondition.WIN;

    public CoreLevelEndArgs(ECoreRunEndCondition endCondition)
    {
        EndCondition = endCondition;
    }
}

/// <summary>A drop pod touched down.</summary>
public partial class DropPodLandedArgs
{
    public DropPod DropPod;
    public Vector3 Postition;
    public bool ContainsPlayer;
    public int TimeLeft;

    public DropPodLandedArgs(DropPod dropPod, Vector3 postition, bool containsPlayer, int timeLeft)
    {
        DropPod = dropPod;
        Postition = postition;
        ContainsPlayer = containsPlayer;
        TimeLeft = timeLeft;
    }
}

/// <summary>A drop pod lifts off with the dwarf aboard.</summary>
public partial class DropPodEnterArgs
{
    public DropPod DropPod;
    public Vector3 Postition;
    public int TimeLeft;

    public DropPodEnterArgs(DropPod dropPod, Vector3 postition, int timeLeft)
    {
        DropPod = dropPod;
        Postition = postition;
        TimeLeft = timeLeft;
    }
}

/// <summary>Enemies crushed by a landing supply pod.</summary>
public partial class SupplyPodKillArgs
{
    public List<Enemy> KilledEnemies;

    public SupplyPodKillArgs(List<Enemy> killedEnemies)
    {
        KilledEnemies = killedEnemies;
    }
}

/// <summary>A loot crate opened or finished with.</summary>
public partial class LootCrateArgs
{
    public ERarity Rarity;
    public LootCrate LootCrate;
    public LootCrate.ESource Source;

    public LootCrateArgs(ERarity rarity, LootCrate lootCrate, LootCrate.ESource source)
    {
        Rarity = rarity;
        LootCrate = lootCrate;
        Source = source;
    }
}

/// <summary>Mutator choices became available.</summary>
public partial class MutatorAvailableArgs
{
    public int count;

    public MutatorAvailableArgs(int count)
    {
        this.count = count;
    }
}

/// <summary>The stage's bosses arrived.</summary>
public partial class StageBossSpawnArgs
{
    public List<Enemy> Bosses;
    public LevelObjective.EType ObjectiveType;

    public StageBossSpawnArgs(List<Enemy> bosses, LevelObjective.EType objectiveType)
    {
        Bosses = bosses;
        ObjectiveType = objectiveType;
    }
}
