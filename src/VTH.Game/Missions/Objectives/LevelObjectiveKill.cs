/*
 * Gives the tracker the KILL kind, under which each BASE or MINI_ELITE death adds one, and writes
 * the run's goal into the long text before resolving it.
 */
using VTH.Core;
using VTH.Skills;

namespace VTH.Missions;

/// <summary>Kill a number of ordinary and mini-elite enemies.</summary>
public partial class LevelObjectiveKill : LevelObjective
{
    public override EType Type => EType.KILL;

    public override string GetShortDescription(Wallet wallet) => locShortDescriptionString.GetLocalizedString();

    public override string GetObjectiveString(RunSettingsManager runSettingsManager)
    {
        locObjectiveString.SetVariable("target", GetValue(runSettingsManager));
        return locObjectiveString.GetLocalizedString();
    }
}
