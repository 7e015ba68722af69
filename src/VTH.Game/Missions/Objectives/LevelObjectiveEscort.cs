namespace VTH.Missions;

/// <summary>Escort the drill along its path; progress follows the drill's normalised progress.</summary>
public partial class LevelObjectiveEscort : LevelObjectiveTopBar
{
    public override EType Type => EType.ESCORT;
}
