/*
 * Ties an objective to one pickup kind: the tracker adds the picked-up amount when the kinds
 * match. Both texts take the pickup's name from TypeToString through a variable, and the long one
 * also takes the run's goal.
 */
using VTH.Core;
using VTH.LevelObjects;
using VTH.Skills;

namespace VTH.Missions;

/// <summary>Pick up an amount of one kind of level pickup.</summary>
public partial class LevelObjectiveLevelPickup : LevelObjective
{
    /// <summary>Shown for a pickup kind this objective does not know; the spelling is the game's own.</summary>
    public const string UnknownTypeText = "UNKOWN TYPE!";

    public LevelPickup.EType _levelPickupType;
    public LocalizedString locNuboCapTitle = new();
    public LocalizedString locSorelBloomTitle = new();

    public LevelPickup.EType levelPickupType => _levelPickupType;

    public override EType Type => EType.LEVEL_PICKUP;

    public override string GetShortDescription(Wallet wallet)
    {
        // The name goes in as an already resolved string, so it is looked up and set again on each
        // call.
        locShortDescriptionString.SetVariable("levelpickuptype", TypeToString(levelPickupType));
        return locShortDescriptionString.GetLocalizedString();
    }

    public override string GetObjectiveString(RunSettingsManager runSettingsManager)
    {
        locObjectiveString.SetVariable("target", GetValue(runSettingsManager));
        locObjectiveString.SetVariable("levelpickuptype", TypeToString(levelPickupType));
        return locObjectiveString.GetLocalizedString();
    }

    /// <summary>
    /// A new pickup kind needs its own case and title here, or both texts show the fallback.
    /// </summary>
    public string TypeToString(LevelPickup.EType type) =>
        type switch
        {
            LevelPickup.EType.NUBO => locNuboCapTitle.GetLocalizedString(),
            LevelPickup.EType.SOREL => locSorelBloomTitle.GetLocalizedString(),
            _ => UnknownTypeText,
        };
}
