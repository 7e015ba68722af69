using VTH.Core;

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

    /// <summary>
    /// The set a mid-run snapshot played in. A snapshot written before a set was split or renamed names a set this
    /// build no longer has; its challenge then resumes in the set of the same mission type that holds it now.
    /// </summary>
    public bool TryGetSnapshotSet(
        string? setGuid,
        string? challengeGuid,
        EMissionType missionType,
        out ChallengeDataSet? challengeDataSet
    )
    {
        if (TryGetChallengeDataSet(setGuid ?? "", out challengeDataSet))
            return true;
        if (challengeGuid != null)
            foreach (var set in ChallengeDataSet)
                if (set.MissionType == missionType && set.TryGetChallengeData(challengeGuid, out _))
                {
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
