namespace VTH.Navigation;

/// <summary>Sorts the hash entries by key and records each cell's run of entries.</summary>
public partial struct SortAndBuildRangesJob
{
    public CellKeyIndex[] SortBuffer;
    public int Count;
    public CellRangeMap CellRanges;

    public readonly void Execute()
    {
        CellRanges.Clear();
        if (Count <= 0)
            return;
        // The map orders the entries by cell itself: a counting pass on a stage, a sort by key beyond it.
        CellRanges.Build(SortBuffer, Count);
    }
}
