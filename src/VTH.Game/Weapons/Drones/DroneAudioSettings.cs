namespace VTH.Weapons;

/// <summary>The sound ids of a drone weapon.</summary>
public partial class DroneAudioSettings
{
    public string AudioStartDrones = "";
    public string AudioLoopDrones = "";
    public string AudioStopDrones = "";
    public string AudioDroneHit = "";
    public string AudioDroneExplode = "";
}
