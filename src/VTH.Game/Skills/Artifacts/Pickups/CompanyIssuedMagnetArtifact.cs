namespace VTH.Skills;

/// <summary>A magnet beside the exit pod when it lands.</summary>
public partial class CompanyIssuedMagnetArtifactData : TriggerArtifactData
{
    /// <summary>The magnet's pick chance.</summary>
    public float PickUpThreshold;

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");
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

    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");
}
