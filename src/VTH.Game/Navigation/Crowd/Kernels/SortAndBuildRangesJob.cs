namespace VTH.Navigation;

/// <summary>Sorts the hash entries by key and records each cell's run of entries.</summary>
public partial struct SortAndBuildRangesJob
{
    public CellKeyIndex[] SortBuffer;
    public int Count;
    public Dictionary<long, (int start, int count)> CellRanges;

    public readonly void Execute() => throw new NotImplementedException("TODO");
}
