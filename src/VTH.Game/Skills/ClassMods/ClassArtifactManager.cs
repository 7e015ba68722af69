namespace VTH.Skills;

/// <summary>The class mod catalogue the menus use: per class, by id, and the unlocked ones.</summary>
public partial class ClassArtifactManager
{
    public ClassArtifactDataCollection collection;
    public SaveDataManager saveDataManager;
    public ClassCollection classCollection;

    public ClassArtifactData[] Data => collection.Data;

    [Inject]
    public void Inject(
        ClassArtifactDataCollection collection,
        SaveDataManager saveDataManager,
        ClassCollection classCollection
    )
    {
        this.collection = collection;
        this.saveDataManager = saveDataManager;
        this.classCollection = classCollection;
    }

    /// <summary>The mods of the class, in collection order, unlocked or not.</summary>
    public List<ClassArtifactData> GetAvailable(EDwarf dwarf) => collection.GetForClass(dwarf);

    public ClassArtifactData? GetArtifactFromId(string id)
    {
        foreach (var mod in collection.Data)
            if (string.Equals(mod.GuidObject.GuidString, id, StringComparison.Ordinal))
                return mod;
        Log.Warning("Cannot find ClassArtifactData with string Id: " + id);
        return null;
    }

    public List<ClassArtifactData> GetUnlockedClassArtifacts() => throw new NotImplementedException("TODO");
}
