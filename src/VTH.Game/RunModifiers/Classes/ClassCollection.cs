// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.RunModifiers;

/// <summary>The five classes, one field each.</summary>
public partial class ClassCollection : DataAsset
{
    public ClassData? Driller;
    public ClassData? Engineer;
    public ClassData? Gunner;
    public ClassData Scout;
    public ClassData? Driver;

    /// <summary>Filled from the five fields on first use.</summary>
    private ClassData[]? classes;

    public ClassData[] GetClasses() => throw new NotImplementedException("TODO");

    public ClassData GetClassData(EDwarf dwarf) => throw new NotImplementedException("TODO");
}
