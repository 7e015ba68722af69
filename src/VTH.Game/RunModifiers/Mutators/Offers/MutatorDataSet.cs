namespace VTH.RunModifiers;

/// <summary>One offered set of mutators and what its members exclude.</summary>
public partial class MutatorDataSet
{
    public List<View> Views = new();
    public List<MutatorData> CombinedExcludeOthers = new();

    public void AddData(MutatorData data, bool permanent)
    {
        Views.Add(new View(data, permanent));
        CombinedExcludeOthers.AddRange(data.GetExcludeOthers());
    }

    /// <summary>One mutator of a set and whether it stays for the rest of the run.</summary>
    public partial class View : IComparable<View>
    {
        public MutatorData Data;
        public bool Permanent;

        public View(MutatorData data, bool permanent)
        {
            Data = data;
            Permanent = permanent;
        }

        /// <summary>By tier as the mutators sort, then permanent before non-permanent.</summary>
        public int CompareTo(View? other)
        {
            if (other == null)
                return -1;
            var byTier = Data.CompareTo(other.Data);
            return byTier != 0 ? byTier : ComparePermanence(other);
        }

        public int ComparePermanence(View other) =>
            Permanent == other.Permanent ? 0
            : Permanent ? -1
            : 1;
    }
}
