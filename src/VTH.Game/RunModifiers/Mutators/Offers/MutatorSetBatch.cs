namespace VTH.RunModifiers;

/// <summary>The set shapes one of which is drawn for each offered set.</summary>
public partial class MutatorSetBatch : DataAsset
{
    public MutatorSet[] Sets = [];

    public MutatorSet GetRandom() => throw new NotImplementedException("TODO");
}
