namespace VTH.Missions;

public partial class Duviz
{
    /// <summary>State of the drill vehicle.</summary>
    public enum EState
    {
        INTRO = 0,
        ESCORT = 1,
        MINING_HEART = 2,
        BROKEN = 3,
        OUTRO = 4,
    }
}
