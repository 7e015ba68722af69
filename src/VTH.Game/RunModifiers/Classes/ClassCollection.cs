using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>The five classes, one field each.</summary>
public partial class ClassCollection : DataAsset
{
    public ClassData Driller;
    public ClassData Engineer;
    public ClassData Gunner;
    public ClassData Scout;
    public ClassData Driver;

    /// <summary>Filled from the five fields on first use.</summary>
    private ClassData[]? classes;

    /// <summary>Driller, Engineer, Gunner, Scout, Driver; built from the five fields once, then kept.</summary>
    public ClassData[] GetClasses()
    {
        if (classes == null || classes.Length == 0)
            classes = [Driller, Engineer, Gunner, Scout, Driver];
        return classes;
    }

    /// <summary>The class of a dwarf; SCOUT and any unknown value give the Scout.</summary>
    public ClassData GetClassData(EDwarf dwarf) =>
        dwarf switch
        {
            EDwarf.DRILLER => Driller,
            EDwarf.ENGINEER => Engineer,
            EDwarf.GUNNER => Gunner,
            EDwarf.DRIVER => Driver,
            _ => Scout,
        };
}
