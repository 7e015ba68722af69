namespace VTH.Enemies;

public partial class EnemyStat
{
    /// <summary>Names of the independent modifier groups of an enemy stat.</summary>
    public enum EModGroup
    {
        SPAWN = 0,
        GROWTH = 1,
        MUTATOR = 2,
        BUFF = 3,
        DEBUFF = 4,
    }
}
