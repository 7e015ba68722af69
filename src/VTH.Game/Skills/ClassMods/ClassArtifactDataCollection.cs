using VTH.Core;

namespace VTH.Skills;

/// <summary>Every class mod, in authoring order.</summary>
public partial class ClassArtifactDataCollection : ADataCollection
{
    public ClassArtifactData[] data = [];

    public ClassArtifactData[] Data => data;

    /// <summary>The mods whose possible classes contain the class, in collection order.</summary>
    public List<ClassArtifactData> GetForClass(EDwarf dwarf)
    {
        var result = new List<ClassArtifactData>();
        foreach (var mod in data)
            if (Array.IndexOf(mod.PossibleClasses, dwarf) >= 0)
                result.Add(mod);
        return result;
    }

    public ClassArtifactData? GetRandom() => data.GetRandom();

    /// <summary>Null when no mod is open to the class.</summary>
    public ClassArtifactData? GetRandomFromClass(EDwarf dwarf)
    {
        var mods = GetForClass(dwarf);
        return mods.Count > 0 ? mods.GetRandom() : null;
    }
}
