using VTH.Core;
using VTH.Skills;

namespace VTH.Missions;

/// <summary>
/// Base of the objectives that drive the stage's progress bar: they carry progress events and name what follows them.
/// </summary>
public partial class LevelObjectiveTopBar : LevelObjective
{
    public bool OverrideShortDescription;
    public LocalizedString locOverrideShort = new();

    /// <summary>How the stage-end objective is chosen in elimination runs.</summary>
    public EFollowUpType FollowUpType;

    /// <summary>Candidates for the objective that follows; handed out without copying.</summary>
    public LevelObjective[] FollowUpObjectives = [];

    /// <summary>Fixed events; handed out without copying.</summary>
    public ProgressEvent[] Events = [];
    public bool UseRandomProgressEvents;
    public ProgressEventsDataRandom? ProgressEventsDataRandom;

    public override EType Type => EType.COLLECT_POINTS;

    public override string GetShortDescription(Wallet wallet) =>
        (OverrideShortDescription ? locOverrideShort : locShortDescriptionString).GetLocalizedString();

    public override string GetObjectiveString(RunSettingsManager runSettingsManager)
    {
        locObjectiveString.SetVariable("target", GetValue(runSettingsManager));
        return locObjectiveString.GetLocalizedString();
    }

    /// <summary>A new random set at every call when random events are on, else the asset's own array.</summary>
    public virtual ProgressEvent[] GetProgressEvents(EBiomeType biomeType) =>
        UseRandomProgressEvents && ProgressEventsDataRandom != null
            ? ProgressEventsDataRandom.GetEvents(biomeType, 0)
            : Events;

    /// <summary>How an elimination stage's stage-end objective is chosen.</summary>
    public enum EFollowUpType
    {
        FROM_LIST = 0,
        BOSS = 1,
        NONE = 10,
    }
}
