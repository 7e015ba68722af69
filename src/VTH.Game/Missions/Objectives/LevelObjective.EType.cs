namespace VTH.Missions;

public partial class LevelObjective
{
    /// <summary>Kind of a level objective; numbers are stored in data.</summary>
    public enum EType
    {
        COLLECT = 2,
        KILL = 3,
        KILL_ELITE = 4,
        KILL_BOSS = 5,
        LEVEL_PICKUP = 6,
        POINT_EXTRACTION = 7,
        EGG_HUNT_COLLECT_EGG = 8,
        KILL_COCOONS = 9,
        COLLECT_POINTS = 10,
        KILL_SPECIAL = 11,
        ESCORT = 12,
        ARM_TNT = 13,
        EGG_HUNT_KILL_TESTICLE = 14,
    }
}
