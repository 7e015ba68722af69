namespace VTH.Levels;

/// <summary>A block that must go for good when an area is cleared, with no regrowth afterwards.</summary>
public partial interface IForceDie
{
    void ForceDie();
}
