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
        Array.Sort(SortBuffer, 0, Count);
        CellRanges.Build(SortBuffer, Count);
    }
}
