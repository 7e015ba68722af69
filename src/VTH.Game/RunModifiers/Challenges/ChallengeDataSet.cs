/*
 * Serves a page's challenges and texts from the array and localised strings set on the asset. Both
 * GUID lookups go through one linear scan, and they differ in what a miss does: one returns false,
 * the other logs a warning and returns null. Text getters turn an empty localised string into "",
 * so callers can test the length instead of checking for null.
 */
using VTH.Core;
using VTH.Meta;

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

    /// <summary>
    /// Built from Guid on the first read and reused after that, so a later change of Guid would not
    /// show here.
    /// </summary>
    public GuidObject GuidObject => guidObject ??= new GuidObject(Guid);

    public ChallengeData[] Data => data;

    public bool IsMastery => MissionType == EMissionType.Mastery;

    public bool HasMissionChoice => HasElimination && HasEscort && HasEggHunt;

    /// <summary>
    /// The `??` belongs to the milestone branch alone: a set that is not unlocked by default and
    /// has no milestone gives "".
    /// </summary>
    public string UnlockCondition =>
        IsDefaultUnlocked
            ? (LocUnlockCondition.IsEmpty ? "" : LocUnlockCondition.GetLocalizedString())
            : MilestoneUnlockCondition?.GetFormattedDescriptionText() ?? "";

    /// <summary>
    /// The first match wins if two entries share a GUID; on false the out value is null.
    /// </summary>
    public bool TryGetChallengeData(string guid, out ChallengeData? challengeData)
    {
        foreach (var challenge in data)
        {
            if (challenge.Guid != guid)
                continue;
            challengeData = challenge;
            return true;
        }
        challengeData = null;
        return false;
    }

    public ChallengeData? GetFromGuid(string guid)
    {
        if (TryGetChallengeData(guid, out var challenge))
            return challenge;
        Log.Warning("ChallengeData with guid " + guid + " not found!");
        return null;
    }

    public string GetTitle() => LocTitle.IsEmpty ? "" : LocTitle.GetLocalizedString();

    public string GetDescription() => LocDescription.IsEmpty ? "" : LocDescription.GetLocalizedString();

    /// <summary>The first challenge's set description, built on the set's own description.</summary>
    public string GetSetDescription(Color? preColor = null, Color? postColor = null) =>
        data.Length > 0 ? data[0].GetSetDescription(GetDescription(), preColor, postColor) : GetDescription();
}
