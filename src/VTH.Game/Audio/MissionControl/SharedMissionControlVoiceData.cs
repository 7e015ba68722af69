/*
 * Carries the line ids the shared voice plays for pod, supply, swarm and objective calls, and the
 * drunk controller's line with its odds.
 */
namespace VTH.Audio;

/// <summary>Mission-control lines shared by every main mission type.</summary>
public partial class SharedMissionControlVoiceData : DataAsset
{
    public string SecondaryObjComplete = "";
    public string BossKilled = "";
    public string SupplyPodArrived = "";
    public string SupplyZoneReady = "";
    public string MinionsGrowing = "";
    public string SwarmDetected = "";
    public string DroppodArrives = "";
    public string HurryDropPod_Half = "";
    public string HurryDropPod_Immediate = "";
    public string DropPod_LeftBehind = "";

    /// <summary>Percent, 0 to 100.</summary>
    public float DrunkGenericVOChance;
    /// <summary>
    /// Replaces the requested line when the chance exceeds the roll: 25 beats a roll of 20.
    /// </summary>
    public string DrunkGeneric = "";
}
