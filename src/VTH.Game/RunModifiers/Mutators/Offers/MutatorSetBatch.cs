namespace VTH.RunModifiers;

/// <summary>The set shapes one of which is drawn for each offered set.</summary>
public partial class MutatorSetBatch : DataAsset
{
    public MutatorSet[] Sets = [];

    public MutatorSet GetRandom() => Sets[Rng.Range(0, Sets.Length)];
}
