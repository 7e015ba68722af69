namespace VTH.Weapons;

/// <summary>The sound ids of a deployable.</summary>
public partial class TurretAudioSettings
{
    public string AudioSpawn = "";
    public string AudioDespawn = "";
    public string AudioConnected = "";
}
