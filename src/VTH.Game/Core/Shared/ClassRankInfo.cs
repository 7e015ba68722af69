namespace VTH.Core;

/// <summary>One class's rank progress, as kept in the save record and the rank service.</summary>
public partial class ClassRankInfo
{
    public EDwarf ClassType;
    public int Xp;
    public int Rank;

    public ClassRankInfo() { }

    /// <summary>An independent copy, taken when a run starts so the rank reached can be compared with it.</summary>
    public ClassRankInfo(ClassRankInfo other)
    {
        ClassType = other.ClassType;
        Xp = other.Xp;
        Rank = other.Rank;
    }
}
