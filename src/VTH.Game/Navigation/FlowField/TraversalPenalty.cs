namespace VTH.Navigation;

/// <summary>Extra cost of crossing a flow-field cell, one byte per cell.</summary>
public enum TraversalPenalty : byte
{
    None = 0,
    AdjacentToWall = 20,
    Lava = 30,
}
