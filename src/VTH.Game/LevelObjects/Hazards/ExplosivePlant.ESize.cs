namespace VTH.LevelObjects;

public partial class ExplosivePlant
{
    /// <summary>Plant sizes; each scales the blast radius and the model.</summary>
    public enum ESize
    {
        SMALL = 0,
        NORMAL = 1,
        LARGE = 2,
    }
}
