namespace VTH.Navigation;

/// <summary>What a flow-field cell holds; the value is also the extra cost of entering it.</summary>
public enum CellType : short
{
    Empty = 0,
    Rock = 10,
    Resource = 20,
    Blocked = 32767,
}
