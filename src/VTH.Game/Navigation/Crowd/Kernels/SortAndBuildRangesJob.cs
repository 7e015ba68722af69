namespace VTH.Navigation;

/// <summary>Sorts the hash entries by key and records each cell's run of entries.</summary>
public partial struct SortAndBuildRangesJob
{
    public CellKeyIndex[] SortBuffer;
    public int Count;
    public Dictionary<long, (int start, int count)> CellRanges;

    public readonly void Execute()
    {
        CellRanges.Clear();
        if (Count <= 0)
            return;
        Array.Sort(SortBuffer, 0, Count);
        var start = 0;
        for (var i = 1; i <= Count; i++)
        {
            if (i < Count && SortBuffer[i].Key == SortBuffer[start].Key)
                continue;
            CellRanges[SortBuffer[start].Key] = (start, i - start);
            start = i;
        }
    }
}
