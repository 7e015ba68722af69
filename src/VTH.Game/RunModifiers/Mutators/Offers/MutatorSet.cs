namespace VTH.RunModifiers;

/// <summary>The shape of one offered set: one entry per mutator it will hold.</summary>
[Serializable]
public partial class MutatorSet
{
    public Entry[] Entries = [];

    /// <summary>One mutator of the set: the tier pool it comes from and whether it stays for the run.</summary>
    [Serializable]
    public partial class Entry
    {
        public int Tier = 1;
        public bool Permanent;
    }
}
