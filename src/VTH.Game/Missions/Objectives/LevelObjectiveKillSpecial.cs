using VTH.Core;
using VTH.Skills;

namespace VTH.Missions;

/// <summary>Kill one special enemy: the geode at the end of an escort run, or the brood hive.</summary>
public partial class LevelObjectiveKillSpecial : LevelObjectiveTopBar
{
    public ESpecialType SpecialType;

    public override EType Type => EType.KILL_SPECIAL;

    public override string GetShortDescription(Wallet wallet) => locShortDescriptionString.GetLocalizedString();

    public override string GetObjectiveString(RunSettingsManager runSettingsManager) =>
        locObjectiveString.GetLocalizedString();
}
