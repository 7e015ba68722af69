namespace VTH.Missions;

/// <summary>Fill the progress bar with points for kills, seconds of play, materials and level pickups.</summary>
public partial class LevelObjectivePoints : LevelObjectiveTopBar
{
    public int normalKill;
    public int miniEliteKill;
    public int eliteKill;
    public int bossKill;

    /// <summary>Stored in the asset but awarded by nothing: cocoon deaths give points objectives nothing.</summary>
    public int cocoonKill;

    /// <summary>Points per whole second of play.</summary>
    public int seconds;
    public int basicMaterial;
    public int objectiveMaterial;
    public int craftingMaterial;
}
