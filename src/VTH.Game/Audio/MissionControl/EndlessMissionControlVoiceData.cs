namespace VTH.Audio;

/// <summary>Mission-control lines of endless runs, by how far the run has gone.</summary>
public partial class EndlessMissionControlVoiceData : DataAsset
{
    public string EnterDropPod = "";
    public string ExitDropPodStage1 = "";
    public string ExitDropPodEarly = "";
    public string ExitDropPodMid = "";
    public string ExitDropPodLate = "";
    public string ExitDropPodVeryLate = "";
    public string GameOverEarly = "";
    public string GameOverMid = "";
    public string GameOverLate = "";
    public string GameOverVeryLate = "";
}
