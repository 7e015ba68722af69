namespace VTH.RunModifiers;

/// <summary>One offered set of mutators and what its members exclude.</summary>
public partial class MutatorDataSet
{
    public List<View> Views = new();
    public List<MutatorData> CombinedExcludeOthers = new();

    public void AddData(MutatorData data, bool permanent) => throw new NotImplementedException("TODO");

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

        public int CompareTo(View? other) => throw new NotImplementedException("TODO");

        public int ComparePermanence(View other) => throw new NotImplementedException("TODO");
    }
}
