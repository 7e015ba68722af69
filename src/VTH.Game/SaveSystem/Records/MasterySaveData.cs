using Newtonsoft.Json;

namespace VTH.SaveSystem;

/// <summary>Mastery of one weapon: the highest hazard index (0-based) at which its mastery challenge was won.</summary>
public partial class WeaponSaveData
{
    public string Guid;
    public int Mastery;

    public WeaponSaveData(string guid, int mastery)
    {
        Guid = guid;
        Mastery = mastery;
    }

    [JsonConstructor]
    private WeaponSaveData() => Guid = "";
}

/// <summary>Mastery of one biome level.</summary>
public partial class BiomeSaveData
{
    public string Guid;
    public int Mastery;

    public BiomeSaveData(string guid, int mastery)
    {
        Guid = guid;
        Mastery = mastery;
    }

    [JsonConstructor]
    private BiomeSaveData() => Guid = "";
}

/// <summary>Mutator mastery of one biome level (keyed by the biome level).</summary>
public partial class MutatorSaveData
{
    public string Guid;
    public int Mastery;

    public MutatorSaveData(string guid, int mastery)
    {
        Guid = guid;
        Mastery = mastery;
    }

    [JsonConstructor]
    private MutatorSaveData() => Guid = "";
}

/// <summary>Mastery of one class mod.</summary>
public partial class ClassModSaveData
{
    public string Guid;
    public int Mastery;

    public ClassModSaveData(string guid, int mastery)
    {
        Guid = guid;
        Mastery = mastery;
    }

    [JsonConstructor]
    private ClassModSaveData() => Guid = "";
}

/// <summary>Bought level of one meta stat upgrade, keyed by its text id ("msu_maxHp").</summary>
public partial class MetaStatUpgradeSaveData
{
    public string Id;
    public int Level;

    public MetaStatUpgradeSaveData(string id, int level)
    {
        Id = id;
        Level = level;
    }

    [JsonConstructor]
    private MetaStatUpgradeSaveData() => Id = "";
}

/// <summary>Saved progress of one milestone; a value, so a change replaces the list entry.</summary>
public partial struct MileStoneStateSerialized
{
    public string Guid;

    /// <summary>At most the milestone's target.</summary>
    public int Progress;
    public bool IsCompleted;
}
