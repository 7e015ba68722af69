using VTH.Core;
using VTH.Skills;

namespace VTH.Missions;

/// <summary>Kill the stage's boss; its data asset says which boss and how the boss stage is laid out.</summary>
public partial class LevelObjectiveKillBoss : LevelObjective
{
    public EliminationMissionData EliminationMissionData;

    public override EType Type => EType.KILL_BOSS;

    public override string GetShortDescription(Wallet wallet) => locShortDescriptionString.GetLocalizedString();

    public override string GetObjectiveString(RunSettingsManager runSettingsManager) =>
        locObjectiveString.GetLocalizedString();
}
