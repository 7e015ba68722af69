using VTH.Core;

namespace VTH.Enemies;

/// <summary>Tuning of the Duvov hoarder, which flees with its loot instead of fighting.</summary>
public partial class LootGoblinSettings : DataAsset
{
    public float ChanceToDropLootOnHit = 0.5f;
    public int MinLootDrops = 1;
    public int MaxLootDrops = 5;
    public int OnDeathLootMultiplier = 1;

    /// <summary>Speed factor while fleeing.</summary>
    public float FleeSpeedModifier = 5f;
    public float WanderRangeMax = 10f;

    /// <summary>Length of a flee leg; half and one and a half times it are tried too.</summary>
    public float FleeRangeMax = 10f;

    /// <summary>Seconds it idles before moving on.</summary>
    public float IdleDuration = 10f;
    public ECurrency[] Rewards = [];
    public string AudioScaredLoop = "";
    public string AudioScaredLoop2 = "";
    public string AudioDeathLoot = "";
    public string AudioDeathExplosion = "";
}
