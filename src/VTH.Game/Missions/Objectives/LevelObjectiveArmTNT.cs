using VTH.Core;
using VTH.Skills;

namespace VTH.Missions;

/// <summary>Arm the TNT detonators around the drill's parking zone.</summary>
public partial class LevelObjectiveArmTNT : LevelObjective
{
    public override EType Type => EType.ARM_TNT;

    public override string GetShortDescription(Wallet wallet) => locShortDescriptionString.GetLocalizedString();

    // Both texts are the short one: this kind has no long text of its own.
    public override string GetObjectiveString(RunSettingsManager runSettingsManager) =>
        locShortDescriptionString.GetLocalizedString();
}
