using VTH.Core;
using VTH.Skills;

namespace VTH.Missions;

/// <summary>Carry items to a turn-in point; nothing counts progress for it yet.</summary>
public partial class LevelObjectivePointExtraction : LevelObjective
{
    public int NumExtraPickups = 2;

    /// <summary>Seconds the player must stand at the turn-in point.</summary>
    public float DeliveryTimer = 2f;

    public override EType Type => EType.POINT_EXTRACTION;

    public override string GetShortDescription(Wallet wallet) => locShortDescriptionString.GetLocalizedString();

    public override string GetObjectiveString(RunSettingsManager runSettingsManager)
    {
        locObjectiveString.SetVariable("target", GetValue(runSettingsManager));
        return locObjectiveString.GetLocalizedString();
    }
}
