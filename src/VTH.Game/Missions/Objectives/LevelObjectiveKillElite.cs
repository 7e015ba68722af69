/*
 * Gives the tracker the KILL_ELITE kind, which as a primary objective also starts the loot-crate
 * timer, and builds the texts.
 */
using VTH.Core;
using VTH.Skills;

namespace VTH.Missions;

/// <summary>Kill the elites marked as objective targets.</summary>
public partial class LevelObjectiveKillElite : LevelObjective
{
    /// <summary>Used when the goal is above one.</summary>
    public LocalizedString locObjectivePluralString = new();

    public override EType Type => EType.KILL_ELITE;

    public override string GetShortDescription(Wallet wallet) => locShortDescriptionString.GetLocalizedString();

    public override string GetObjectiveString(RunSettingsManager runSettingsManager)
    {
        var target = GetValue(runSettingsManager);
        // A goal of 1 takes the singular text and 2 the plural; the number is set on whichever was
        // chosen.
        var text = target > 1 ? locObjectivePluralString : locObjectiveString;
        text.SetVariable("target", target);
        return text.GetLocalizedString();
    }
}
