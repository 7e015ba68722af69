namespace VTH.Missions;

public partial class LevelObjectiveKillSpecial
{
    /// <summary>Kind of a special target.</summary>
    public enum ESpecialType
    {
        ZORIVUD_GEODE = 0,
        BROOD_HIVE = 1,
    }
}
