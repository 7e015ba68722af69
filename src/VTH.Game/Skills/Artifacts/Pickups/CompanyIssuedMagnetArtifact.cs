using VTH.Core;
using VTH.LevelObjects;
using VTH.Players;

namespace VTH.Skills;

/// <summary>A magnet beside the exit pod when it lands.</summary>
public partial class CompanyIssuedMagnetArtifactData : TriggerArtifactData
{
    /// <summary>The magnet's pick chance.</summary>
    public float PickUpThreshold;

    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<CompanyIssuedMagnetArtifact>();
        trigger.Init(this, player);
        return trigger;
    }
}

/// <summary>Spawns a magnet where the waiting exit pod lands.</summary>
public partial class CompanyIssuedMagnetArtifact : ArtifactTrigger<CompanyIssuedMagnetArtifactData>
{
    public PickupSpawner pickspawner;

    [Inject]
    public void Inject(PickupSpawner pickspawner)
    {
        this.pickspawner = pickspawner;
    }

    public override void Setup() => CoreGameEvents.OnDropPodLanded += OnDropPodLanded;

    public override void CleanUp()
    {
        base.CleanUp();
        CoreGameEvents.OnDropPodLanded -= OnDropPodLanded;
    }

    /// <summary>Only the pod that waits for the dwarf to board; the one that brings him in spawns none.</summary>
    private void OnDropPodLanded(DropPodLandedArgs args)
    {
        if (args.DropPod.State == DropPod.EState.WAITING_FOR_PLAYER)
            pickspawner.SpawnArtifactMagnet(args.Postition, data.PickUpThreshold);
    }
}
