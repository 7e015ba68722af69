using Newtonsoft.Json;

namespace VTH.SaveSystem;

/// <summary>One mastery entry of the save: what was mastered, by GUID, and how far.</summary>
public abstract partial class MasterySaveEntry
{
    public string Guid;
    public int Mastery;

    protected MasterySaveEntry(string guid, int mastery)
    {
        Guid = guid;
        Mastery = mastery;
    }
}

/// <summary>Mastery of one weapon: the highest hazard index (0-based) at which its mastery challenge was won.</summary>
public partial class WeaponSaveData : MasterySaveEntry
{
    public WeaponSaveData(string guid, int mastery)
        : base(guid, mastery) { }

    [JsonConstructor]
    private WeaponSaveData()
        : base("", 0) { }
}

/// <summary>Mastery of one biome level.</summary>
public partial class BiomeSaveData : MasterySaveEntry
{
    public BiomeSaveData(string guid, int mastery)
        : base(guid, mastery) { }

    [JsonConstructor]
    private BiomeSaveData()
        : base("", 0) { }
}

/// <summary>Mutator mastery of one biome level (keyed by the biome level).</summary>
public partial class MutatorSaveData : MasterySaveEntry
{
    public MutatorSaveData(string guid, int mastery)
        : base(guid, mastery) { }

    [JsonConstructor]
    private MutatorSaveData()
        : base("", 0) { }
}

/// <summary>Mastery of one class mod.</summary>
public partial class ClassModSaveData : MasterySaveEntry
{
    public ClassModSaveData(string guid, int mastery)
        : base(guid, mastery) { }

    [JsonConstructor]
    private ClassModSaveData()
        : base("", 0) { }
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
