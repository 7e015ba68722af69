namespace VTH.RunModifiers;

/// <summary>Every challenge page of the game.</summary>
public partial class ChallengeDataSetCollection : DataAsset
{
    public ChallengeDataSet[] ChallengeDataSet = [];

    public bool TryGetChallengeDataSet(string guid, out ChallengeDataSet? challengeDataSet) =>
        throw new NotImplementedException("TODO");

    public List<ChallengeDataSet> GetMasterySets() => throw new NotImplementedException("TODO");

    public List<ChallengeDataSet> GetAnomalySets() => throw new NotImplementedException("TODO");

    public List<ChallengeDataSet> GetEndlessSets() => throw new NotImplementedException("TODO");
}
