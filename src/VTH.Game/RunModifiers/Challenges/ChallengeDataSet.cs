namespace VTH.RunModifiers;

/// <summary>One page of challenges: its mission type, how it unlocks, its texts and its challenges.</summary>
public partial class ChallengeDataSet : ADataCollection
{
    public EMissionType MissionType = EMissionType.Mastery;
    public bool IsDefaultUnlocked;
    public MilestoneData? MilestoneUnlockCondition;
    public bool HasElimination = true;
    public bool HasEscort;
    public bool HasEggHunt;
    public EButtonFormat ButtonFormat;
    public bool ShouldSortButtons = true;
    public EChallengeType EChallengeType;
    public LocalizedString LocTitle = new();
    public LocalizedString LocFluffDescription = new();
    public LocalizedString LocDescription = new();
    public LocalizedString LocUnlockCondition = new();
    public ChallengeData[] data = [];

    private GuidObject? guidObject;

    public GuidObject GuidObject => guidObject ??= new GuidObject(Guid);

    public ChallengeData[] Data => data;

    public bool IsMastery => MissionType == EMissionType.Mastery;

    public bool HasMissionChoice => HasElimination && HasEscort && HasEggHunt;

    public string UnlockCondition => throw new NotImplementedException("TODO");

    public bool TryGetChallengeData(string guid, out ChallengeData? challengeData) =>
        throw new NotImplementedException("TODO");

    public ChallengeData? GetFromGuid(string guid) => throw new NotImplementedException("TODO");

    public string GetTitle() => throw new NotImplementedException("TODO");

    public string GetDescription() => throw new NotImplementedException("TODO");

    public string GetSetDescription(string? preColor = null, string? postColor = null) =>
        throw new NotImplementedException("TODO");
}
