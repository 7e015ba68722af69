namespace VTH.Navigation;

/// <summary>Writes every agent's hash cell key into the sort buffer.</summary>
public partial struct ComputeCellKeysJob
{
    public Vector2[] Positions;
    public float InvCellSize;
    public CellKeyIndex[] SortBuffer;

    public readonly void Execute(int index) => throw new NotImplementedException("TODO");
}
