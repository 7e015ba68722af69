using VTH.Core;
using VTH.RunModifiers;
using VTH.SaveSystem;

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

    /// <summary>
    /// The mods the save has unlocked; an unlocked class without any unlocked mod of its own gets its default mod in
    /// the answer (not in the save), with an error.
    /// </summary>
    public List<ClassArtifactData> GetUnlockedClassArtifacts()
    {
        var missing = new List<EDwarf>();
        foreach (var dwarf in Enum.GetValues<EDwarf>())
            if (saveDataManager.IsClassUnlocked(dwarf))
                missing.Add(dwarf);
        var unlocked = new List<ClassArtifactData>();
        foreach (var mod in collection.Data)
            if (saveDataManager.IsUnlocked(mod))
            {
                unlocked.Add(mod);
                missing.Remove(mod.DefaultClass);
            }
        if (missing.Count == 0)
            return unlocked;
        Log.Error(
            "[ClassArtifactManager.GetUnlockedClassArtifacts] Missing dwarves: " + string.Join(", ", missing) + " - "
        );
        foreach (var dwarf in missing)
            if (
                classCollection.GetClassData(dwarf)?.DefaultClassArtifact is { } fallback
                && !unlocked.Contains(fallback)
            )
                unlocked.Add(fallback);
        return unlocked;
    }
}
