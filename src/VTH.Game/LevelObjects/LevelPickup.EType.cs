namespace VTH.LevelObjects;

public partial class LevelPickup
{
    /// <summary>Kind of a level pickup; there is no 0, which the decor layer uses for nothing.</summary>
    public enum EType
    {
        SOREL = 1,
        NUBO = 2,
    }
}
