/*
 * Packs each position's cell coordinates into one key and stores it beside the agent's index, so
 * an entry still identifies its agent after the buffer is reordered.
 */
namespace VTH.Navigation;

/// <summary>Writes every agent's hash cell key into the sort buffer.</summary>
public partial struct ComputeCellKeysJob : IAgentKernel
{
    public Vector2[] Positions;
    public float InvCellSize;
    public CellKeyIndex[] SortBuffer;

    public readonly void Execute(int index)
    {
        var p = Positions[index];
        var key = CrowdMath.CellKey(
            CrowdMath.CellCoordinate(p.X, InvCellSize),
            CrowdMath.CellCoordinate(p.Y, InvCellSize)
        );
        SortBuffer[index] = new CellKeyIndex(key, index);
    }
}
