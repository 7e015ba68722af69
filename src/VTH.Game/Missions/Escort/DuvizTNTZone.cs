namespace VTH.Missions;

/// <summary>The parking zone at the end of a TNT stage's path, with its pallets and the walls that close it.</summary>
public partial class DuvizTNTZone : Component
{
    public TNTPallet[] TNTPallets = [];
    public MeshRenderer parkingZone;
    public Node[] Blockers = [];

    /// <summary>The parking area's look on the first stage and on later ones.</summary>
    public RenderMaterial MatStage1;
    public RenderMaterial MatStage2;

    public void SetProjectorMat(int stageIndex) => parkingZone.Material = stageIndex == 0 ? MatStage1 : MatStage2;

    /// <summary>Closed after the blast: the walls stand and the pad, now a crater, is hidden.</summary>
    public void ToggleBlocking(bool blocking)
    {
        parkingZone.Node.SetActive(!blocking);
        foreach (var blocker in Blockers)
            blocker.SetActive(blocking);
    }
}
