namespace VTH.Navigation;

/// <summary>One agent in a spatial hash: its cell key and its slot. Entries compare by key only.</summary>
public partial record struct CellKeyIndex(long Key, int Index) : IComparable<CellKeyIndex>
{
    public readonly int CompareTo(CellKeyIndex other) => Key.CompareTo(other.Key);
}

/// <summary>What the overlap projection reads of one agent.</summary>
public partial record struct ProjectionAgent(Vector2 Position, float Radius, int Priority);

/// <summary>A neighbour kept by the avoidance pass, with its squared distance.</summary>
public partial record struct NeighborCandidate(int Other, float DistSq);
