namespace VTH.RunModifiers;

/// <summary>Every challenge page of the game.</summary>
public partial class ChallengeDataSetCollection : DataAsset
{
    public ChallengeDataSet[] ChallengeDataSet = [];

    public bool TryGetChallengeDataSet(string guid, out ChallengeDataSet? challengeDataSet)
    {
        foreach (var set in ChallengeDataSet)
        {
            if (set.Guid != guid)
                continue;
            challengeDataSet = set;
            return true;
        }
        challengeDataSet = null;
        return false;
    }

    public List<ChallengeDataSet> GetMasterySets() => SetsOf(EMissionType.Mastery);

    public List<ChallengeDataSet> GetAnomalySets() => SetsOf(EMissionType.Anomaly);

    public List<ChallengeDataSet> GetEndlessSets() => SetsOf(EMissionType.Endless);

    private List<ChallengeDataSet> SetsOf(EMissionType missionType)
    {
        var result = new List<ChallengeDataSet>();
        foreach (var set in ChallengeDataSet)
            if (set.MissionType == missionType)
                result.Add(set);
        return result;
    }
}
